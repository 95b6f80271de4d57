using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Marks a pimple or a worm as something the hands can act on; the ailments' own work completes it.</summary>
public sealed class Pickup : Component
{
    public const float OutlineWidth = 10f;

    internal Outline? out_line;
    internal bool is_stuck_or_pimple;
    internal StuckItem? stuck_item;
    internal bool is_can_pickup_by_hand = true;
    internal Pimple? pimple;

    public StuckItem? Stuck_item => stuck_item;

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
