using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>On each collider of a pimple or worm: the <see cref="Pickup"/> it belongs to.</summary>
public sealed class PickupChild : Component
{
    internal Pickup? pick_up;

    public Pickup? Pick_up => pick_up;
}
