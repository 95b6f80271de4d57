using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// One first-person hand: a rounded palm, four fingers of three jointed segments, a thumb, nails and a
/// coat sleeve, with a <see cref="HandPoser"/> and an animator that know the five pose triggers. The
/// model's origin is the centre of the grip: a handle through the origin along local up sits in the
/// fist of "GrabStickUp", one along local forward in the fist of "GrabStickFront".
/// </summary>
public static class HandModelBuilder
{
    public static readonly string[] PoseNames =
    {
        HandController.PoseGrabLarge, HandController.PoseGrabStickFront, HandController.PoseGrabStickUp,
        HandController.PoseGrabSmall, HandController.PoseThumbUp,
    };

    /// <summary>Joint 0 turns the whole hand about the grip centre; then four fingers and the thumb, three joints each.</summary>
    public const int JointCount = 1 + 5 * 3;

    /// <summary>The model is drawn a little under life size, so both hands and what they hold fit the narrow view.</summary>
    public const float ModelScale = 0.85f;

    // Knuckle height (across the palm), and the three segment lengths and the radius of each finger.
    private static readonly (float Y, float L1, float L2, float L3, float R)[] fingers =
    {
        (0.029f, 0.040f, 0.025f, 0.021f, 0.0112f),
        (0.0095f, 0.044f, 0.028f, 0.022f, 0.0116f),
        (-0.0095f, 0.041f, 0.026f, 0.021f, 0.0110f),
        (-0.027f, 0.033f, 0.020f, 0.018f, 0.0100f),
    };

    // Where the palm sits from the grip centre: the handle lies against the palm's inner face.
    private static readonly Vector3 palmOffset = new(0.030f, 0f, -0.050f);

    public static readonly Color Skin = Color.Rgb(246, 188, 156);
    public static readonly Color Nail = Color.Rgb(255, 220, 214);
    public static readonly Color Sleeve = Color.Rgb(250, 252, 255);
    public static readonly Color Cuff = Color.Rgb(90, 190, 200);

    /// <summary>Builds the hand under <paramref name="parent"/> at its origin; <paramref name="right"/> picks the side.</summary>
    public static HandPoser Build(Transform parent, bool right)
    {
        float s = right ? 1f : -1f;
        var skin = Solids.Paint("hand skin", Skin);
        var nail = Solids.Paint("nail", Nail);
        var sleeve = Solids.Paint("sleeve", Sleeve);
        var cuff = Solids.Paint("cuff", Cuff);

        var hand = new GameObject(right ? "Hand R" : "Hand L", parent);
        hand.Transform.LocalScale = new Vector3(ModelScale);
        var joints = new Transform[JointCount];
        var pivot = Solids.Point(hand.Transform, "Grip Pivot", Vector3.Zero);
        joints[0] = pivot;

        var palm = Solids.Point(pivot, "Palm", Mirror(palmOffset, s));
        // The palm faces the handle (toward -x for the right hand); fingers run along +z.
        // A broad, flattened palm; a roll across the knuckle line gives the fingers a common root to blend into.
        Solids.Make(palm, "Palm Mesh", MeshBuilder.Sphere(0.5f, 28, 18), skin, new Vector3(0, 0, 0.044f), scale: new Vector3(0.034f, 0.088f, 0.106f));
        Solids.Make(palm, "Palm Back", MeshBuilder.Capsule(0.5f, 2.2f, 24, 8), skin, Mirror(new Vector3(0.002f, 0.001f, 0.06f), s),
            scale: new Vector3(0.03f, 0.034f, 0.05f));
        Solids.Make(palm, "Knuckles", MeshBuilder.Capsule(0.5f, 3.1f, 20, 8), skin, Mirror(new Vector3(0.001f, 0.001f, 0.083f), s),
            scale: new Vector3(0.026f, 0.024f, 0.026f));
        Solids.Make(palm, "Heel", MeshBuilder.Sphere(0.5f, 20, 12), skin, Mirror(new Vector3(-0.004f, -0.008f, 0.014f), s), scale: new Vector3(0.036f, 0.072f, 0.062f));
        Solids.Make(palm, "Wrist", MeshBuilder.Capsule(0.5f, 2f, 20, 6), skin, new Vector3(0, 0, -0.02f), new Vector3(90, 0, 0), new Vector3(0.04f, 0.05f, 0.054f));
        Solids.Make(palm, "Sleeve", MeshBuilder.Cylinder(0.5f, 1f, 28), sleeve, new Vector3(0, 0, -0.16f), new Vector3(90, 0, 0), new Vector3(0.085f, 0.2f, 0.092f));
        Solids.Make(palm, "Cuff", MeshBuilder.Capsule(0.5f, 1f, 28, 6), cuff, new Vector3(0, 0, -0.062f), new Vector3(90, 0, 0), new Vector3(0.09f, 0.024f, 0.097f));

        for (int f = 0; f < fingers.Length; f++)
        {
            var (y, l1, l2, l3, r) = fingers[f];
            // The first joint sits inside the knuckle roll, so the base of each finger grows out of the hand.
            var knuckle = Solids.Point(palm, $"Finger {f + 1}", Mirror(new Vector3(0.001f, y, 0.084f), s));
            Chain(knuckle, joints, 1 + f * 3, new[] { l1, l2, l3 }, r, skin, nail, s);
        }

        // The thumb leaves the palm's inner edge near the wrist, pointing forward, up and in.
        var thumbBase = Solids.Point(palm, "Thumb Base", Mirror(new Vector3(-0.008f, 0.03f, 0.018f), s), new Vector3(-24f, -36f * s, 0f));
        Solids.Make(thumbBase, "Thumb Mound", MeshBuilder.Sphere(0.5f, 18, 12), skin, new Vector3(0, 0, 0.01f), scale: new Vector3(0.03f, 0.032f, 0.058f));
        Chain(thumbBase, joints, 13, new[] { 0.032f, 0.024f, 0.021f }, 0.0122f, skin, nail, s);

        var poser = hand.AddComponent<HandPoser>();
        poser.Joints = joints;
        poser.Poses = BuildPoses(s);
        poser.BlendTime = 0.12f;
        poser.StartPose = HandController.PoseGrabLarge;
        hand.AddComponent<Animator>().Controller = PoseController();
        return poser;
    }

