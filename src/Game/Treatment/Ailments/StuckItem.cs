using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A worm, internal or external, under one of a patient's sockets.</summary>
public sealed class StuckItem : Component
{
}
