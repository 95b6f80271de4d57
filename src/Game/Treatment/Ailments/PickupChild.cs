using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>On each collider of a pimple or a worm (layer "Stuck"): a ray that hits it reaches the ailment's <see cref="Pickup"/>.</summary>
public sealed class PickupChild : Component
{
    internal Pickup? pick_up;

    public Pickup? Pick_up => pick_up;
}
