using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;

namespace TreatmentRoom.Tests.Game.Player;

/// <summary>The scene's smoothing rate keeps looking direct and smooth at the frame rates the game runs at.</summary>
public sealed class LookFeelTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(90)]
    public void A_drag_turns_at_once_follows_the_finger_and_settles_soon_after_it_rests(int fps)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var s = new PlayerScene(rt);
        var host = new HeadlessHost(rt, 1f / fps);
        float Yaw() => s.Rig.Look.velocity.X;

        rt.Input.PointerDown(PlayerScene.LookPoint);
        host.Step();
        // About 300 pixels a second with a hand's unevenness, then easing out to rest.
        float perFrame = 300f / fps;
        var pattern = new[] { 0.8f, 1.1f, 1.0f, 1.2f, 0.9f };
        var yawAt = new List<(double Time, float Yaw)>();
        double t0 = rt.Clock.UnscaledTimeAsDouble;
        int frames = (int)(0.5f * fps);
        rt.Input.MovePointer(rt.Input.PointerPosition + new Vector2(12f, 0f));
        host.Step();
        for (int i = 0; i < frames; i++)
        {
            float m = MathF.Round(perFrame * pattern[i % pattern.Length]);
            rt.Input.MovePointer(rt.Input.PointerPosition + new Vector2(m, 0f));
            host.Step();
            yawAt.Add((rt.Clock.UnscaledTimeAsDouble - t0, Yaw()));
        }
        for (float m = perFrame; m >= 1f; m *= 0.6f)
        {
            rt.Input.MovePointer(rt.Input.PointerPosition + new Vector2(MathF.Round(m), 0f));
            host.Step();
        }
        double lastEvent = rt.Clock.UnscaledTimeAsDouble;

        // Direct: turning within three physics steps of the first drag event.
        Assert.True(yawAt.First(p => p.Time >= 0.06).Yaw > 1f, $"{fps} fps: no turn after 0.06 s");

        // Follows the finger: over the steady part each step turns by about sensitivity x the event's movement.
        float eventMovement = perFrame;
        float perStep = (yawAt[^1].Yaw - yawAt[frames / 2].Yaw) / (float)((yawAt[^1].Time - yawAt[frames / 2].Time) / 0.02);
        Assert.InRange(perStep, 0.7f * 2f * eventMovement, 1.3f * 2f * eventMovement);

        // Smooth: no frame (one physics step at most) of the steady part turns more than twice the mean step.
        for (int i = frames / 2 + 1; i < yawAt.Count; i++)
        {
            float d = yawAt[i].Yaw - yawAt[i - 1].Yaw;
            Assert.True(d <= 2f * perStep, $"{fps} fps: jump of {d} at {yawAt[i].Time:0.000} s");
        }

        // Settles: the resting finger's turn ends within 0.6 s.
        float yaw = Yaw();
        double stoppedAt = double.NaN;
        for (int i = 0; i < fps * 2; i++)
        {
            host.Step();
            if (MathF.Abs(Yaw() - yaw) < 1e-3f && double.IsNaN(stoppedAt)) stoppedAt = rt.Clock.UnscaledTimeAsDouble;
            else if (MathF.Abs(Yaw() - yaw) >= 1e-3f) stoppedAt = double.NaN;
            yaw = Yaw();
        }
        Assert.True(stoppedAt - lastEvent < 0.6, $"{fps} fps: still turning {stoppedAt - lastEvent:0.00} s after the last event");
        Assert.Equal(TouchControlsBuilder.LookSmoothingSpeed, s.Look.speed);
    }

    /// <summary>
    /// Events of exactly equal movement (a slow, steady mouse) let the delta converge and so stop the
    /// turn; the smoothing must be slow enough that this takes a good while.
    /// </summary>
    [Theory]
    [InlineData(60, 1f)]
    [InlineData(60, 5f)]
    [InlineData(90, 3f)]
    public void A_steady_drag_of_equal_events_keeps_turning_for_a_while(int fps, float pixels)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var s = new PlayerScene(rt);
        var host = new HeadlessHost(rt, 1f / fps);
        rt.Input.PointerDown(PlayerScene.LookPoint);
        host.Step();
        rt.Input.MovePointer(rt.Input.PointerPosition + new Vector2(12f, 0f));
        host.Step();

        double start = rt.Clock.UnscaledTimeAsDouble, lastTurn = start;
        for (int i = 0; i < fps; i++)
        {
            float before = s.Rig.Look.velocity.X;
            rt.Input.MovePointer(rt.Input.PointerPosition + new Vector2(pixels, 0f));
            host.Step();
            if (s.Rig.Look.velocity.X - before > 0.05f * pixels) lastTurn = rt.Clock.UnscaledTimeAsDouble;
        }
        Assert.True(lastTurn - start >= 0.3, $"{fps} fps, {pixels} px: turning stopped after {lastTurn - start:0.00} s");
    }
}
