/*
 * Builds a patient's two skinned meshes in the rig's rest pose, taking sizes from the rig and
 * colours from the look. Body and Head each collect shapes in a SkinnedParts: Chain spreads a
 * shape over a row of bones so it can bend, and Rigid ties one to a single bone. Build then joins
 * them with the rig's bind poses, so the bone indices read from the rig must belong to that same
 * rig. Hair adds to the head's parts before Head builds them.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using static TreatmentRoom.Game.Content.SkinnedParts;

namespace TreatmentRoom.Game.Content;

/// <summary>The skinned "Body" and "Head" meshes of a patient, coloured per vertex from its look.</summary>
internal static class PatientBodyMeshes
{
    public static Mesh Body(PatientRig rig, PatientLook look, bool openBelly)
    {
        var s = rig.Shape;
        var parts = new SkinnedParts();
        float torsoBottom = rig.HipY - 0.08f;
        float torsoTop = rig.NeckY + 0.02f;
        float torsoHeight = torsoTop - torsoBottom;
        var torsoCentre = new Vector3(0, (torsoBottom + torsoTop) * 0.5f, 0);
        float waist = rig.HipY + 0.03f;

        // Picks a torso vertex's colour by its rest position. The first match wins, so the order
        // matters: the open belly shows skin through trousers and bib, and the overalls cover the
        // shirt's stripes.
        Color Torso(Vector3 p)
        {
            if (openBelly && p.Z > 0 && MathF.Abs(p.X) < s.Girth * 0.42f && MathF.Abs(p.Y - rig.SpineY) < s.TorsoHeight * 0.22f)
                return look.Skin;
            if (p.Y < waist) return look.Pants;
            if (look.Overalls && p.Z > 0 && MathF.Abs(p.X) < s.Girth * 0.55f && p.Y < rig.SpineY + 0.08f) return look.Pants;
            // The straps are two strips 0.05 wide, centred at 0.45 of the girth on either side.
            // The bib stops at z = 0, but this limit lets the straps run on over the back.
            if (look.Overalls && p.Z > -1 && MathF.Abs(MathF.Abs(p.X) - s.Girth * 0.45f) < 0.025f) return look.Pants;
            // Bands across the shirt read as stripes.
            if (look.ShirtStripe != look.Shirt && ((int)MathF.Floor((p.Y - waist) / 0.045f) & 1) == 1) return look.ShirtStripe;
            return look.Shirt;
        }

        var torso = MeshBuilder.Capsule(s.Girth, torsoHeight, 18, 5);
        // Three points bound two stretches: the hips bone carries the part below SpineY and the
        // spine bone the part above.
        parts.Chain(torso, At(torsoCentre, new Vector3(1f, 1f, s.Depth)),
            new[] { new Vector3(0, torsoBottom, 0), new Vector3(0, rig.SpineY, 0), new Vector3(0, torsoTop, 0) },
            new[] { rig[PatientRig.Hips], rig[PatientRig.Spine] }, Torso);
        // The neck follows the spine and not the head, so it stays put when the head turns.
        parts.Rigid(MeshBuilder.Cylinder(s.Girth * 0.32f, 0.08f, 12), At(new Vector3(0, rig.NeckY + 0.01f, 0)), rig[PatientRig.Spine], look.Skin);

        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var shoulder = rig.PositionOf("UpperArm_" + side);
            var elbow = rig.PositionOf("LowerArm_" + side);
            // The arm hangs straight down in the rest pose. The hand has no bone of its own, so
            // its ball is tied to the lower arm.
            var hand = shoulder - new Vector3(0, rig.ArmLength, 0);
            float sleeveEnd = look.LongSleeves ? hand.Y + 0.05f : elbow.Y + 0.03f;
            var arm = MeshBuilder.Capsule(s.ArmRadius, rig.ArmLength + s.ArmRadius, 10, 4);
            // The capsule is one radius longer than the arm, and raising it by half a radius puts
            // all the extra length above the shoulder, inside the torso, while the lower end stays
            // at the hand. The leg below uses the same shift.
            parts.Chain(arm, At((shoulder + hand) * 0.5f + new Vector3(0, s.ArmRadius * 0.5f, 0)),
                new[] { shoulder, elbow, hand }, new[] { rig["UpperArm_" + side], rig["LowerArm_" + side] },
                p => p.Y > sleeveEnd ? look.Shirt : look.Skin);
            parts.Rigid(MeshBuilder.Sphere(s.ArmRadius * 1.3f, 10, 6), At(hand + new Vector3(0, -0.01f, 0)), rig["LowerArm_" + side], look.Skin);

            var hip = rig.PositionOf("UpperLeg_" + side);
            var knee = rig.PositionOf("LowerLeg_" + side);
            var foot = new Vector3(hip.X, rig.FootY + 0.04f, 0);
            // Shorts end just above the knee; long trousers end 0.1 above FootY, as the foot point
            // already lies 0.04 over it.
            float pantsEnd = look.Shorts ? knee.Y + 0.02f : foot.Y + 0.06f;
            var leg = MeshBuilder.Capsule(s.LegRadius, hip.Y - foot.Y + s.LegRadius, 10, 4);
            parts.Chain(leg, At((hip + foot) * 0.5f + new Vector3(0, s.LegRadius * 0.5f, 0)),
                new[] { hip, knee, foot }, new[] { rig["UpperLeg_" + side], rig["LowerLeg_" + side] },
                p => p.Y > pantsEnd ? look.Pants : look.Skin);
            parts.Rigid(MeshBuilder.Sphere(s.LegRadius * 1.35f, 12, 7),
                At(new Vector3(foot.X + sign * 0.005f, rig.FootY + s.LegRadius * 0.55f, 0.035f), new Vector3(1f, 0.62f, 1.45f)),
                rig["LowerLeg_" + side], look.Shoes);
        }
        // Two buttons sit on the straps' centre lines, 0.005 below the bib's top edge.
        if (look.Overalls)
            foreach (float x in new[] { -1f, 1f })
                parts.Rigid(MeshBuilder.Sphere(0.016f, 10, 6),
                    At(new Vector3(x * s.Girth * 0.45f, rig.SpineY + 0.075f, s.Girth * s.Depth * 0.97f)), rig[PatientRig.Spine], look.Shoes);
        return parts.Build("Body", rig.BindPoses());
    }

    public static Mesh Head(PatientRig rig, PatientLook look)
    {
        var parts = new SkinnedParts();
        float r = rig.Shape.HeadRadius;
        var c = rig.HeadCentre;
        // Everything on the head is tied to this one bone, so the face and hair turn as one piece
        // and never bend.
        int head = rig[PatientRig.Head];
        var skinShade = Color.Lerp(look.Skin, Color.Rgb(200, 90, 80), 0.18f);
        var blush = Color.Lerp(look.Skin, Color.Rgb(255, 120, 140), 0.55f);

        parts.Rigid(MeshBuilder.Sphere(r, 20, 13), At(c, new Vector3(1.04f, 0.98f, 1f)), head, look.Skin);
        foreach (float sign in new[] { -1f, 1f })
        {
            parts.Rigid(MeshBuilder.Sphere(r * 0.22f, 10, 6), At(c + new Vector3(sign * r * 1.0f, -r * 0.05f, 0), new Vector3(0.6f, 1f, 0.9f)), head, skinShade);
            var cheek = PatientShapes.OnSphere(c, r, sign * r * 0.58f, -r * 0.24f, -0.004f);
            parts.Rigid(MeshBuilder.Sphere(r * 0.16f, 10, 6), At(cheek, new Vector3(1f, 0.65f, 0.35f), PatientShapes.Facing(c, cheek)), head, blush);
        }
        var nose = PatientShapes.OnSphere(c, r, 0, -r * 0.16f, -0.01f);
        parts.Rigid(MeshBuilder.Sphere(r * 0.14f, 10, 6), At(nose), head, skinShade);
        Hair(parts, rig, look, head);
        return parts.Build("Head", rig.BindPoses());
    }

    private static void Hair(SkinnedParts parts, PatientRig rig, PatientLook look, int head)
    {
        float r = rig.Shape.HeadRadius;
        var c = rig.HeadCentre;
        var hair = look.Hair;
        // The cap is larger than the head, so it has to be pushed back to leave the face clear.
        // With a shift of 0.1 its front reaches 1.07 - 0.1 = 0.97 of the radius, just inside the
        // head, while the back stands out to 1.17.
        var cap = MeshBuilder.Sphere(r * 1.07f, 20, 12);
        switch (look.HairStyle)
        {
            case HairStyle.Puffs:
                parts.Rigid(cap, At(c + new Vector3(0, r * 0.13f, -r * 0.1f)), head, hair);
                foreach (float sign in new[] { -1f, 1f })
                    parts.Rigid(MeshBuilder.Sphere(r * 0.42f, 14, 9), At(c + new Vector3(sign * r * 0.98f, r * 0.55f, -r * 0.2f)), head, hair);
                break;
            case HairStyle.Tuft:
                parts.Rigid(cap, At(c + new Vector3(0, r * 0.12f, -r * 0.12f)), head, hair);
                for (int i = 0; i < 3; i++)
                {
                    // The three tufts stand at -0.28, 0 and 0.28 of the radius and roll by 22, 0
                    // and -22 degrees, so the outer ones lean away from the middle.
                    float x = (i - 1) * r * 0.28f;
                    var tuft = MeshBuilder.Capsule(r * 0.13f, r * 0.75f, 8, 3);
                    var turn = Rotations.Euler(-35f + i * 5f, 0f, (i - 1) * -22f);
                    parts.Rigid(tuft, At(c + new Vector3(x, r * 1.05f, r * 0.35f), Vector3.One, turn), head, hair);
                }
                break;
            case HairStyle.Bun:
                parts.Rigid(cap, At(c + new Vector3(0, r * 0.1f, -r * 0.1f)), head, hair);
                parts.Rigid(MeshBuilder.Sphere(r * 0.45f, 14, 9), At(c + new Vector3(0, r * 1.12f, -r * 0.3f)), head, hair);
                parts.Rigid(MeshBuilder.Cylinder(r * 0.3f, r * 0.1f, 16), At(c + new Vector3(0, r * 0.9f, -r * 0.25f)), head, Color.Rgb(200, 120, 200));
                break;
            case HairStyle.Bald:
                // Flattening leaves the crown bare: the fringe's top lies at 1.05 * 0.62 - 0.1,
                // about 0.55 of the radius above the head's centre.
                var fringe = MeshBuilder.Sphere(r * 1.05f, 20, 12);
                parts.Rigid(fringe, At(c + new Vector3(0, -r * 0.1f, -r * 0.14f), new Vector3(1f, 0.62f, 0.95f)), head, hair);
                var lip = PatientShapes.OnSphere(c, r, 0, -r * 0.3f, 0f);
                foreach (float sign in new[] { -1f, 1f })
                {
                    // Two tilted balls below the nose make a moustache in the hair colour; the
                    // opposite tilts lift both outer ends.
                    var tip = lip + new Vector3(sign * r * 0.2f, -r * 0.02f, 0);
                    parts.Rigid(MeshBuilder.Sphere(r * 0.17f, 10, 6), At(tip, new Vector3(1.5f, 0.6f, 0.8f), Rotations.Euler(0, 0, sign * 14f)), head, hair);
                }
                break;
        }
    }
}
