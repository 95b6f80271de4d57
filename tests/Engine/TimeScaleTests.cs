/*
 * Pins down how the clock's scale splits game time from real time, and who follows which. The
 * nested component counts its physics steps and updates, and its two coroutines raise a flag once
 * their wait is over. Tests set the scale on the Runtime's clock, run a known number of frames,
 * then compare the counters, tweens and clock readings with worked-out totals.
 */
using System.Collections;
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class TimeScaleTests
{
    private sealed class Counter : Component
    {
        public int Fixed, Updates;
        public bool GameWaitDone, RealWaitDone;
        protected internal override void FixedUpdate() => Fixed++;
        protected internal override void Update() => Updates++;

        public IEnumerator GameWait()
        {
            yield return new WaitForSeconds(1f);
            GameWaitDone = true;
        }

        public IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(1f);
            RealWaitDone = true;
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_and_lets_real_time_run()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var host = new HeadlessHost(rt);
        var c = new GameObject("c").AddComponent<Counter>();
        var gameTween = rt.Tweens.Float(0, 1, 1f, _ => { }).SetEase(Ease.Linear);
        // SetUpdate(true) puts a tween or delayed call on real time; without it they follow the
        // scaled clock.
        var realTween = rt.Tweens.Float(0, 1, 1f, _ => { }).SetEase(Ease.Linear).SetUpdate(true);
        bool gameCall = false, realCall = false;
        rt.Tweens.DelayedCall(0.5f, () => gameCall = true);
        rt.Tweens.DelayedCall(0.5f, () => realCall = true).SetUpdate(true);
        c.StartCoroutine(c.GameWait());
        c.StartCoroutine(c.RealWait());

        rt.Clock.TimeScale = 0f;
        // Two seconds come to 120 updates, so the host steps at 1/60 s. Updates go on at scale
        // zero; only physics steps and game time stop.
        host.Seconds(2f);

        Assert.Equal(0, c.Fixed);
        Assert.Equal(120, c.Updates);
        Assert.Equal(0f, rt.Clock.Time);
        Assert.Equal(2f, rt.Clock.UnscaledTime, 3);
        Assert.Equal(0f, rt.Clock.DeltaTime);
        Assert.False(c.GameWaitDone);
        Assert.True(c.RealWaitDone);
        Assert.True(gameTween.IsActive);
        Assert.Equal(0f, gameTween.Elapsed);
        Assert.True(realTween.IsComplete);
        Assert.False(gameCall);
        Assert.True(realCall);

        rt.Clock.TimeScale = 1f;
        // The game-time waits start from nothing here, so the one-second ones need a full second;
        // the extra 0.05 s absorbs rounding.
        host.Seconds(1.05f);
        Assert.True(c.GameWaitDone);
        Assert.True(gameTween.IsComplete);
        Assert.True(gameCall);
        // 1.05 s holds 52.5 steps of 0.02 s, so rounding may give either count.
        Assert.InRange(c.Fixed, 52, 53);
    }

    /// <summary>
    /// Expected steps are game time over 0.02 s, with at most five a frame. In the third row a
    /// frame is worth 0.05 s, or 2.5 steps, so the half must carry over to reach 25 in ten frames.
    /// In the last row four frames give five steps each.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 30f, 0.5f, 30, 25)]
    [InlineData(0.1f, 0.5f, 10, 25)]
    [InlineData(0.1f, 2f, 10, 50)] // 0.2 s of game time a frame owes ten steps: five run, the rest is dropped
    [InlineData(0.5f, 1f, 4, 20)]
    public void Physics_steps_follow_scaled_time(float frame, float scale, int frames, int expectedSteps)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var c = new GameObject("c").AddComponent<Counter>();
        rt.Clock.TimeScale = scale;
        rt.RunFrames(frames, frame);
        Assert.Equal(expectedSteps, c.Fixed);
        Assert.True(rt.Clock.DeltaTime <= Clock.MaxDeltaTime);
    }

    [Fact]
    public void Long_frame_is_capped_at_a_third_of_a_second()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        rt.Frame(5f);
        // The cap holds for game time only; the unscaled delta still reports the full 5 s.
        Assert.Equal(1f / 3f, rt.Clock.DeltaTime, 6);
        Assert.Equal(5f, rt.Clock.UnscaledDeltaTime);
        Assert.Equal(1f / 3f, rt.Clock.Time, 6);
    }

    [Fact]
    public void Move_tween_stands_still_while_paused()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var go = new GameObject("g");
        go.Transform.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        rt.RunFrames(30);
        float x = go.Transform.Position.X;
        rt.Clock.TimeScale = 0;
        rt.RunFrames(60);
        Assert.Equal(x, go.Transform.Position.X);
        rt.Clock.TimeScale = 1;
        // 30 frames ran before the pause, so 31 more make 61, one beyond the second the tween
        // needs.
        rt.RunFrames(31);
        Assert.Equal(10f, go.Transform.Position.X);
    }
}
