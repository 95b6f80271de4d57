using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The jointed physics body under child 1: bones named like the rig bones they drive, on "Ignore
/// Raycast" so the tool rays meet the skin instead. The hips are the root bone, kinematic in the
/// template, and the limbs hang from them by ball sockets.
/// </summary>
internal static class PatientPhysicsBody
{
    public static (PuppetMaster Puppet, CapsuleCollider Capsule) Build(GameObject body, PatientRig rig)
    {
        var s = rig.Shape;
        body.Layer = GameLayers.Character;
        var puppet = body.AddComponent<PuppetMaster>();
        var capsule = body.AddComponent<CapsuleCollider>();
        float top = rig.HeadCentre.Y + s.HeadRadius;
        capsule.Center = new Vector3(0, top * 0.5f, 0);
        capsule.Height = top;
        capsule.Radius = s.Girth + s.ArmRadius * 2f + 0.02f;
        puppet.cap_collider = capsule;

        var hips = Bone(body, rig, PatientRig.Hips, 3f, kinematic: true);
        var pelvis = hips.GameObject.AddComponent<CapsuleCollider>();
        pelvis.Radius = s.Girth * 0.9f;
        pelvis.Height = s.Girth * 2.2f;
        // The root hangs from nothing: its joint only marks it as a bone of the body.
        var rootJoint = hips.GameObject.AddComponent<BallSocketJoint>();
        rootJoint.Enabled = false;

        foreach (var side in new[] { "L", "R" })
        {
            float upperArm = rig.ArmLength * 0.5f;
            var ua = Limb(body, rig, "UpperArm_" + side, hips, s.ArmRadius, upperArm, 0.6f, swing: 50f);
            Limb(body, rig, "LowerArm_" + side, ua, s.ArmRadius, upperArm, 0.5f, swing: 40f);
            float upperLeg = s.LegLength * 0.5f;
            var ul = Limb(body, rig, "UpperLeg_" + side, hips, s.LegRadius, upperLeg, 1f, swing: 30f);
            // Kept clear of the floor, so a standing patient's feet never push it.
            Limb(body, rig, "LowerLeg_" + side, ul, s.LegRadius * 0.9f, upperLeg - 0.06f, 0.8f, swing: 25f);
        }
        return (puppet, capsule);
    }

    private static Rigidbody Bone(GameObject body, PatientRig rig, string name, float mass, bool kinematic)
    {
        var go = new GameObject(name, body.Transform) { Layer = GameLayers.IgnoreRaycast };
        go.Transform.LocalPosition = rig.PositionOf(name);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return rb;
    }

    private static Rigidbody Limb(GameObject body, PatientRig rig, string name, Rigidbody parent, float radius, float length, float mass, float swing)
    {
        var rb = Bone(body, rig, name, mass, kinematic: false);
        var collider = rb.GameObject.AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = MathF.Max(length, radius * 2f);
        collider.Center = new Vector3(0, -length * 0.5f, 0);
        var joint = rb.GameObject.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = parent;
        joint.Anchor = Vector3.Zero;
        joint.Axis = -Rotations.Up;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -20f;
        joint.HighTwistLimit = 20f;
        return rb;
    }
}
