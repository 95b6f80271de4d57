using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A pimple under one of a patient's sockets.</summary>
public sealed class Pimple : Component
{
    internal bool can_popping = true;

    /// <summary>Not popped yet.</summary>
    public bool Can_popping => can_popping;
}
