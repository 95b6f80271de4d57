/*
 * Checks EyeHeadLookAt, which turns a head bone toward LookTarget up to its limits and lets the
 * eyes cover what remains, and LookTargetController, which decides whether the player becomes that
 * target. The tests build a small body, place the target, run the Runtime for a while and read the
 * angles. Yaw is positive to the right and pitch is positive downward. Turning takes game time, so
 * the angles are compared with the table only after the head has settled.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Kits;

public sealed class LookAtTests
{
    private sealed class Rig
    {
        public required EyeHeadLookAt LookAt;
        public required Transform Head;
        public required Transform Eye;
        public required Transform Target;
    }

    private static Rig Build()
    {
        var body = new GameObject("body");
        var head = new GameObject("head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var eye = new GameObject("eye", head.Transform);
        // The eye sits off the head's centre, so its direction to a near target differs slightly
        // from the head's.
        eye.Transform.LocalPosition = new Vector3(0.03f, 0.05f, 0.08f);
        var lookAt = body.AddComponent<EyeHeadLookAt>();
        lookAt.Head = head.Transform;
        lookAt.Eyes = new[] { eye.Transform };
        var target = new GameObject("target").Transform;
        return new Rig { LookAt = lookAt, Head = head.Transform, Eye = eye.Transform, Target = target };
    }

    /// <summary>
    /// Worked cases: 1 across and 5 ahead is atan(1/5) = 11.3 degrees, which the head covers alone.
    /// Far right is nearly 90, so the head stops at 60 and the eye adds 30. Behind left is about
    /// -169, beyond both limits, so they rest at -60 and -30.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float, float> Targets => new()
    {
        // case, target position, head yaw, head pitch, eye yaw, eye pitch (degrees, after settling)
        { "ahead", new Vector3(0, 1.6f, 5), 0, 0, 0, 0 },
        { "a little right", new Vector3(1, 1.6f, 5), 11.3f, 0, 0, 0 },
        { "far right", new Vector3(10, 1.6f, 0.01f), 60, 0, 30, 0 },
        { "behind left", new Vector3(-1, 1.6f, -5), -60, 0, -30, 0 },
        { "straight up", new Vector3(0, 20, 0.01f), 0, -35, 0, -20 },
        // 45 degrees down: the head stops at its limit and the eye, off the head's centre, does the rest.
        { "low ahead", new Vector3(0, 0.6f, 1), 0, 35, -1.3f, 12.7f },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Head_and_eyes_turn_toward_the_target_within_their_limits(string name, Vector3 target, float headYaw,
        float headPitch, float eyeYaw, float eyePitch)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var rig = Build();
        rig.Target.Position = target;
        rig.LookAt.LookTarget = rig.Target;
        rt.RunSeconds(5f);
        var (hy, hp) = rig.LookAt.HeadAngles;
        var (ey, ep) = rig.LookAt.EyeAngles(0);
        Assert.True(MathF.Abs(hy - headYaw) < 0.5f && MathF.Abs(hp - headPitch) < 0.5f, $"{name}: head {hy:0.0}, {hp:0.0}");
        // The eyes get a wider tolerance for their offset: with the target 5 ahead, the eye is
        // about 0.3 degrees off in yaw and 0.6 in pitch, where the table says 0.
        Assert.True(MathF.Abs(ey - eyeYaw) < 1.5f && MathF.Abs(ep - eyePitch) < 1.5f, $"{name}: eyes {ey:0.0}, {ep:0.0}");
        // The bones carry those angles: the head's forward is its rest forward turned by them.
        var expected = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(hp, hy, 0));
        Assert.True(Vector3.Distance(expected, rig.Head.Forward) < 0.01f, $"{name}: head forward {rig.Head.Forward}");
    }

    [Fact]
    public void Turns_smoothly_and_goes_back_to_rest_without_a_target()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var rig = Build();
        // Taken before the first frame, while the head has not been turned yet.
        var rest = rig.Head.LocalRotation;
        rig.Target.Position = new Vector3(10, 1.6f, 0.01f);
        rig.LookAt.LookTarget = rig.Target;
        rt.Frame(1 / 60f);
        rt.Frame(1 / 60f);
        float early = rig.LookAt.HeadAngles.Yaw;
        // After two frames the head must have started to move but still be well short of its 60
        // degree limit, so a snap would fail.
        Assert.InRange(early, 0.5f, 20f);
        rt.RunSeconds(1f);
        Assert.True(rig.LookAt.HeadAngles.Yaw > early);

        rig.LookAt.LookTarget = null;
        rt.RunSeconds(5f);
        Assert.True(MathF.Abs(rig.LookAt.HeadAngles.Yaw) < 0.1f);
        Assert.True(Rotations.Angle(rest, rig.Head.LocalRotation) < 0.2f);

        // A destroyed target counts as none.
        rig.LookAt.LookTarget = rig.Target;
        // The head has to turn away again first, or the return to rest below would prove nothing.
        rt.RunSeconds(1f);
        // LookTarget still refers to the destroyed object, so a plain null check would not be
        // enough to release the head.
        Component.Destroy(rig.Target.GameObject);
        rt.RunSeconds(5f);
        Assert.True(MathF.Abs(rig.LookAt.HeadAngles.Yaw) < 0.1f);
    }

    [Fact]
    public void Frozen_at_time_scale_zero()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var rig = Build();
        rig.Target.Position = new Vector3(10, 1.6f, 0.01f);
        rig.LookAt.LookTarget = rig.Target;
        rt.RunSeconds(0.2f);
        float yaw = rig.LookAt.HeadAngles.Yaw;
        rt.Clock.TimeScale = 0f;
        rt.RunSeconds(1f);
        // The comparison is exact, so even a tiny step during the pause would fail.
        Assert.Equal(yaw, rig.LookAt.HeadAngles.Yaw);
    }

    [Fact]
    public void Controller_looks_at_the_player_only_when_near_and_in_view()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var rig = Build();
        var controller = rig.LookAt.GameObject.AddComponent<LookTargetController>();
        controller.PlayerTarget = rig.Target;
        // 180 degrees covers the half-space in front. The player at 20 is in view and fails on
        // distance alone, while the one at -2 is near and fails on view alone.
        controller.FieldOfView = 180f;
        var cases = new (Vector3 Player, bool Looks)[]
        {
            (new Vector3(0, 1.6f, 2), true),
            (new Vector3(0, 1.6f, 20), false),
            (new Vector3(0, 1.6f, -2), false),
        };
        foreach (var (player, looks) in cases)
        {
            rig.Target.Position = player;
            // One rig serves the three cases, so the second also checks that a target already
            // being looked at is dropped.
            rt.Frame(1 / 60f);
            Assert.True((rig.LookAt.LookTarget == rig.Target) == looks, $"player at {player}: looks {rig.LookAt.LookTarget is not null}");
        }
    }
}
