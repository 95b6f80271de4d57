/*
 * Checks the walk: the speed the movement sets, how the on-screen joystick follows the finger,
 * what a pause holds still and how solid boxes stop the body. Input arrives as key state on the
 * Runtime or through PlayerScene's pointer calls, and the movement writes the rigidbody's velocity
 * during the physics step. Tests of exact speed use the floating scene with a probe that copies
 * the velocity inside that step, while the pause and collision tests keep floor and gravity and
 * read the body's position.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Player;

public sealed class WalkTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    /// <summary>
    /// Drops Y, so the ground movement can be compared with zero while the vertical velocity is
    /// judged apart.
    /// </summary>
    private static Vector2 Horizontal(Vector3 v) => new(v.X, v.Z);

    /// <summary>Made after the rig, so it reads the velocity the walk set in a step before the physics damps it.</summary>
    private sealed class VelocityProbe : Component
    {
        /// <summary>
        /// Must be assigned before the next physics step, since FixedUpdate uses it without a null
        /// check.
        /// </summary>
        public Rigidbody? Body;
        public Vector3 Set;

        protected internal override void FixedUpdate() => Set = Body!.Velocity;
    }

    private static VelocityProbe Probe(PlayerScene s)
    {
        var probe = new GameObject("Probe").AddComponent<VelocityProbe>();
        probe.Body = s.Rig.Rigidbody;
        return probe;
    }

    /// <summary>
    /// The columns are the case name, start yaw, Shift held, canRun, the override speeds in the
    /// order they are added, and the expected velocity. Walking gives 5 and running 9, and an
    /// override replaces either. At yaw 90 the same forward speed of 5 lies along x, not z.
    /// </summary>
    public static TheoryData<string, float, bool, bool, float[], Vector3> SpeedCases => new()
    {
        { "walk", 0f, false, true, Array.Empty<float>(), new Vector3(0f, 0f, 5f) },
        { "run with Shift", 0f, true, true, Array.Empty<float>(), new Vector3(0f, 0f, 9f) },
        { "Shift without canRun", 0f, true, false, Array.Empty<float>(), new Vector3(0f, 0f, 5f) },
        { "one override", 0f, false, true, new[] { 2f }, new Vector3(0f, 0f, 2f) },
        { "the last override wins", 0f, false, true, new[] { 2f, 7f }, new Vector3(0f, 0f, 7f) },
        { "an override beats running", 0f, true, true, new[] { 3f }, new Vector3(0f, 0f, 3f) },
        { "facing +x", 90f, false, true, Array.Empty<float>(), new Vector3(5f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void Full_deflection_walks_at_the_speed_that_applies(string name, float yaw, bool shift, bool canRun,
        float[] overrides, Vector3 expected)
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt, floating: true, yawDegrees: yaw);
        var probe = Probe(s);
        var m = s.Rig.Movement;
        m.canRun = canRun;
        // Each pass of the loop has its own o, so every added function keeps returning its own
        // speed; with 2 and 7 the second one decides.
        foreach (var o in overrides) m.speedOverrides.Add(() => o);
        rt.Input.SetKey(Key.W, true);
        rt.Input.SetKey(Key.LeftShift, shift);
        s.Frames(3);

        var v = probe.Set;
        Assert.True(Vector3.Distance(expected, v) < 1e-4f, $"{name}: velocity {v}, expected {expected}");
        // IsRunning follows Shift and canRun even when an override sets the speed: the case with
        // override 3 moves at 3 and still counts as running.
        Assert.Equal(shift && canRun, m.IsRunning);
    }

    [Fact]
    public void Releasing_the_joystick_stops_horizontal_movement_and_keeps_the_vertical_velocity()
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt, floating: true);
        var probe = Probe(s);
        // Without gravity only damping can change this upward speed, hence the bound of 1.4
        // further down and not exactly 1.5.
        s.Rig.Rigidbody.Velocity = new Vector3(0f, 1.5f, 0f);
        var controls = s.Rig.Controls;

        s.Press(PlayerScene.WalkPoint);
        s.MoveBy(new Vector2(200f, 0f));
        s.Frames(2);
        Assert.Equal(1f, controls.Joystick.Horizontal, 3);
        var moving = probe.Set;
        Assert.Equal(5f, moving.X, 4);
        Assert.True(moving.Y > 1.4f, $"velocity while held {moving}");

        s.Release();
        Assert.Equal(0f, controls.Joystick.Horizontal);
        Assert.Equal(0f, controls.Joystick.Vertical);
        Assert.Equal(controls.JoystickRest.AnchoredPosition, controls.JoystickRect.AnchoredPosition);
        // Read before the next step. The probe samples that step ahead of the damping, so the two
        // values must match exactly if the walk leaves Y alone.
        float vertical = s.Rig.Rigidbody.Velocity.Y;
        s.Frames(1);
        Assert.Equal(Vector2.Zero, Horizontal(probe.Set));
        Assert.Equal(vertical, probe.Set.Y);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    public void The_joystick_comes_to_the_finger_and_goes_back_to_rest(int width, int height)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, ScreenWidth = width, ScreenHeight = height });
        var s = new PlayerScene(rt, floating: true);
        var c = s.Rig.Controls;
        s.Frames(1);
        // Taken after one frame and before any press, as the position that the release must bring
        // the joystick back to.
        var rest = c.JoystickRect.ScreenRect.Center;

        // Fractions of the window keep the finger in the walk area at each size; on 540 x 960 this
        // is (162, 192).
        var finger = new Vector2(width * 0.3f, height * 0.2f);
        s.Press(finger);
        var centre = c.JoystickRect.ScreenRect.Center;
        Assert.True(Vector2.Distance(finger, centre) < 0.5f, $"joystick centre {centre}, finger {finger}");
        Assert.Equal(0f, c.Joystick.Horizontal);

        // Up by more than the pad's half size: full forward.
        s.MoveBy(new Vector2(0f, height * 0.2f));
        Assert.Equal(1f, c.Joystick.Vertical, 3);

        s.Release();
        Assert.True(Vector2.Distance(rest, c.JoystickRect.ScreenRect.Center) < 0.5f);
        Assert.Equal(Vector2.Zero, c.Joystick.Direction);
    }

    [Fact]
    public void Nothing_moves_at_time_scale_0_and_both_go_on_after_the_resume()
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt);
        s.Frames(10);
        rt.Input.SetKey(Key.W, true);
        s.StartLookDrag(new Vector2(12f, 4f));
        s.MoveBy(new Vector2(13f, 5f));
        s.Frames(2);

        rt.Clock.TimeScale = 0f;
        // The snapshot follows one paused frame, so a change still made in that frame does not
        // count as movement during the pause. The values are structs, so the tuple holds copies
        // that later frames can't alter.
        s.Frames(1);
        var look = s.Rig.Look;
        var (velocity, frameVelocity, delta) = (look.velocity, look.frameVelocity, s.Look.delta);
        var position = s.Rig.Body.Position;
        var camera = s.Rig.Camera.Transform.Rotation;
        // The finger keeps moving and W stays down during the pause, so input is there to be
        // ignored.
        for (int i = 0; i < 30; i++) s.MoveBy(new Vector2(12f + i % 3, 4f));
        Assert.Equal(velocity, look.velocity);
        Assert.Equal(frameVelocity, look.frameVelocity);
        Assert.Equal(delta, s.Look.delta);
        Assert.Equal(position, s.Rig.Body.Position);
        Assert.Equal(camera, s.Rig.Camera.Transform.Rotation);

        rt.Clock.TimeScale = 1f;
        s.MoveBy(new Vector2(12f, 4f));
        Assert.NotEqual(velocity, look.velocity);
        // The look must react in the first resumed frame, but the walk needs a few more: six steps
        // at speed 5 cover at most 0.6, against the 0.1 asked for.
        s.Frames(5);
        Assert.True(Vector3.Distance(position, s.Rig.Body.Position) > 0.1f, "the walk goes on");
    }

    [Theory]
    [InlineData("wall", 1.5f, 3f, 0.2f)]
    [InlineData("cabinet", 0.5f, 1f, 1f)]
    public void Walls_and_furniture_stop_the_player(string name, float centreY, float height, float depth)
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt);
        const float nearFace = 2f;
        // The centre is shifted by half the depth so that the near face is at z = 2 in both cases:
        // the wall's centre is at 2.1 and the cabinet's at 2.5.
        PlayerScene.StaticBox(name, new Vector3(0f, centreY, nearFace + depth * 0.5f), new Vector3(1.2f, height, depth));
        rt.Input.SetKey(Key.W, true);
        // Two seconds at speed 5 would cover 10, far beyond the box, so the player is pushing
        // against it by the end.
        s.Host.Seconds(2f);

        var p = s.Rig.Body.Position;
        // The body's centre should rest one radius in front of the face; it may sink in by 0.02 or
        // stop up to 0.2 short.
        Assert.True(p.Z < nearFace - PlayerRigBuilder.BodyRadius + 0.02f, $"{name}: through to {p}");
        Assert.True(p.Z > nearFace - PlayerRigBuilder.BodyRadius - 0.2f, $"{name}: held short at {p}");
        // X shows that the body did not slide round the box, and Y, half the body height, that it
        // did not climb the cabinet.
        Assert.True(MathF.Abs(p.X) < 0.05f && MathF.Abs(p.Y - PlayerRigBuilder.BodyHeight * 0.5f) < 0.1f, $"{name}: pushed aside to {p}");
    }
}
