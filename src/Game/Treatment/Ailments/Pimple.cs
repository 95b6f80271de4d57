using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A pimple under one of a patient's sockets.</summary>
public sealed class Pimple : Component
{
}
