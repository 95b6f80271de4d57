namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The saved progress: the first-run tutorial flag, the day number and the per-tool hint flags. Stored
/// as JSON under "data_game"; the property names are the stored member names, in this order.
/// </summary>
public sealed class DataGame
{
    private bool is_show_tutorial = true;
    private int day = 1;
    private Dictionary<GrabItem, bool> tool_tutorial = DefaultToolTutorial();

    /// <summary>The first-run tutorial has not been completed.</summary>
    public bool Is_show_tutorial
    {
        get => is_show_tutorial;
        set => is_show_tutorial = value;
    }

    /// <summary>The current day number, from 1.</summary>
    public int Day
    {
        get => day;
        set => day = value;
    }

    /// <summary>Per tool, its hint card has been seen. Always holds all seven tools in the default order.</summary>
    public Dictionary<GrabItem, bool> Tool_tutorial
    {
        get => tool_tutorial;
        set
        {
            // A stored map is merged into the defaults, so the order and the full set of keys survive;
            // a stored null keeps the defaults.
            if (value is null || ReferenceEquals(value, tool_tutorial)) return;
            foreach (var (item, seen) in value) tool_tutorial[item] = seen;
        }
    }

    /// <summary>The seven tools, all false, in the stored order.</summary>
    public static Dictionary<GrabItem, bool> DefaultToolTutorial() => new()
    {
        [GrabItem.Knife] = false,
        [GrabItem.Syringe] = false,
        [GrabItem.Pliers] = false,
        [GrabItem.Stapler] = false,
        [GrabItem.WaterGun] = false,
        [GrabItem.Xray] = false,
        [GrabItem.VacuumCleaner] = false,
    };
}
