using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The instrument cart in front of the player's start: two steel trays, the one-hand tools lying in a
/// row on the right tray and the two-hand tools on the left one, each on its own slot. It stands far and
/// high enough that the level start view shows every tool above the walk joystick; the tools lie turned
/// a little so their shapes read from the eye, without one covering the aim ray to another.
/// </summary>
public static class ToolCartBuilder
{
    public static readonly Vector3 Position = new(0f, 0f, 0.08f);
    public const float TopHeight = 1.16f;
    public static readonly Vector2 TopSize = new(1.2f, 0.56f);
    public const float TrayFloor = 0.012f;

    public sealed record Cart(Transform Root, List<GrabAnimationTrigger> Tools, List<Transform> Slots);

    public static Cart Build(Transform parent)
    {
        var frame = Solids.Paint("cart frame", Color.Rgb(200, 208, 222));
        var shelf = Solids.Paint("cart shelf", Color.Rgb(236, 240, 246));
        var wheel = Solids.Paint("cart wheel", Color.Rgb(64, 68, 86));
        var trayMat = Solids.Paint("tray steel", Color.Rgb(190, 204, 218));
        var mat = Solids.Paint("tray mat", Color.Rgb(120, 200, 190));

        var root = Solids.Point(parent, "Tool Cart", Position);
        Solids.Block(root, "Top", new Vector3(TopSize.X, 0.03f, TopSize.Y), shelf, new Vector3(0, TopHeight - 0.015f, 0));
        Solids.Make(root, "Top Edge", MeshBuilder.Box(TopSize.X + 0.02f, 0.012f, TopSize.Y + 0.02f), frame, new Vector3(0, TopHeight - 0.036f, 0));
        Solids.Block(root, "Shelf", new Vector3(TopSize.X - 0.06f, 0.02f, TopSize.Y - 0.06f), shelf, new Vector3(0, 0.22f, 0));
        float hx = TopSize.X / 2f - 0.04f, hz = TopSize.Y / 2f - 0.04f;
        foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz), (-hx, hz), (hx, hz) })
        {
            Solids.Make(root, "Leg", MeshBuilder.Cylinder(0.018f, TopHeight - 0.08f, 14), frame, new Vector3(x, TopHeight / 2f + 0.02f, z));
            Solids.Make(root, "Wheel", MeshBuilder.Cylinder(0.035f, 0.025f, 18), wheel, new Vector3(x, 0.035f, z), new Vector3(0, 0, 90f));
        }

        var slots = new List<Transform>();
        var small = Tray(root, "Tray Hand Tools", new Vector3(0.29f, TopHeight, 0f), new Vector2(0.52f, 0.42f), trayMat, mat);
        var large = Tray(root, "Tray Big Tools", new Vector3(-0.29f, TopHeight, 0f), new Vector2(0.56f, 0.48f), trayMat, mat);

        var tools = new List<GrabAnimationTrigger>
        {
            TwoHandToolsBuilder.VacuumCleaner(Slot(large, "Slot VacuumCleaner", new Vector3(-0.12f, 0, -0.09f), 60f)),
            OneHandToolsBuilder.Pliers(Slot(small, "Slot Pliers", new Vector3(0.06f, 0, 0.04f), -20f)),
            TwoHandToolsBuilder.WaterGun(Slot(large, "Slot WaterGun", new Vector3(0.2f, 0, -0.07f), 10f)),
            OneHandToolsBuilder.Stapler(Slot(small, "Slot Stapler", new Vector3(0.195f, 0, 0.01f), -20f)),
            OneHandToolsBuilder.Knife(Slot(small, "Slot Knife", new Vector3(-0.17f, 0, 0f), -20f)),
            OneHandToolsBuilder.Syringe(Slot(small, "Slot Syringe", new Vector3(-0.055f, 0, 0.01f), -20f)),
            TwoHandToolsBuilder.Xray(Slot(large, "Slot Xray", new Vector3(-0.1f, 0, 0.16f), 0f)),
        };
        foreach (var tool in tools) slots.Add(tool.trs_respawn!);
        return new Cart(root, tools, slots);

        Transform Slot(Transform tray, string name, Vector3 at, float yaw) =>
            Solids.Point(tray, name, at + new Vector3(0, TrayFloor + 0.002f, 0), new Vector3(0, yaw, 0));
    }

    /// <summary>A shallow steel tray with a soft mat: floor and four rims, all solid.</summary>
    private static Transform Tray(Transform parent, string name, Vector3 at, Vector2 size, Material steel, Material mat)
    {
        var tray = Solids.Point(parent, name, at);
        Solids.Block(tray, "Floor", new Vector3(size.X, TrayFloor, size.Y), steel, new Vector3(0, TrayFloor / 2f, 0));
        Solids.Make(tray, "Mat", MeshBuilder.Box(size.X - 0.04f, 0.002f, size.Y - 0.04f), mat, new Vector3(0, TrayFloor + 0.001f, 0));
        const float rim = 0.028f, wall = 0.012f;
        Solids.Block(tray, "Rim Front", new Vector3(size.X, rim, wall), steel, new Vector3(0, rim / 2f, -size.Y / 2f + wall / 2f));
        Solids.Block(tray, "Rim Back", new Vector3(size.X, rim, wall), steel, new Vector3(0, rim / 2f, size.Y / 2f - wall / 2f));
        Solids.Block(tray, "Rim Left", new Vector3(wall, rim, size.Y), steel, new Vector3(-size.X / 2f + wall / 2f, rim / 2f, 0));
        Solids.Block(tray, "Rim Right", new Vector3(wall, rim, size.Y), steel, new Vector3(size.X / 2f - wall / 2f, rim / 2f, 0));
        return tray;
    }
}
