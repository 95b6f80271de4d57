using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The hook stand a carried patient is hung on: a foot and a pole beside the hook, an arm reaching over
/// and a curved hook. The hook's trigger on the "Claw" layer answers the aim; the stand is outlined while
/// aimed at.
/// </summary>
public static class HookBuilder
{
    public static readonly Vector3 Position = new(0f, 0f, 0.85f);
    /// <summary>The hook point, where the patient's grip point lands, relative to the stand.</summary>
    public static readonly Vector3 HookPoint = new(0f, 1.9f, 0f);
    /// <summary>The pole stands behind the hook and a little aside, clear of the views of the box and the Done button.</summary>
    public static readonly Vector3 Pole = new(0.2f, 0f, 0.45f);
    public const float ArmHeight = 2.3f;
    public const float HookRadius = 0.09f;

    public static Claw Build(Transform parent)
    {
        var steel = Solids.Paint("hook stand", Color.Rgb(120, 160, 200));
        var chrome = Solids.Paint("hook chrome", Color.Rgb(220, 228, 238));
        var foot = Solids.Paint("hook foot", Color.Rgb(80, 96, 130));

        var root = new GameObject("Hook", parent) { Layer = GameLayers.Claw };
        root.Transform.LocalPosition = Position;
        var t = root.Transform;
        // The stand itself is solid furniture on the default layer: only the hook's trigger answers the hook ray.
        Solids.Block(t, "Foot", new Vector3(0.4f, 0.04f, 0.4f), foot, Pole + new Vector3(0, 0.02f, 0)).Layer = GameLayers.Default;
        Solids.Block(t, "Pole", new Vector3(0.05f, ArmHeight, 0.05f), steel, Pole + new Vector3(0, ArmHeight / 2f, 0)).Layer = GameLayers.Default;
        Solids.Make(t, "Pole Cap", MeshBuilder.Sphere(0.04f), steel, Pole + new Vector3(0, ArmHeight, 0));
        var armDir = new Vector3(HookRadius - Pole.X, 0, -Pole.Z);
        var arm = Solids.Make(t, "Arm", MeshBuilder.Cylinder(0.022f, armDir.Length() + 0.04f, 16), steel, Pole + armDir / 2f + new Vector3(0, ArmHeight, 0));
        arm.Transform.LocalRotation = Rotations.FromToRotation(Rotations.Up, armDir);
        Solids.Make(t, "Arm End", MeshBuilder.Sphere(0.03f), steel, new Vector3(HookRadius, ArmHeight, 0));
        const int segments = 8;
        float top = ArmHeight - 0.03f, bend = HookPoint.Y + HookRadius;
        Solids.Make(t, "Hanger", MeshBuilder.Cylinder(0.011f, top - bend, 12), chrome, new Vector3(HookRadius, (top + bend) / 2f, 0));
        // The curve: a half ring of short segments below the hanger, facing the player, ending in an upturned tip.
        var centre = new Vector3(0, bend, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments;
            var p0 = centre + new Vector3(MathF.Cos(a0) * HookRadius, -MathF.Sin(a0) * HookRadius, 0);
            var p1 = centre + new Vector3(MathF.Cos(a1) * HookRadius, -MathF.Sin(a1) * HookRadius, 0);
            var dir = Vector3.Normalize(p1 - p0);
            var seg = Solids.Make(t, "Hook Curve", MeshBuilder.Capsule(0.014f, (p1 - p0).Length() + 0.028f, 12, 4), chrome, (p0 + p1) / 2f);
            seg.Transform.LocalRotation = Rotations.FromToRotation(Rotations.Up, dir);
        }
        Solids.Make(t, "Hook Tip", MeshBuilder.Sphere(0.017f), chrome, centre + new Vector3(-HookRadius, 0, 0));

        var aim = root.AddComponent<BoxCollider>();
        aim.IsTrigger = true;
        // Above eye height, so that a level view passes under it.
        aim.Center = new Vector3(0, HookPoint.Y + 0.1f, -0.05f);
        aim.Size = new Vector3(0.5f, 0.6f, 0.5f);

        var outline = root.AddComponent<Outline>();
        outline.Width = 0f;
        outline.Color = Color.Rgb(255, 250, 200);
        var claw = root.AddComponent<Claw>();
        claw.out_line = outline;
        // The patient hangs facing the player.
        claw.trs_character_point = Solids.Point(t, "Character Point", HookPoint, new Vector3(0, 180f, 0));
        return claw;
    }
}
