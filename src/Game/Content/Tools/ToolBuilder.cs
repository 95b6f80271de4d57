using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The parts every tool shares: a root on the "Pickup" layer at its tray slot with a rigid body, the
/// outline and the <see cref="GrabAnimationTrigger"/>; colliders, grip points and the acting axis as named
/// children. Tool space: resting on y = 0, acting end toward +z.
/// </summary>
public sealed class ToolBuilder
{
    public const float Mass = 0.4f;

    private ToolBuilder(GameObject root, GrabAnimationTrigger trigger)
    {
        Root = root;
        Trigger = trigger;
    }

    public GameObject Root { get; }

    public Transform T => Root.Transform;

    public GrabAnimationTrigger Trigger { get; }

    /// <summary>Starts a tool of <paramref name="kind"/> lying on <paramref name="slot"/>.</summary>
    public static ToolBuilder Begin(Transform slot, string name, GrabItem kind, int hands)
    {
        var root = new GameObject(name, slot) { Layer = GameLayers.Pickup };
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        var outline = root.AddComponent<Outline>();
        outline.Width = 0f;
        outline.Color = Color.Rgb(255, 250, 200);
        var trigger = root.AddComponent<GrabAnimationTrigger>();
        trigger.rb = rb;
        trigger.out_line = outline;
        trigger.grab_item = kind;
        trigger.num_of_hand = hands;
        trigger.trs_respawn = slot;
        return new ToolBuilder(root, trigger);
    }

    public GameObject Part(string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null) =>
        Solids.Make(T, name, mesh, material, position, euler, scale);

    public GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null) =>
        Solids.Make(parent, name, mesh, material, position, euler, scale);

    /// <summary>A box collider child; the set-up gives it the marker that leads back to the tool.</summary>
    public BoxCollider Collider(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, T);
        go.Transform.LocalPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public Transform AttachRight(Vector3 position, Vector3 euler) =>
        Solids.Point(T, GrabAnimationTrigger.AttachPointRightName, position, euler);

    public Transform AttachLeft(Vector3 position, Vector3 euler) =>
        Solids.Point(T, GrabAnimationTrigger.AttachPointLeftName, position, euler);

    public void Forward(Vector3 position) => Trigger.trs_forward = Solids.Point(T, "Forward", position);

    /// <summary>Runs the authoring set-up (outline, markers, grip points) and returns the tool.</summary>
    public GrabAnimationTrigger Finish()
    {
        Trigger.trs_forward ??= T;
        Trigger.Setup();
        return Trigger;
    }
}

/// <summary>The tools' shared colours.</summary>
internal static class ToolLook
{
    public static readonly Material Steel = new("steel") { Color = Color.Rgb(206, 214, 226) };
    public static readonly Material DarkSteel = new("dark steel") { Color = Color.Rgb(120, 128, 146) };
    public static readonly Material White = Solids.Paint("tool white", Color.Rgb(246, 246, 250));

    public static Material Paint(string name, Color color) => Solids.Paint(name, color);

    public static Material Glass(string name, Color color) => new(name) { Color = color, Transparent = true };
}
