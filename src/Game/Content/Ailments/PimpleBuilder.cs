using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The pimple template, its +z out of the skin as a socket's: a red swollen base with a creamy head that throbs, the two
/// thumb press points either side, the pop sound, and a collider on layer "Stuck" for the player's ray.
/// </summary>
public static class PimpleBuilder
{
    public const string BodyName = "Bump";
    public const float Radius = 0.04f;
    public const float ThrobSeconds = 1.1f;

    public static Pimple Build(Runtime runtime) => Build(runtime, PimpleSplashBuilder.Build(runtime));

    public static Pimple Build(Runtime runtime, GameObject splash)
    {
        var root = GameObject.CreateTemplate("Pimple", runtime);
        root.Layer = GameLayers.Stuck;

        var frame = SkinFrame.Add(root.Transform);
        var bump = new GameObject(BodyName, frame);
        Solids.Make(bump.Transform, "Swelling", MeshBuilder.Sphere(0.5f, 20, 12), Solids.Paint("pimple swelling", Color.Rgb(236, 104, 104)),
            new Vector3(0f, 0f, 0f), scale: new Vector3(Radius * 2f, Radius * 0.9f, Radius * 2f));
        Solids.Make(bump.Transform, "Head", MeshBuilder.Sphere(0.5f, 16, 10), Solids.Paint("pimple head", Color.Rgb(255, 238, 182)),
            new Vector3(0f, Radius * 0.38f, 0f), scale: new Vector3(Radius * 0.8f, Radius * 0.7f, Radius * 0.8f));
        bump.AddComponent<Animator>().Controller = Throb();

        var pimple = root.AddComponent<Pimple>();
        pimple.obj_body_pimple = bump;
        pimple.obj_pimple_fx = splash;
        // The thumbs come in from either side and press towards the head, a little down into the skin.
        pimple.trs_attack_point_l = PressPoint(frame, "Attack Point L", -1f);
        pimple.trs_attack_point_r = PressPoint(frame, "Attack Point R", 1f);
        var aud = root.AddComponent<AudioSource>();
        aud.Clip = AilmentSounds.Pop;
        aud.Volume = 0.85f;
        pimple.aud = aud;

        var outline = root.AddComponent<Outline>();
        outline.Width = 0f;
        var pickup = root.AddComponent<Pickup>();
        pickup.out_line = outline;
        pickup.is_stuck_or_pimple = false;
        pickup.is_can_pickup_by_hand = true;
        pickup.pimple = pimple;

        var hit = new GameObject("Hit", frame);
        var sphere = hit.AddComponent<SphereCollider>();
        sphere.Radius = Radius * 1.1f;
        sphere.Center = new Vector3(0f, Radius * 0.2f, 0f);
        hit.AddComponent<PickupChild>().pick_up = pickup;

        AilmentTemplateCheck.CheckPimple(pimple);
        return pimple;
    }

    private static Transform PressPoint(Transform frame, string name, float side)
    {
        var point = Solids.Point(frame, name, new Vector3(side * Radius * 1.35f, Radius * 0.35f, 0f));
        point.LocalRotation = Rotations.FromToRotation(Rotations.Up, Vector3.Normalize(new Vector3(-side, -0.4f, 0f)));
        return point;
    }

    // Swells and settles, a little quicker up than down, as if it were about to burst.
    private static AnimatorController Throb()
    {
        var rest = Vector3.One;
        var full = new Vector3(1.1f, 1.28f, 1.1f);
        var clip = new AnimationClip("throb", ThrobSeconds, loop: true)
            .AddScale("", (0f, rest), (ThrobSeconds * 0.35f, full), (ThrobSeconds * 0.5f, new Vector3(1.06f, 1.18f, 1.06f)),
                (ThrobSeconds * 0.62f, full * 0.98f), (ThrobSeconds, rest));
        var controller = new AnimatorController("pimple throb");
        controller.AddState("Throb", clip);
        return controller;
    }
}
