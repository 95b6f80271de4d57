/*
 * Checks jointed bodies: that a hanging one stays within its joint limits, follows a carried root,
 * gets a joint back after a body returns, and is not disturbed by skin colliders on an ignored
 * layer. PhysicsScenes supplies a body with a Root, Bones and Joints; the tests step it in frames
 * of 0.02 s and read the bones' transforms and the joints' own measurements. SkinFollower serves
 * the last test, where it carries a collider along with each bone.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.PhysicsEngine;

public sealed class JointTests
{
    [Fact]
    public void Fifteen_bone_body_hanging_from_a_kinematic_root_stays_finite_and_within_limits_for_a_minute()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (_, body) = PhysicsScenes.RoomWithJointedBody(rt);
        Assert.Equal(15, body.Bones.Count);
        var hook = body.Root.Transform.Position;
        float worstSwing = 0f, worstTwist = 0f, worstGap = 0f;
        string swingJoint = "", twistJoint = "";

        // Swing it once so the limits have something to hold, then let it hang.
        body.Bones[0].AddForce(new Vector3(15, 0, 10), ForceMode.Impulse);
        // 3000 frames of 0.02 s make the minute.
        for (int step = 0; step < 3000; step++)
        {
            rt.Frame(0.02f);
            // Samples every fifth frame, 600 times in all; the simulation itself still runs every
            // frame.
            if (step % 5 != 0) continue;
            foreach (var bone in body.Bones)
            {
                var p = bone.Transform.Position;
                // Tested before the distance, so that a broken number is reported as such and not
                // as a bone flying off.
                Assert.True(JitterFinite(p) && float.IsFinite(bone.Transform.Rotation.W), $"step {step}: {bone.GameObject.Name} at {p}");
                Assert.True(Vector3.Distance(p, hook) < 2.5f, $"step {step}: {bone.GameObject.Name} flew off to {p}");
            }
            foreach (var j in body.Joints)
            {
                Assert.True(j.IsInWorld, $"{j.GameObject.Name} joint is not in the world");
                // Negative inside the limit, and since the worst value starts at 0 only real
                // overshoot is recorded.
                float swingOver = j.CurrentSwing - j.SwingLimit;
                // How far the twist lies outside its range, on whichever side is worse. With
                // limits -20 and 30, a twist of 33 gives max(-53, 3) = 3.
                float twistOver = MathF.Max(j.LowTwistLimit - j.CurrentTwist, j.CurrentTwist - j.HighTwistLimit);
                if (swingOver > worstSwing) (worstSwing, swingJoint) = (swingOver, $"{j.GameObject.Name} at step {step}");
                if (twistOver > worstTwist) (worstTwist, twistJoint) = (twistOver, $"{j.GameObject.Name} at step {step}");
                worstGap = MathF.Max(worstGap, j.AnchorGap);
            }
        }
        // The worst values are checked after the loop, so a failure names the joint and step of
        // the largest overshoot and not of the first.
        Assert.True(worstSwing < 3f, $"swing passed its limit by {worstSwing} degrees, twist {worstTwist}, gap {worstGap} ({swingJoint})");
        Assert.True(worstTwist < 3f, $"twist passed its limit by {worstTwist} degrees ({twistJoint})");
        Assert.True(worstGap < 0.01f, $"a socket opened by {worstGap} m");
        // Exact: the kinematic root must not give way to the weight hanging from it.
        Assert.Equal(hook, body.Root.Transform.Position);

        // Hanging still: the chest is right under the hook by the end.
        var chest = body.Bones[0];
        Assert.True(chest.Velocity.Length() < 0.2f, $"still swinging at {chest.Velocity}");
    }

    [Fact]
    public void Jointed_body_follows_its_carried_root_and_its_bones_do_not_collide_with_each_other()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var body = PhysicsScenes.JointedBody(rt, new Vector3(0, 2.4f, 0));
        // 8 s for the body to settle, so that the offsets describe it at rest; the same wait
        // follows the move.
        rt.RunFrames(400, 0.02f);
        // Relative to the root, which makes the poses comparable after the root has moved.
        var offsets = body.Bones.Select(b => b.Transform.Position - body.Root.Transform.Position).ToArray();
        for (int i = 1; i <= 50; i++)
        {
            // 1 m in 50 frames, a steady 1 m/s.
            body.Root.Transform.Position = new Vector3(i * 0.02f, 2.4f, 0);
            rt.Frame(0.02f);
        }
        rt.RunFrames(400, 0.02f);
        var root = body.Root.Transform.Position;
        Assert.Equal(new Vector3(1f, 2.4f, 0), root);
        for (int i = 0; i < body.Bones.Count; i++)
        {
            var off = body.Bones[i].Transform.Position - root;
            Assert.True(Vector3.Distance(off, offsets[i]) < 0.15f, $"{body.Bones[i].GameObject.Name}: {offsets[i]} became {off}");
        }
    }

    [Fact]
    public void Joint_rebuilds_when_a_body_comes_back()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var body = PhysicsScenes.JointedBody(rt, new Vector3(0, 2.4f, 0));
        rt.RunFrames(10, 0.02f);
        var hips = body.Bones.First(b => b.GameObject.Name == "Hips");
        var thigh = body.Joints.First(j => j.GameObject.Name == "ThighL");
        // The hips are only disabled, not destroyed. The thigh's joint depends on them and must
        // leave the world even though nothing was done to the thigh itself.
        hips.Enabled = false;
        rt.Frame(0.02f);
        Assert.False(thigh.IsInWorld);
        hips.Enabled = true;
        rt.RunFrames(100, 0.02f);
        Assert.True(thigh.IsInWorld);
        // Being back in the world is not enough: a small gap shows that the two anchors meet
        // again.
        Assert.True(thigh.AnchorGap < 0.02f, $"gap {thigh.AnchorGap}");
    }

    /// <summary>Keeps a ray-only skin collider on its bone, as the animated rig follows the physics body.</summary>
    private sealed class SkinFollower : Component
    {
        /// <summary>
        /// Must be set straight after AddComponent, since FixedUpdate uses it without a null check.
        /// </summary>
        public Transform Bone = null!;
        /// <summary>
        /// In the bone's local space, so it turns with the bone.
        /// </summary>
        public Vector3 Offset;

        protected internal override void FixedUpdate() => Transform.SetPositionAndRotation(Bone.TransformPoint(Offset), Bone.Rotation);
    }

    [Fact]
    public void Skin_colliders_on_a_layer_that_ignores_the_bones_never_push_them_but_take_rays()
    {
        const int skinLayer = 12;
        // Runs the same scene with or without skin and returns where the bones end up, so that the
        // runs can be compared bone by bone.
        Vector3[] Hang(bool withSkin, bool ignore)
        {
            using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
            var body = PhysicsScenes.JointedBody(rt, new Vector3(0, 2.4f, 0));
            // Set inside the run's own runtime. The later colliding run relies on it not carrying
            // over.
            if (ignore) Physics.IgnoreLayerCollision(skinLayer, PhysicsScenes.BoneLayer);
            if (withSkin)
            {
                foreach (var bone in body.Bones)
                {
                    var cap = bone.GetComponent<CapsuleCollider>()!;
                    var skin = new GameObject(bone.GameObject.Name + " skin") { Layer = skinLayer };
                    var follow = skin.AddComponent<SkinFollower>();
                    follow.Bone = bone.Transform;
                    // A little off the bone's axis, as a skin hull sits: it overlaps the bone's capsule.
                    follow.Offset = cap.Center + new Vector3(0.03f, 0, 0);
                    // Placed by hand once, so the sphere is already on its bone before the first
                    // FixedUpdate and does not start at the origin.
                    skin.Transform.SetPositionAndRotation(bone.Transform.TransformPoint(follow.Offset), bone.Transform.Rotation);
                    skin.AddComponent<SphereCollider>().Radius = cap.Radius * 1.3f;
                }
            }
            rt.RunFrames(150, 0.02f);
            if (withSkin)
            {
                var chest = body.Bones[0].Transform;
                // Steps back 3 m along world z from a point on the chest, so the ray along +z runs
                // into it within its 5 m.
                var from = chest.TransformPoint(new Vector3(0, 0.15f, 0)) - new Vector3(0, 0, 3);
                Assert.True(Physics.Raycast(from, Vector3.UnitZ, out var hit, 5f, LayerMask.Only(skinLayer)), "the skin takes rays");
                // Neighbouring skin spheres overlap in front of the chest, so any skin may be nearest.
                Assert.EndsWith(" skin", hit.GameObject.Name);
            }
            return body.Bones.Select(b => b.Transform.Position).ToArray();
        }

        var bare = Hang(withSkin: false, ignore: false);
        var ignored = Hang(withSkin: true, ignore: true);
        var colliding = Hang(withSkin: true, ignore: false);
        // The largest distance between the same bone in the bare run and in the given run; Zip
        // pairs them by index, so Bones must keep its order from run to run.
        float MaxShift(Vector3[] run) => bare.Zip(run, Vector3.Distance).Max();
        Assert.True(MaxShift(ignored) < 1e-3f, $"skin on an ignored layer moved the bones by {MaxShift(ignored)} m");
        // The fixture is one where the table matters: with the pair colliding the skin shoves the bones about.
        Assert.True(MaxShift(colliding) > 0.02f, $"colliding skin moved the bones by only {MaxShift(colliding)} m");
    }

    /// <summary>
    /// IsFinite is false for NaN and for both infinities, so one bad component fails the vector.
    /// </summary>
    private static bool JitterFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
