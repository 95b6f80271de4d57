using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A worm, internal or external, under one of a patient's sockets.</summary>
public sealed class StuckItem : Component
{
    /// <summary>Released by the hand; the worm's fall and its removal come with the ailments' own work.</summary>
    public void CallThrow() { }
}
