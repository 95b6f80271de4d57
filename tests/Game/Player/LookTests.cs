/*
 * Drives the player rig in 0.02 s physics steps and checks how a pointer drag becomes yaw and
 * pitch. A pointer event sets the look area's lastpos, its delta closes in on lastpos step by
 * step, and the look component turns that delta into frameVelocity and adds it up in velocity,
 * where X is yaw and Y is pitch. PlayerScene's press, move and release helpers run a frame
 * themselves, so the state read after such a call already includes that step. One test leaves
 * PlayerScene out and wires the two components by hand, to control the order in which they are
 * made.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Player;

public sealed class LookTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    private static float Yaw(PlayerScene s) => s.Rig.Look.velocity.X;

    [Fact]
    public void Resting_finger_turns_until_the_delta_converges_then_the_threshold_stops_the_turn()
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt);
        s.StartLookDrag(new Vector2(12f, 0f));
        Assert.Equal(new Vector2(12f, 0f), s.Look.lastpos);

        // The finger rests: no more events, the delta closes in on the last movement.
        var gaps = new List<float>();
        var yaws = new List<float>();
        // Index of the first step after which lastpos and delta no longer count as different; -1
        // means not yet, and the range check below rejects it. The lower bound of 5 also keeps
        // convergedAt - 2 a valid index.
        int convergedAt = -1;
        for (int i = 0; i < 80; i++)
        {
            s.Frames(1);
            gaps.Add(Vector2.Distance(s.Look.lastpos, s.Look.delta));
            yaws.Add(Yaw(s));
            if (convergedAt < 0 && !FirstPersonLook.Differ(s.Look.lastpos, s.Look.delta)) convergedAt = i;
        }

        for (int i = 1; i < gaps.Count; i++) Assert.True(gaps[i] <= gaps[i - 1], $"gap grew at step {i}: {gaps[i - 1]} -> {gaps[i]}");
        Assert.InRange(convergedAt, 5, 40);
        // Before convergence the view turns by about the delta times the sensitivity per step.
        Assert.InRange(yaws[convergedAt - 1] - yaws[convergedAt - 2], 12f * 2f * 0.9f, 12f * 2f * 1.01f);
        // From convergence on the input is zero: the turn fades by thirds and stops.
        float fade = yaws[convergedAt + 1] - yaws[convergedAt];
        // With no input each step keeps a third of the one before, so a step of 9 degrees would be
        // followed by 3 and then 1.
        float prev = yaws[convergedAt] - yaws[convergedAt - 1];
        Assert.Equal(prev / 3f, fade, 2);
        Assert.Equal(yaws[60], yaws[79], 3);
        // The drag is still on, so the turn ended with the finger down and not through a release.
        Assert.True(s.Look.drag);
    }

    [Fact]
    public void The_look_area_smooths_before_the_look_reads_it_whatever_order_they_were_made_in()
    {
        using var rt = NewRuntime();
        // The look first, the look area after it, so the step calls them in the wrong order.
        var body = new GameObject("Body");
        body.AddComponent<FirstPersonMovement>();
        var cam = new GameObject("Cam", body.Transform);
        var look = cam.AddComponent<FirstPersonLook>();
        // Reset is called by hand; the check below shows that it leaves character set to the
        // parent that carries the movement component.
        look.Reset();
        var area = new GameObject("Area").AddComponent<MoveCamUI>();
        area.speed = 25f;
        look.moveCamUI = area;
        Assert.Same(body.Transform, look.character);
        // One frame runs before the fields are set, so the step measured below is not the
        // components' first.
        rt.Frame(PlayerScene.StepFrame);

        area.drag = true;
        area.delta = Vector2.Zero;
        area.lastpos = new Vector2(10f, 0f);
        look.frameVelocity = Vector2.Zero;
        rt.Frame(PlayerScene.StepFrame);

        // This step's delta is half way (25 x 0.02); the look used that one, not the one before.
        Assert.Equal(5f, area.delta.X, 4);
        // The turn aimed at is 5 x 2 = 10, and from 0 the look covers two thirds of the way, which
        // gives 6.667. Reading the previous delta of 0 would have left this at 0.
        Assert.Equal(5f * 2f * (2f / 3f), look.frameVelocity.X, 4);
    }

    [Fact]
    public void A_press_without_movement_turns_only_while_an_old_delta_decays()
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt);

        // An earlier drag leaves its delta behind; lifting stops the turn.
        s.StartLookDrag(new Vector2(12f, 0f));
        s.Frames(2);
        s.Release();
        // Frame velocity falls to a third per step, so after twenty frames nothing noticeable is
        // left of the first drag. What turns after this point comes from the new press.
        s.Frames(20);
        Assert.True(s.Look.delta.X > 10f, $"delta {s.Look.delta}");
        float before = Yaw(s);

        // A press without movement: lastpos is the press's zero movement, the old delta decays.
        s.Press(PlayerScene.LookPoint);
        Assert.Equal(Vector2.Zero, s.Look.lastpos);
        var steps = new List<float>();
        // Press has already run a frame, so the list of steps begins after that frame's turn,
        // while the total measured from before includes it.
        float last = Yaw(s);
        for (int i = 0; i < 60; i++)
        {
            s.Frames(1);
            steps.Add(Yaw(s) - last);
            last = Yaw(s);
        }
        Assert.True(Yaw(s) - before > 5f, $"turned {Yaw(s) - before}");
        Assert.All(steps, d => Assert.True(d >= 0f, "the decay turns the earlier way"));
        Assert.True(steps[10] < steps[2], "the turn decays");
        Assert.Equal(0f, steps[^1], 3);

        // With the delta at zero, a press turns nothing.
        s.Release();
        // The reset comes while the finger is up and brings the delta to exactly zero, which is
        // why the checks below can ask for exact equality.
        s.Look.ResetCam();
        s.Frames(1);
        float still = Yaw(s);
        s.Press(PlayerScene.LookPoint);
        s.Frames(30);
        Assert.Equal(still, Yaw(s));
        Assert.Equal(Vector2.Zero, s.Look.delta);
    }

    [Theory]
    [InlineData(+1, 90f)]
    [InlineData(-1, -90f)]
    public void Pitch_stops_at_90_degrees_either_way(int direction, float limit)
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt);
        s.StartLookDrag(new Vector2(0f, 12f * direction));
        // The movement cycles through 12, 13 and 14 because equal events would let the delta
        // converge and stop the turn. Forty events at about 24 degrees each ask for far more than
        // 90, so the exact match below shows a clamp.
        for (int i = 0; i < 40; i++) s.MoveBy(new Vector2(0f, (12f + i % 3) * direction));

        Assert.Equal(limit, s.Rig.Look.velocity.Y);
        // Drag up looks up.
        Assert.Equal(direction, s.Rig.Camera.Transform.Forward.Y, 3);
    }

    [Fact]
    public void Yaw_has_no_limit_and_the_body_turns_with_it()
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt);
        s.StartLookDrag(new Vector2(12f, 0f));
        for (int i = 0; i < 60; i++) s.MoveBy(new Vector2(12f + i % 3, 0f));

        float yaw = Yaw(s);
        Assert.True(yaw > 720f, $"yaw {yaw}");
        // Only the first press's settling from the resting delta pitches a little.
        Assert.InRange(s.Rig.Look.velocity.Y, -3f, 3f);
        var expected = Vector3.Transform(Rotations.Forward, Rotations.AngleAxis(yaw, Rotations.Up));
        var forward = s.Rig.Body.Forward;
        Assert.True(Vector3.Distance(expected, forward) < 1e-3f, $"body forward {forward}, expected {expected}");
        var cameraForward = s.Rig.Camera.Transform.Forward;
        // The small pitch tilts the camera's forward vector, so it is flattened and scaled back to
        // length 1 before its heading is compared with the body's.
        var flat = Vector3.Normalize(cameraForward with { Y = 0f });
        Assert.True(Vector3.Distance(expected, flat) < 1e-3f, $"camera forward {cameraForward}");
    }

    [Fact]
    public void Lifting_the_finger_shrinks_the_frame_velocity_to_a_third_each_step()
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt);
        s.StartLookDrag(new Vector2(12f, -6f));
        for (int i = 0; i < 5; i++) s.MoveBy(new Vector2(12f + i % 2, -6f - i % 2));
        s.Release();
        Assert.False(s.Look.drag);

        // Release has run its own frame, so the fade is already under way here. The length check
        // keeps the thirds from being compared on values too small to tell apart.
        var fv = s.Rig.Look.frameVelocity;
        Assert.True(fv.Length() > 10f, $"frame velocity {fv}");
        for (int i = 0; i < 5; i++)
        {
            s.Frames(1);
            var next = s.Rig.Look.frameVelocity;
            Assert.Equal(fv.X / 3f, next.X, 4);
            Assert.Equal(fv.Y / 3f, next.Y, 4);
            fv = next;
        }
    }

    [Fact]
    public void The_start_view_is_yaw_0_pitch_0_and_the_first_step_does_not_snap()
    {
        using var rt = NewRuntime();
        // Time is stopped before the rig is built, so not even its first frame runs at normal
        // speed.
        rt.Clock.TimeScale = 0f;
        var s = new PlayerScene(rt, yawDegrees: 35f, feet: new Vector3(1f, 0f, -2f));
        var startForward = Vector3.Transform(Rotations.Forward, Rotations.AngleAxis(35f, Rotations.Up));

        // Paused from the start (a tutorial): the start pose holds.
        s.Frames(3);
        AssertForward(startForward, s.Rig.Camera.Transform.Forward);
        // Velocity is counted from the start pose: it is zero although the body faces 35 degrees.
        Assert.Equal(Vector2.Zero, s.Rig.Look.velocity);

        rt.Clock.TimeScale = 1f;
        s.Frames(1);
        AssertForward(startForward, s.Rig.Camera.Transform.Forward);
        AssertForward(startForward, s.Rig.Body.Forward);
        var eye = new Vector3(1f, PlayerRigBuilder.EyeHeight, -2f);
        Assert.True(Vector3.Distance(eye, s.Rig.Camera.Transform.Position) < 0.02f, $"eye at {s.Rig.Camera.Transform.Position}");
    }

    [Fact]
    public void Rays_from_the_view_pass_the_players_own_body()
    {
        using var rt = NewRuntime();
        var s = new PlayerScene(rt, floating: true);
        // The box is 0.2 deep, so its near face is 1.4 ahead of the eye and well within the ray's
        // length of 5. A hit on the player's own collider would come back in place of the target.
        var target = PlayerScene.StaticBox("Target", new Vector3(0f, PlayerRigBuilder.EyeHeight, 1.5f), new Vector3(1f, 1f, 0.2f));
        s.Frames(2);
        var view = s.Rig.Camera.Transform;

        Assert.True(Physics.Raycast(view.Position, view.Forward, out var hit, 5f));
        Assert.Same(target, hit.Collider);
    }

    /// <summary>
    /// Both vectors have length 1, so a distance of 1e-4 allows an error of about 0.006 degrees.
    /// </summary>
    private static void AssertForward(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"forward {actual}, expected {expected}");
}
