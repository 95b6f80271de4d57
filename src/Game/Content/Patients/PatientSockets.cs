/*
 * Turns a patient's body measurements and ailment settings into attachment points on the rig's
 * bones. Place first gathers candidate skin spots on the limbs and face, then deals them out
 * ailment by ailment, starting over when more are asked for than exist. Pimple and injection
 * points are also appended to the character's lists, while worm sockets are identified by name
 * alone. A wound brings its own flaps, cut limits and small worm sockets, so Place leaves those
 * sockets to it.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Places the sockets on a patient's rig: worm sockets by the naming rules ("Stuck socket n",
/// "Stuck socket Small n"), pimple sockets and injection spots as template values, and the wound
/// with its seam flaps ("Seam_L_n", "Seam_R_n") and the two cut limits.
/// </summary>
internal static class PatientSockets
{
    /// <summary>
    /// Also sets the wound's height: 3 rows of 0.045 make it 0.135 high.
    /// </summary>
    public const int SeamRows = 3;

    /// <summary>
    /// Appends to the character's lists without clearing them, so a second call on the same
    /// character would add its points again.
    /// </summary>
    public static void Place(Character character, AnimationObject animation, PatientRig rig, PatientAilments a)
    {
        var s = rig.Shape;
        var c = rig.HeadCentre;
        float r = s.HeadRadius;
        // Skin spots: a bone, a point on the skin in model space and the outward direction there.
        var limbSpots = new List<(string Bone, Vector3 At, Vector3 Out)>();
        // L lies towards -x and R towards +x. Each pass adds an arm and then a leg, and ArmsFirst
        // and LegsFirst index into exactly that order.
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var shoulder = rig.PositionOf("UpperArm_" + side);
            limbSpots.Add(("UpperArm_" + side, shoulder + new Vector3(sign * s.ArmRadius, -rig.ArmLength * 0.28f, 0), new Vector3(sign, 0, 0)));
            var hip = rig.PositionOf("UpperLeg_" + side);
            limbSpots.Add(("UpperLeg_" + side, hip + new Vector3(0, -s.LegLength * 0.22f, s.LegRadius), Vector3.UnitZ));
        }
        var faceSpots = new List<(string Bone, Vector3 At, Vector3 Out)>();
        // Fractions of the head radius, so the spots follow the head's size. x² + y² must stay
        // below 1 to lie on the sphere; the widest pair here, (0.25, -0.7), gives 0.5525.
        foreach (var (x, y) in new[] { (-0.3f, 0.55f), (0.62f, -0.28f), (-0.62f, -0.3f), (0.25f, -0.7f), (0.1f, 0.62f) })
        {
            // The negative lift sinks the spot 0.002 under the skin. With a head radius of 0.22,
            // (0.62, -0.28) becomes x 0.136, y -0.062, z 0.161 before that pull.
            var at = PatientShapes.OnSphere(c, r, x * r, y * r, -0.002f);
            faceSpots.Add((PatientRig.Head, at, Rotations.SafeNormalize(at - c)));
        }

        if (a.StuckBig)
            for (int i = 0; i < a.BigSockets; i++)
            {
                // Three sockets go to leg L, leg R and arm L; a fifth would wrap round to leg L
                // and coincide with the first.
                var (bone, at, outward) = limbSpots[LegsFirst[i % LegsFirst.Length]];
                Socket(rig, bone, $"Stuck socket {i + 1}", at, outward);
            }

        if (a.Popping)
        {
            // Pimples go on the face first, then on the arms and legs.
            var spots = faceSpots.Concat(limbSpots.AsEnumerable().Reverse()).ToList();
            // There are nine spots: five on the face, then leg R, arm R, leg L and arm L. Up to
            // five pimples therefore stay on the face.
            for (int i = 0; i < a.PimpleSockets; i++)
            {
                var (bone, at, outward) = spots[i % spots.Count];
                character.list_trs_popping.Add(Socket(rig, bone, $"Pimple socket {i + 1}", at, outward));
            }
        }

        if (a.Syring)
            for (int i = 0; i < a.FluidSpots; i++)
            {
                // Arms first, a little below where a worm would sit.
                var (bone, at, outward) = limbSpots[ArmsFirst[i % ArmsFirst.Length]];
                at += new Vector3(0, -0.05f, 0);
                var spot = AilmentTemplates.InjectionSpot(rig.BoneOf(bone), $"Injection spot {i + 1}",
                    at + outward * 0.004f - rig.PositionOf(bone), Rotations.LookRotation(outward));
                character.list_trs_fluid.Add(spot.Transform);
            }

        // The wound places the small worm sockets inside itself, so the sockets on the belly's
        // surface are only for a patient without one.
        if (a.Wound) Wound(animation, rig, a);
        else if (a.StuckSmall)
            for (int i = 0; i < a.SmallSockets; i++)
                Socket(rig, PatientRig.Spine, $"Stuck socket Small {i + 1}",
                    new Vector3((i - 0.5f) * 0.05f, rig.SpineY, s.Girth * s.Depth), Vector3.UnitZ);
    }

    // Limb spots are in the order arm L, leg L, arm R, leg R.
    private static readonly int[] ArmsFirst = { 0, 2, 1, 3 };
    private static readonly int[] LegsFirst = { 1, 3, 0, 2 };

    /// <summary>
    /// Subtracting the bone's position makes the model-space point an offset from the bone. No
    /// rotation is undone, so this relies on the bone's axes lining up with the model's.
    /// </summary>
    private static Transform Socket(PatientRig rig, string bone, string name, Vector3 at, Vector3 outward) =>
        PatientBuilder.Point(rig.BoneOf(bone), name, at - rig.PositionOf(bone), Rotations.LookRotation(outward));

    private static void Wound(AnimationObject animation, PatientRig rig, PatientAilments a)
    {
        var s = rig.Shape;
        var spine = rig.BoneOf(PatientRig.Spine);
        var spinePos = rig.PositionOf(PatientRig.Spine);
        float front = s.Girth * s.Depth;
        float rowHeight = 0.045f;
        float height = rowHeight * SeamRows;
        var centre = new Vector3(0, rig.SpineY + 0.01f, front);

        var wound = PatientBuilder.Point(spine, "Wound", centre - spinePos);
        var inside = new GameObject("Wound Inside", wound);
        inside.AddComponent<MeshFilter>().Mesh = MeshBuilder.Sphere(0.05f, 18, 12);
        inside.AddComponent<MeshRenderer>().SharedMaterial = new Material("wound", ShaderKind.Lit) { Color = Color.Rgb(176, 40, 60) };
        // The sphere is 0.1 across, so height / 0.1 stretches it to the rows' height and 1.1 adds
        // a tenth: 0.1485 for three rows.
        inside.Transform.LocalScale = new Vector3(1.1f, height / 0.1f * 1.1f, 0.3f);
        inside.Transform.LocalPosition = new Vector3(0, 0, -0.008f);

        var flap = new Material("flap", ShaderKind.Lit) { Color = Color.Rgb(238, 196, 170) };
        var stitch = new Material("stitch", ShaderKind.Lit) { Color = Color.Rgb(70, 40, 60) };
        const float pivotScale = 0.25f;
        for (int row = 0; row < SeamRows; row++)
        {
            // Rows run from top to bottom, centred on the wound: y is 0.045, 0 and -0.045.
            float y = height * 0.5f - rowHeight * (row + 0.5f);
            foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
            {
                // The flap's up points across the wound, so opening slides it outward along its parent's x.
                var pivot = new GameObject($"Flap pivot {side} {row + 1}", wound);
                pivot.Transform.LocalPosition = new Vector3(sign * 0.026f, y, 0.004f);
                // The seam's local units shrink to a quarter, so a local move of 1 shifts it by
                // 0.25. Sizes and offsets below the pivot are divided by pivotScale to keep their
                // intended size.
                pivot.Transform.LocalScale = new Vector3(pivotScale);
                var seam = new GameObject($"Seam_{side}_{row + 1}", pivot.Transform);
                seam.Transform.LocalRotation = Rotations.FromToRotation(Rotations.Up, new Vector3(-sign, 0, 0));
                // After the turn, the box's y runs across the wound. Being 0.05 long and centred
                // 0.026 from the middle, each flap stops 0.001 short of it, leaving a narrow slit
                // between the pair.
                seam.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(rowHeight * 0.92f / pivotScale, 0.05f / pivotScale, 0.01f / pivotScale);
                seam.AddComponent<MeshRenderer>().SharedMaterial = flap;
                var tick = new GameObject("Stitch", seam.Transform);
                tick.Transform.LocalPosition = new Vector3(0, 0.024f / pivotScale * -sign * -1f, 0.005f / pivotScale);
                tick.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(0.006f / pivotScale, 0.012f / pivotScale, 0.004f / pivotScale);
                tick.AddComponent<MeshRenderer>().SharedMaterial = stitch;
            }
        }
        // The limits lie 0.02 beyond the rows at either end, at y 0.0875 and -0.0875, and move
        // with the wound because they are its children.
        animation.cut_point_limit_up = PatientBuilder.Point(wound, "Cut Limit Up", new Vector3(0, height * 0.5f + 0.02f, 0.01f));
        animation.cut_point_limit_down = PatientBuilder.Point(wound, "Cut Limit Down", new Vector3(0, -height * 0.5f - 0.02f, 0.01f));

        if (a.StuckSmall)
            for (int i = 0; i < a.SmallSockets; i++)
            {
                // Centres the sockets sideways whatever their number: two sit at x -0.01 and 0.01,
                // the second also 0.02 lower.
                float x = (i - (a.SmallSockets - 1) * 0.5f) * 0.02f;
                PatientBuilder.Point(wound, $"Stuck socket Small {i + 1}", new Vector3(x, 0.01f - 0.02f * i, -0.004f));
            }
    }
}
