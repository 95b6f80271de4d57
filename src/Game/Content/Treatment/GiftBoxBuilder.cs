/*
 * Builds the gift box as nested objects so that each part can move on its own. The root holds the
 * position, sound and controller; the model under it holds the body, and the body holds the paper,
 * ribbons and both flaps. Scaling the body therefore carries the flaps with it, while the confetti
 * hangs from the root and keeps its own size. Build finishes by handing these parts to
 * BoxController.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The gift box: a body that grows and shrinks, two lid flaps hinged on its top edges, confetti and a sound.</summary>
public static class GiftBoxBuilder
{
    public const float Size = 0.7f;
    public const float BodyHeight = 0.55f;

    public static readonly Vector3 Position = new(-0.65f, 0f, 1.75f);

    public static BoxController Build(Transform parent)
    {
        var paper = Solids.Paint("gift paper", Color.Rgb(240, 96, 120));
        var ribbon = Solids.Paint("ribbon", Color.Rgb(255, 214, 90));
        var flapPaper = Solids.Paint("gift flap", Color.Rgb(250, 120, 140));

        var root = new GameObject("Gift Box", parent);
        root.Transform.LocalPosition = Position;
        var model = new GameObject("Box Model", root.Transform);
        // The body's origin is its middle, 0.275 above the floor, so the meshes sit at zero and
        // the top edge is at +BodyHeight / 2 in body space.
        var body = Solids.Point(model.Transform, "Box Body", new Vector3(0, BodyHeight / 2f, 0));
        Solids.Make(body, "Paper", MeshBuilder.Box(Size, BodyHeight, Size), paper, Vector3.Zero);
        // The extra 0.01 makes the ribbon stand 0.005 proud of the paper on each side; equal sizes
        // would put both surfaces in the same plane and make them flicker.
        Solids.Make(body, "Ribbon X", MeshBuilder.Box(Size + 0.01f, BodyHeight + 0.01f, 0.1f), ribbon, Vector3.Zero);
        Solids.Make(body, "Ribbon Z", MeshBuilder.Box(0.1f, BodyHeight + 0.01f, Size + 0.01f), ribbon, Vector3.Zero);

        // Each flap extends along its local up from the hinge; at x = -90 it lies flat over its half of the top.
        var left = Flap(body, "Flap Left", new Vector3(Size / 2f, BodyHeight / 2f, 0), flapPaper, ribbon);
        var right = Flap(body, "Flap Right", new Vector3(-Size / 2f, BodyHeight / 2f, 0), flapPaper, ribbon);

        var confetti = new GameObject("Confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0, BodyHeight, 0);
        confetti.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        var par = confetti.AddComponent<ParticleSystem>();
        par.PlayOnAwake = false;
        par.Loop = false;
        par.Duration = 0.3f;
        par.EmissionRate = 0f;
        // With a zero emission rate and no looping, this burst of 40 at time 0 is the whole effect
        // each time the system is played.
        par.Bursts.Add(new ParticleBurst(0f, 40));
        par.StartSpeed = new MinMax(1.5f, 3.5f);
        par.StartSize = new MinMax(0.03f, 0.06f);
        par.StartLifetime = new MinMax(0.6f, 1.1f);
        par.StartColor = Color.Rgb(255, 230, 120);
        par.ColorOverLifetime = ColorGradient.Between(Color.Rgb(255, 140, 170), Color.Rgb(120, 210, 255));
        par.GravityModifier = 0.8f;
        par.ShapeAngle = 40f;

        var aud = root.AddComponent<AudioSource>();
        aud.Clip = GameSounds.Box;

        var box = root.AddComponent<BoxController>();
        box.obj_box = model;
        box.trs_box = body;
        box.trs_box_l = left;
        box.trs_box_r = right;
        box.par = par;
        box.aud = aud;
        return box;
    }

    private static Transform Flap(Transform body, string name, Vector3 hinge, Material paper, Material ribbon)
    {
        var flap = Solids.Point(body, name, hinge);
        // The panel is shifted up by half its own length (0.35 long, centre at 0.175), which puts
        // its lower edge on the flap's origin, so rotating the flap swings it about the hinge.
        Solids.Make(flap, "Paper", MeshBuilder.Box(Size, Size / 2f, 0.03f), paper, new Vector3(0, Size / 4f, 0.015f));
        Solids.Make(flap, "Ribbon", MeshBuilder.Box(0.1f, Size / 2f, 0.035f), ribbon, new Vector3(0, Size / 4f, 0.015f));
        // The hinge's side picks the yaw, so the two flaps mirror each other and their 0.35
        // lengths together cover the 0.7 top.
        flap.LocalEulerAngles = new Vector3(BoxController.FlapClosedX, hinge.X > 0 ? 90f : -90f, 0f);
        return flap;
    }
}
