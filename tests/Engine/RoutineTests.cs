/*
 * Checks how coroutines advance with frames, what they can wait on, and what ends them. The Host
 * component supplies small routines that append to Steps, often with the frame count or clock
 * value, so a test can tell when each part ran. Tests start with Make, start routines on the host,
 * run a number of frames and compare Steps. Starting a routine runs it at once up to its first
 * yield, so counts include one step more than the frames that follow.
 */
using System.Collections;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Steps = new();
        public bool Flag;

        public IEnumerator Frames()
        {
            Steps.Add($"start {Time.FrameCount}");
            yield return null;
            Steps.Add($"next {Time.FrameCount}");
            yield return null;
            Steps.Add($"next {Time.FrameCount}");
        }

        public IEnumerator GameSeconds(float s)
        {
            yield return new WaitForSeconds(s);
            Steps.Add($"game {Time.Time:0.00}");
        }

        public IEnumerator RealSeconds(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            Steps.Add($"real {Time.UnscaledTime:0.00}");
        }

        public IEnumerator Until()
        {
            // The condition reads Flag when it is checked, so a test can release the routine by
            // setting the field from outside.
            yield return new WaitUntil(() => Flag);
            Steps.Add("until");
        }

        public IEnumerator Outer()
        {
            // Waits on a routine that was started in its own right, whereas the yield of Inner
            // below hands over a bare enumerator that runs as part of this one.
            yield return StartCoroutine(GameSeconds(0.1f));
            Steps.Add("outer");
            yield return Inner();
            Steps.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Steps.Add("inner");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return null;
            }
        }
    }

    private static (Runtime, Host) Make()
    {
        var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        // The frame run before the host exists moves the clock to frame 1 and 0.1 seconds, the
        // base for the values expected in the tests.
        rt.Frame(0.1f);
        return (rt, new GameObject("h").AddComponent<Host>());
    }

    [Fact]
    public void Yield_null_waits_one_frame()
    {
        var (rt, h) = Make();
        // A deconstructed variable cannot be declared with using, so a second variable takes over
        // disposal of the runtime.
        using var _ = rt;
        h.StartCoroutine(h.Frames());
        rt.RunFrames(3);
        // Frame 1 is the one already run by Make; the two yields then resume in frames 2 and 3.
        Assert.Equal(new[] { "start 1", "next 2", "next 3" }, h.Steps);
    }

    [Fact]
    public void Waits_on_game_seconds_real_seconds_and_conditions()
    {
        var (rt, h) = Make();
        using var _ = rt;
        rt.Clock.TimeScale = 0.5f;
        h.StartCoroutine(h.GameSeconds(0.5f));
        h.StartCoroutine(h.RealSeconds(0.5f));
        var until = h.StartCoroutine(h.Until());
        rt.RunFrames(10, 0.1f);
        // Both clocks start at 0.1. Real time gains 0.1 a frame and reaches 0.60 after five
        // frames; game time, at half speed, gains 0.05 and needs all ten.
        Assert.Equal(new[] { "real 0.60", "game 0.60" }, h.Steps);
        Assert.False(until.IsDone);
        h.Flag = true;
        rt.Frame(0.1f);
        Assert.Equal("until", h.Steps[^1]);
        Assert.True(until.IsDone);
    }

    [Fact]
    public void Routines_wait_on_routines_and_nested_enumerators()
    {
        var (rt, h) = Make();
        using var _ = rt;
        var r = h.StartCoroutine(h.Outer());
        rt.RunFrames(20);
        // The game wait starts at 0.1 and lasts 0.1 seconds, hence 0.20. "inner" before "outer
        // done" shows that the outer routine waited for the nested enumerator.
        Assert.Equal(new[] { "game 0.20", "outer", "inner", "outer done" }, h.Steps);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routines_stop_with_their_owner()
    {
        var (rt, h) = Make();
        using var _ = rt;
        var stopped = h.StartCoroutine(h.Forever());
        h.StopCoroutine(stopped);
        Assert.True(stopped.IsDone);
        h.Steps.Clear();

        var r = h.StartCoroutine(h.Forever());
        rt.RunFrames(2);
        // One tick at the start and one for each of the two frames.
        Assert.Equal(3, h.Steps.Count);
        h.GameObject.SetActive(false);
        rt.RunFrames(2);
        Assert.True(r.IsDone);
        Assert.Equal(3, h.Steps.Count);

        h.GameObject.SetActive(true);
        r = h.StartCoroutine(h.Forever());
        h.Enabled = false; // disabling the component alone does not stop it
        rt.RunFrames(1);
        Assert.False(r.IsDone);
        // Three earlier ticks, one at the new start and one in the frame after disabling. A sixth
        // would mean that reactivating the object had revived the old routine.
        Assert.Equal(5, h.Steps.Count);
        Component.Destroy(h.GameObject);
        rt.RunFrames(2);
        Assert.True(r.IsDone);
        Assert.Equal(5, h.Steps.Count);
        Assert.Equal(0, rt.Routines.Count);
    }

    [Fact]
    public void Routine_of_an_object_destroyed_this_frame_does_not_resume()
    {
        var (rt, h) = Make();
        using var _ = rt;
        h.StartCoroutine(h.Forever());
        Component.Destroy(h.GameObject);
        rt.Frame(0.02f);
        // The only tick is from the start: the object counts as destroyed before the frame resumes
        // routines, even though its destroy calls come later.
        Assert.Equal(new[] { "tick" }, h.Steps);
    }

    [Fact]
    public void Routine_cannot_start_on_an_inactive_object()
    {
        var (rt, h) = Make();
        using var _ = rt;
        h.GameObject.SetActive(false);
        var r = h.StartCoroutine(h.Forever());
        // The caller gets a finished routine instead of null, and the body does not run even to
        // its first yield.
        Assert.True(r.IsDone);
        Assert.Empty(h.Steps);
        Assert.Contains(rt.Log.Recent, e => e.Level == LogLevel.Error);
    }
}
