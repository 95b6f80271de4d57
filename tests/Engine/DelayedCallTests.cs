/*
 * Checks calls that are requested by method name and run after a delay in game time. Target
 * records each call with its frame and time, and the tests step the runtime by known amounts to
 * see when the calls arrive. They also cover calls that must not arrive, because they were
 * cancelled, their owner was destroyed or the name is unknown.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class DelayedCallTests
{
    private sealed class Target : Component
    {
        public readonly List<(string Call, long Frame, float Time)> Seen = new();
        /// <summary>
        /// Names a method to request from inside the next Update; null means no request.
        /// </summary>
        public string? InvokeInUpdate;

        /// <summary>
        /// Private while Pong is public, so the tests also show that Invoke finds methods of either
        /// visibility.
        /// </summary>
        private void Ping() => Seen.Add(("Ping", Time.FrameCount, Time.Time));
        public void Pong() => Seen.Add(("Pong", Time.FrameCount, Time.Time));

        protected internal override void Update()
        {
            if (InvokeInUpdate is null) return;
            Invoke(InvokeInUpdate, 0f);
            // Cleared so that the request is made in one frame only; otherwise each frame would
            // queue another call.
            InvokeInUpdate = null;
            Seen.Add(("asked", Time.FrameCount, Time.Time));
        }
    }

    /// <summary>
    /// The runtime is made before the object, which joins the current one. The caller must dispose
    /// it.
    /// </summary>
    private static (Runtime, Target) Make()
    {
        var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        return (rt, new GameObject("t").AddComponent<Target>());
    }

    [Fact]
    public void Several_pending_calls_run_each_at_its_game_time()
    {
        var (rt, t) = Make();
        // Ties the runtime from the tuple to the test's scope, so it is disposed even when an
        // assertion throws.
        using var _ = rt;
        t.Invoke("Ping", 1f);
        t.Invoke("Ping", 0.5f);
        t.Invoke("Pong", 0.5f);
        Assert.True(t.IsInvoking("Ping"));
        // 29/60 s is about 0.483, so nothing is due yet. Two more frames reach 0.517 and a further
        // 30 reach 1.017.
        rt.RunFrames(29, 1f / 60f);
        Assert.Empty(t.Seen);
        rt.RunFrames(2, 1f / 60f);
        // Due time decides first, then the order of asking: the 1 s Ping was requested first but
        // comes last, and the two 0.5 s calls keep their order.
        Assert.Equal(new[] { "Ping", "Pong" }, t.Seen.Select(s => s.Call));
        rt.RunFrames(30, 1f / 60f);
        Assert.Equal(new[] { "Ping", "Pong", "Ping" }, t.Seen.Select(s => s.Call));
        // The last entry must not come before 1 s and the others not before 0.5 s; the small
        // allowance covers float error in the summed time.
        Assert.All(t.Seen, s => Assert.True(s.Time >= (s == t.Seen[^1] ? 1f : 0.5f) - 1e-4f, $"{s} early"));
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Zero_delay_runs_on_a_later_frame()
    {
        var (rt, t) = Make();
        using var _ = rt;
        rt.Frame(0.02f);
        t.InvokeInUpdate = "Pong";
        rt.Frame(0.02f);
        // The call was requested during this frame's Update and must not run in the same frame,
        // even with no delay.
        Assert.Equal(new[] { "asked" }, t.Seen.Select(s => s.Call));
        rt.Frame(0.02f);
        Assert.Equal("Pong", t.Seen[1].Call);
        Assert.Equal(t.Seen[0].Frame + 1, t.Seen[1].Frame);
    }

    [Fact]
    public void Calls_end_with_their_owner_or_when_cancelled()
    {
        var (rt, t) = Make();
        using var _ = rt;
        var other = new GameObject("o").AddComponent<Target>();
        t.Invoke("Ping", 0.1f);
        t.Invoke("Pong", 0.1f);
        other.Invoke("Ping", 0.1f);
        // Cancels by name on this component only. The other component's Ping is removed by
        // destroying its object.
        t.CancelInvoke("Ping");
        Assert.False(t.IsInvoking("Ping"));
        Assert.True(t.IsInvoking("Pong"));
        Component.Destroy(other.GameObject);
        rt.RunFrames(20);
        Assert.Equal(new[] { "Pong" }, t.Seen.Select(s => s.Call));
        Assert.Empty(other.Seen);
        // The queue itself must be empty, so a destroyed owner's call is dropped and not merely
        // skipped.
        Assert.Equal(0, rt.DelayedCalls.Count);

        t.Invoke("Ping", 0.1f);
        t.CancelInvoke();
        rt.RunFrames(20);
        // The one entry is the earlier Pong, so the cancelled Ping never ran.
        Assert.Single(t.Seen);
    }

    [Fact]
    public void Unknown_method_is_an_error_entry()
    {
        var (rt, t) = Make();
        using var _ = rt;
        // A bad name does not throw at the caller; it ends as an error entry and leaves nothing
        // pending.
        t.Invoke("Missing", 0f);
        rt.RunFrames(2);
        Assert.False(t.IsInvoking());
        Assert.Contains(rt.Log.Recent, e => e.Level == LogLevel.Error && e.Text.Contains("Missing"));
    }

    [Fact]
    public void Calls_wait_while_time_is_scaled_to_zero()
    {
        var (rt, t) = Make();
        using var _ = rt;
        t.Invoke("Ping", 0f);
        rt.Clock.TimeScale = 0f;
        rt.RunFrames(5);
        // A 0 s call is due at once: it runs even with time stopped, on the next frame.
        Assert.Single(t.Seen);
        t.Invoke("Pong", 0.1f);
        // Game time does not advance at scale 0, so a 0.1 s delay never elapses, however many
        // frames pass.
        rt.RunFrames(60);
        Assert.Single(t.Seen);
        rt.Clock.TimeScale = 1f;
        // The delay was only suspended: once time moves again the call comes due within these
        // frames.
        rt.RunFrames(7);
        Assert.Equal("Pong", t.Seen[^1].Call);
    }
}