    /// <summary>Three joints in a row, each carrying its segment; the last one also carries the nail.</summary>
    private static void Chain(Transform start, Transform[] joints, int first, float[] lengths, float radius, Material skin, Material nail, float s)
    {
        var parent = start;
        float r = radius;
        for (int i = 0; i < lengths.Length; i++)
        {
            var at = i == 0 ? Vector3.Zero : new Vector3(0, 0, lengths[i - 1]);
            var joint = Solids.Point(parent, $"{start.GameObject.Name} Joint {i + 1}", at);
            joints[first + i] = joint;
            float len = lengths[i];
            // Joint to joint with round caps: the next, thinner segment starts inside this one's cap, so a bent
            // finger stays one smooth piece.
            Solids.Make(joint, "Segment", MeshBuilder.Capsule(r, len + r * 2f, 18, 6), skin, new Vector3(0, 0, len * 0.5f), new Vector3(90, 0, 0));
            if (i == lengths.Length - 1)
                Solids.Make(joint, "Nail", MeshBuilder.Sphere(0.5f, 14, 8), nail, Mirror(new Vector3(r * 0.62f, 0, len * 0.62f), s),
                    scale: new Vector3(r * 0.6f, r * 1.45f, len * 0.75f));
            parent = joint;
            r *= 0.92f;
        }
    }

    private static Vector3 Mirror(Vector3 v, float s) => new(v.X * s, v.Y, v.Z);

    // --- Poses ---

    /// <summary>A joint bent toward the palm by <paramref name="curl"/> degrees and tilted by <paramref name="lift"/>.</summary>
    private static Quaternion Bend(float curl, float s, float lift = 0f) => Rotations.Euler(lift, -curl * s, 0f);

    private static List<HandPose> BuildPoses(float s)
    {
        var poses = new List<HandPose>();
        Quaternion upright = Quaternion.Identity;
        // Turned about the grip centre so the handle axis runs forward and the forearm hangs below it.
        Quaternion forward = Rotations.AngleAxis(-22f * s, Rotations.Forward) * Rotations.Euler(-90f, 0f, 0f);

        poses.Add(Make(HandController.PoseGrabLarge, Rotations.Euler(0f, 0f, 0f),
            new[] { (16f, 24f, 12f), (22f, 30f, 16f), (30f, 34f, 18f), (38f, 38f, 22f) }, (26f, 22f, 14f), s, spread: 3.5f));
        var fist = new[] { (82f, 92f, 62f), (86f, 94f, 62f), (88f, 94f, 60f), (90f, 92f, 58f) };
        poses.Add(Make(HandController.PoseGrabStickFront, forward, fist, (40f, 34f, 26f), s, spread: 0f));
        poses.Add(Make(HandController.PoseGrabStickUp, upright, fist, (40f, 34f, 26f), s, spread: 0f));
        poses.Add(Make(HandController.PoseGrabSmall, upright,
            new[] { (52f, 48f, 30f), (86f, 96f, 64f), (90f, 96f, 62f), (92f, 94f, 60f) }, (34f, 30f, 30f), s, spread: 0f));
        poses.Add(Make(HandController.PoseThumbUp, Rotations.Euler(0f, 0f, 0f),
            new[] { (88f, 98f, 66f), (90f, 98f, 64f), (92f, 96f, 62f), (94f, 94f, 60f) }, (-12f, -6f, 0f), s, spread: 0f));
        return poses;

        HandPose Make(string name, Quaternion pivot, (float, float, float)[] curls, (float, float, float) thumb, float side, float spread)
        {
            var rotations = new Quaternion[JointCount];
            rotations[0] = pivot;
            for (int f = 0; f < 4; f++)
            {
                var (a, b, c) = curls[f];
                // Fingers fan out a little about the palm's normal, index up and pinky down.
                float fan = spread * (1.5f - f);
                rotations[1 + f * 3] = Bend(a, side, -fan);
                rotations[2 + f * 3] = Bend(b, side);
                rotations[3 + f * 3] = Bend(c, side);
            }
            rotations[13] = Bend(thumb.Item1, side, 6f);
            rotations[14] = Bend(thumb.Item2, side);
            rotations[15] = Bend(thumb.Item3, side);
            return new HandPose(name, rotations);
        }
    }

    /// <summary>The hands' animator: one state per pose, entered from any state by the trigger of its name.</summary>
    public static AnimatorController PoseController()
    {
        var controller = new AnimatorController("hand poses");
        foreach (var name in PoseNames)
        {
            controller.AddState(name);
            controller.AddAnyStateTrigger(name, name);
        }
        return controller;
    }
}
