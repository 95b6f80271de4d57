using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>An injection spot on a patient.</summary>
public sealed class FluidTracker : Component
{
}
