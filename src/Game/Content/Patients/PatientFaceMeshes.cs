/*
 * Models the face out of small primitives placed in model space around the head, with each part
 * bound rigidly to a single rig bone. All hands out the named meshes, and PatientBuilder turns
 * each into a child object of the model. Every builder method starts from a bone's bind position
 * and sizes its parts in head radii, so the face grows with the head. The rig must be complete
 * first, since positions, bone numbers and bind poses all come from it.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using static TreatmentRoom.Game.Content.SkinnedParts;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The facial meshes, each skinned to its own face or effect bone so the mood clips can shape it:
/// "Eyes", "Eyebrows", "Mouth", and the extras "E_Angry", "E_Eyedrop", "E_Lovely" and "E_Sleep".
/// </summary>
internal static class PatientFaceMeshes
{
    /// <summary>
    /// The face meshes share one white material, so these colours, given part by part, are what
    /// tell the parts apart.
    /// </summary>
    public static readonly Color Ink = Color.Rgb(40, 32, 52);
    public static readonly Color Shine = Color.Rgb(255, 255, 255);
    public static readonly Color Lips = Color.Rgb(120, 40, 52);
    public static readonly Color MouthInside = Color.Rgb(90, 24, 40);
    public static readonly Color Tongue = Color.Rgb(240, 110, 120);
    public static readonly Color AngerRed = Color.Rgb(236, 48, 60);
    public static readonly Color TearBlue = Color.Rgb(110, 190, 255);
    public static readonly Color HeartPink = Color.Rgb(255, 82, 130);
    public static readonly Color SleepBlue = Color.Rgb(190, 215, 255);

    /// <summary>
    /// The names are used elsewhere: they become the object names, the builder hides those starting
    /// with "E_", and PatientMoods finds the extras by them. Being an iterator, it builds each mesh
    /// when the loop asks for it, and a second enumeration would build them all again.
    /// </summary>
    public static IEnumerable<(string Name, Mesh Mesh)> All(PatientRig rig, PatientLook look)
    {
        yield return ("E_Angry", Angry(rig));
        yield return ("E_Eyedrop", Eyedrop(rig));
        yield return ("E_Lovely", Lovely(rig));
        yield return ("E_Sleep", Sleep(rig));
        yield return ("Eyebrows", Eyebrows(rig, look));
        yield return ("Eyes", Eyes(rig));
        yield return ("Mouth", Mouth(rig));
    }

    private static Mesh Eyes(PatientRig rig)
    {
        var parts = new SkinnedParts();
        float r = rig.Shape.HeadRadius;
        // Both eyes share a mesh, but each is bound to its own bone. That bone sits at the eye's
        // centre, so a mood that scales it squashes the eye in place instead of sliding it over
        // the face.
        foreach (var shape in new[] { PatientRig.EyeShapeL, PatientRig.EyeShapeR })
        {
            var at = rig.PositionOf(shape);
            var turn = PatientShapes.Facing(rig.HeadCentre, at);
            parts.Rigid(MeshBuilder.Sphere(r * 0.16f, 12, 8), At(at, new Vector3(0.82f, 1.08f, 0.42f), turn), rig[shape], Ink);
            // The highlight's offset is turned with the eye and is not mirrored, so both eyes
            // shine on the same side. Its outward part, 0.055 of the head radius, makes it stand
            // out in front of the flattened eye.
            var shine = at + Vector3.Transform(new Vector3(r * 0.05f, r * 0.07f, r * 0.055f), turn);
            parts.Rigid(MeshBuilder.Sphere(r * 0.045f, 6, 4), At(shine), rig[shape], Shine);
        }
        return parts.Build("Eyes", rig.BindPoses());
    }

    private static Mesh Eyebrows(PatientRig rig, PatientLook look)
    {
        var parts = new SkinnedParts();
        float r = rig.Shape.HeadRadius;
        // The brow colour lies 45 percent of the way from the hair to the ink, so it follows the
        // hair but is darker on a fair patient.
        var brow = Color.Lerp(look.Hair, Ink, 0.45f);
        foreach (var name in new[] { PatientRig.BrowL, PatientRig.BrowR })
        {
            var at = rig.PositionOf(name);
            // The right-hand rotation applies first: the capsule is rolled a quarter turn about z,
            // then turned to face outward. In the other order the roll would be about the model's
            // z axis instead of the brow's own.
            var turn = PatientShapes.Facing(rig.HeadCentre, at) * Rotations.Euler(0, 0, 90f);
            parts.Rigid(MeshBuilder.Capsule(r * 0.05f, r * 0.36f, 8, 3), At(at, new Vector3(1f, 1f, 0.6f), turn), rig[name], brow);
        }
        return parts.Build("Eyebrows", rig.BindPoses());
    }

    private static Mesh Mouth(PatientRig rig)
    {
        var parts = new SkinnedParts();
        float r = rig.Shape.HeadRadius;
        var c = rig.HeadCentre;
        var at = rig.PositionOf(PatientRig.MouthSmile);
        // A U of points on the face, centred on the bone, so half a turn about z makes it a frown.
        float half = r * 0.28f, depth = r * 0.13f;
        var points = new List<Vector3>();
        for (int i = 0; i <= 8; i++)
        {
            // Nine points with t from -1 to 1. The ends get y = +depth / 2 and the middle -depth /
            // 2; for a head radius of 0.21 that is about 0.0137 up and down, over x from -0.0588
            // to 0.0588.
            float t = i / 4f - 1f;
            float x = t * half, y = depth * (t * t - 1f) + depth * 0.5f;
            // OnSphere takes offsets from the head centre, so the bone's own offset is added to
            // the curve's. The 0.004 matches the value the rig used to place the mouth bone.
            var onFace = PatientShapes.OnSphere(c, r, at.X - c.X + x, at.Y - c.Y + y, 0.004f);
            points.Add(onFace);
        }
        // The tube's points are already in model space, hence the identity matrix.
        parts.Rigid(PatientShapes.Tube(points, r * 0.04f, 6), Matrix4x4.Identity, rig[PatientRig.MouthSmile], Lips);

        // The open mouth has the same position as the smile but a separate bone, so a clip can
        // size one without the other. Wow, for example, scales the smile to 0 and the open mouth
        // to 1.
        var open = rig.PositionOf(PatientRig.MouthOpen);
        var turn = PatientShapes.Facing(c, open);
        parts.Rigid(MeshBuilder.Sphere(r * 0.2f, 12, 8), At(open, new Vector3(1f, 1.15f, 0.35f), turn), rig[PatientRig.MouthOpen], MouthInside);
        // Moved down and a little outward, so the tongue shows in front of the mouth's dark
        // inside.
        var tongue = open + Vector3.Transform(new Vector3(0, -r * 0.09f, r * 0.03f), turn);
        parts.Rigid(MeshBuilder.Sphere(r * 0.1f, 8, 5), At(tongue, new Vector3(1.2f, 0.7f, 0.5f), turn), rig[PatientRig.MouthOpen], Tongue);
        return parts.Build("Mouth", rig.BindPoses());
    }

    private static Mesh Angry(PatientRig rig)
    {
        var parts = new SkinnedParts();
        float r = rig.Shape.HeadRadius;
        var at = rig.PositionOf(PatientRig.FxAngry);
        var turn = PatientShapes.Facing(rig.HeadCentre, at);
        // Four bent ticks round an empty middle: the cartoon anger mark.
        for (int k = 0; k < 4; k++)
        {
            // The four directions are 45, 135, 225 and 315 degrees; side is the direction turned a
            // further quarter turn.
            float a = MathF.PI / 4f + k * MathF.PI / 2f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            var side = new Vector3(-dir.Y, dir.X, 0);
            var mid = dir * r * 0.16f;
            // The tick's middle lies 0.16 head radii from the centre and its two ends are pushed
            // 0.04 further out, so each tick bends toward the empty middle.
            var tick = new[] { mid + side * r * 0.09f + dir * r * 0.04f, mid, mid - side * r * 0.09f + dir * r * 0.04f };
            // The ticks are drawn flat around the origin, then turned to the face and moved to the
            // bone, which leaves the tube needing no further placement.
            for (int i = 0; i < tick.Length; i++) tick[i] = at + Vector3.Transform(tick[i], turn);
            parts.Rigid(PatientShapes.Tube(tick, r * 0.035f, 6), Matrix4x4.Identity, rig[PatientRig.FxAngry], AngerRed);
        }
        return parts.Build("E_Angry", rig.BindPoses());
    }

    private static Mesh Eyedrop(PatientRig rig)
    {
        var parts = new SkinnedParts();
        float r = rig.Shape.HeadRadius;
        var at = rig.PositionOf(PatientRig.FxTear);
        var bone = rig[PatientRig.FxTear];
        // Nothing here is turned to face outward, so the drop stays upright, in line with the
        // straight fall its clip gives it.
        parts.Rigid(MeshBuilder.Sphere(r * 0.11f, 10, 6), At(at, new Vector3(1f, 1f, 0.7f)), bone, TearBlue);
        parts.Rigid(PatientShapes.Cone(r * 0.1f, r * 0.17f), At(at + new Vector3(0, r * 0.04f, 0), new Vector3(1f, 1f, 0.7f)), bone, TearBlue);
        parts.Rigid(MeshBuilder.Sphere(r * 0.03f, 6, 4), At(at + new Vector3(r * 0.035f, r * 0.03f, r * 0.07f)), bone, Shine);
        return parts.Build("E_Eyedrop", rig.BindPoses());
    }

    private static Mesh Lovely(PatientRig rig)
    {
        var parts = new SkinnedParts();
        float r = rig.Shape.HeadRadius;
        var at = rig.PositionOf(PatientRig.FxHearts);
        var bone = rig[PatientRig.FxHearts];
        // All three hearts hang from one bone, so its pulse moves them as well as growing them:
        // between scales 0.9 and 1.1 the left heart's x offset goes from 0.63 to 0.77 head radii.
        // The tilts are in degrees.
        var hearts = new (Vector3 Offset, float Size, float Tilt)[]
        {
            (new Vector3(-r * 0.7f, -r * 0.1f, 0), r * 0.5f, -15f),
            (new Vector3(r * 0.65f, r * 0.05f, 0), r * 0.42f, 18f),
            (new Vector3(0, r * 0.4f, 0), r * 0.62f, 0f),
        };
        foreach (var (offset, size, tilt) in hearts)
            parts.Rigid(PatientShapes.Heart(size), At(at + offset, Vector3.One, Rotations.Euler(0, 0, tilt)), bone, HeartPink);
        return parts.Build("E_Lovely", rig.BindPoses());
    }

    private static Mesh Sleep(PatientRig rig)
    {
        var parts = new SkinnedParts();
        float r = rig.Shape.HeadRadius;
        var at = rig.PositionOf(PatientRig.FxSleep);
        var bone = rig[PatientRig.FxSleep];
        // The letters grow as they climb, from 0.22 to 0.38 head radii, and the first sits right
        // on the bone.
        var letters = new (Vector3 Offset, float Size)[]
        {
            (Vector3.Zero, r * 0.22f),
            (new Vector3(-r * 0.3f, r * 0.35f, 0), r * 0.3f),
            (new Vector3(-r * 0.05f, r * 0.8f, 0), r * 0.38f),
        };
        foreach (var (offset, size) in letters)
            parts.Rigid(PatientShapes.LetterZ(size), At(at + offset), bone, SleepBlue);
        return parts.Build("E_Sleep", rig.BindPoses());
    }
}
