using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The marker on a pimple or a worm that the player's and the pliers' rays reach through its colliders'
/// <see cref="PickupChild"/>: what it is, who may take it, and its aiming outline.
/// </summary>
public sealed class Pickup : Component
{
    public const float OutlineWidth = 10f;

    internal Outline? out_line;
    internal bool is_stuck_or_pimple;
    internal StuckItem? stuck_item;
    internal bool is_can_pickup_by_hand;
    internal Pimple? pimple;

    /// <summary>True for a worm (<see cref="Stuck_item"/> set), false for a pimple (<see cref="Pimple"/> set).</summary>
    public bool Is_stuck_or_pimple => is_stuck_or_pimple;

    public StuckItem? Stuck_item => stuck_item;

    /// <summary>Bare hands can take it (pimples and external worms); otherwise only the pliers can.</summary>
    public bool Is_can_pickup_by_hand => is_can_pickup_by_hand;

    public Pimple? Pimple => pimple;

    public void ActiveOutline()
    {
        if (out_line is not null) out_line.Width = OutlineWidth;
    }

    public void DeactiveOutline()
    {
        if (out_line is not null) out_line.Width = 0f;
    }
}
