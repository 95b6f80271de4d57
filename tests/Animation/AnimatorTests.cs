/*
 * Drives a small animation state machine frame by frame and checks which state plays, how far it
 * has got and what pose it leaves on the transforms. Moods builds the controller that most tests
 * use, and Face hangs it on a root whose child names match the clip paths. A test makes the
 * runtime first, because objects join the current one, then steps it through HeadlessHost or
 * Frame. The frame counts rest on one rule: the frame that enters a state evaluates it at its
 * start time, and only later frames add their step.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Animation;

/// <summary>
/// Expected times follow from frames times step, so changing a host's step means working out the
/// counts and ranges again.
/// </summary>
public sealed class AnimatorTests
{
    /// <summary>
    /// Console echo is off, but entries still reach rt.Log.Recent, which the error checks read.
    /// </summary>
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    /// <summary>A face with moods by trigger, a clock panel with a bool, and a closing state that ends by exit time.</summary>
    private static AnimatorController Moods()
    {
        // States are reached by triggers from anywhere, by the Play bool, by the float threshold
        // or by exit time, so one controller covers the transition kinds tested here.
        var c = new AnimatorController("moods");
        // The parameter key is spelled "Happines" throughout. Its default of 0.5 lies below the
        // 0.9 threshold, so Sad cannot leave until a test raises it.
        c.AddBool("Play").AddFloat("Happines", 0.5f);
        // The mouth is keyed at zero here, so Happy and Sad, which move it to +1 and -1 on Y over
        // one second, are told apart by sign.
        c.AddState("Default", new AnimationClip("default", 1f, loop: true).AddPosition("Face/Mouth", (0f, Vector3.Zero)));
        c.AddState("Happy", new AnimationClip("happy", 1f).AddPosition("Face/Mouth", (0f, Vector3.Zero), (1f, new Vector3(0, 1, 0))));
        c.AddState("Sad", new AnimationClip("sad", 1f).AddPosition("Face/Mouth", (0f, Vector3.Zero), (1f, new Vector3(0, -1, 0))));
        // The empty path addresses the animator's own object, so this clip scales the root. It
        // peaks at 1.2 halfway through its 0.5 s loop.
        var pulse = c.AddState("Pulse", new AnimationClip("pulse", 0.5f, loop: true)
            .AddScale("", (0f, Vector3.One), (0.25f, new Vector3(1.2f)), (0.5f, Vector3.One)));
        var close = c.AddState("Close", new AnimationClip("close", 0.5f));
        // This state has no clip; it only marks where Close ends up.
        c.AddState("Closed");
        c.AddAnyStateTrigger("Happy", "happy");
        c.AddAnyStateTrigger("Sad", "sad");
        c.AddAnyStateTrigger("Close", "close");
        // FindState looks up by name, so the state must have been added above; the same goes for
        // Sad below.
        c.BaseLayer.FindState("Default")!.OnBool("Pulse", "Play", true);
        pulse.OnBool("Default", "Play", false);
        c.BaseLayer.FindState("Sad")!.Transitions.Add(new AnimatorTransition("Default").When("Happines", ConditionMode.Greater, 0.9f));
        // No parameter is involved: Close leaves by itself once its 0.5 s clip has run.
        close.OnExit("Closed");
        return c;
    }

    /// <summary>
    /// The object names matter: clips address "Face/Mouth" from the object that holds the animator,
    /// so renaming a child would leave the mouth unmoved.
    /// </summary>
    private static (GameObject Root, Animator Animator, Transform Mouth) Face(AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var root = new GameObject("patient");
        var face = new GameObject("Face", root.Transform);
        var mouth = new GameObject("Mouth", face.Transform);
        var a = root.AddComponent<Animator>();
        a.Controller = Moods();
        a.UpdateMode = mode;
        return (root, a, mouth.Transform);
    }

    [Fact]
    public void Triggers_move_from_any_state_and_are_consumed()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.02f);
        var (_, a, mouth) = Face();
        host.Frames(1);
        Assert.Equal("Default", a.CurrentStateName());

        a.SetTrigger("happy");
        host.Frames(1);
        Assert.True(a.IsInState("Happy"));
        Assert.False(a.IsTriggerSet("happy"));
        // 25 steps of 0.02 s put Happy at 0.5 s, halfway between the keys at 0 and 1, so the mouth
        // should be near 0.5.
        host.Frames(25);
        Assert.InRange(mouth.LocalPosition.Y, 0.45f, 0.55f);

        // From any state, including the one that plays: it restarts.
        a.SetTrigger("happy");
        host.Frames(1);
        Assert.True(a.IsInState("Happy"));
        // Time was 0.5 before the second trigger; a value near 0 proves a restart and also that
        // the entering frame adds no time.
        Assert.InRange(a.NormalizedTime(), 0f, 0.001f);

        a.SetTrigger("sad");
        // One frame takes the trigger and the other 55 add 1.1 s, which is past the end of the 1 s
        // clip.
        host.Frames(56);
        Assert.Equal("Sad", a.CurrentStateName());
        Assert.Equal(-1f, mouth.LocalPosition.Y, 3);
        // A non-looping state holds its last pose; normalised time goes on past 1.
        Assert.True(a.NormalizedTime() > 1f);
    }

    [Fact]
    public void Bools_and_floats_move_between_states_and_exit_time_moves_on()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.02f);
        var (root, a, _) = Face();
        host.Frames(1);

        a.SetBool("Play", true);
        host.Frames(1);
        Assert.True(a.IsInState("Pulse"));
        Assert.True(a.GetBool("Play"));
        host.Frames(12); // a quarter second into the pulse: the peak
        // 12 steps give 0.24 s, just short of the key at 0.25 s, so a straight blend gives 1 + 0.2
        // × 0.96 = 1.192.
        Assert.InRange(root.Transform.LocalScale.X, 1.18f, 1.2f);
        a.SetBool("Play", false);
        host.Frames(1);
        Assert.True(a.IsInState("Default"));

        // The float condition: Sad only leaves when Happines rises above 0.9.
        a.SetTrigger("sad");
        // With Happines still at 0.5 the condition is false, so five frames must not move it.
        host.Frames(5);
        Assert.True(a.IsInState("Sad"));
        a.SetFloat("Happines", 0.95f);
        host.Frames(1);
        Assert.True(a.IsInState("Default"));
        Assert.Equal(0.95f, a.GetFloat("Happines"));

        a.SetTrigger("close");
        host.Frames(1);
        Assert.True(a.IsInState("Close"));
        // 24 steps make 0.48 s, under the 0.5 s clip; two more make 0.52 s and let the exit
        // transition fire.
        host.Frames(24);
        Assert.True(a.IsInState("Close"));
        host.Frames(2);
        Assert.True(a.IsInState("Closed"));
    }

    [Fact]
    public void Re_enabled_animator_starts_over_in_its_default_state()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.02f);
        var (root, a, _) = Face();
        host.Frames(1);

        // The same animator goes through both ways of switching off, so the second pass also shows
        // that the first reset left it usable.
        foreach (var viaObject in new[] { false, true })
        {
            a.SetBool("Play", true);
            host.Frames(2);
            Assert.True(a.IsInState("Pulse"));
            // No frame runs between this call and the switch-off, so nothing has consumed the
            // trigger yet.
            a.SetTrigger("sad"); // left pending while switched off
            if (viaObject) root.SetActive(false); else a.Enabled = false;
            host.Frames(3);
            Assert.True(a.IsInState("Pulse"), "a disabled animator stays where it was");
            if (viaObject) root.SetActive(true); else a.Enabled = true;
            // No frame has run since switching on, so the reset must happen during enabling itself
            // and must cover the state, the bool, the pending trigger and the float default.
            Assert.True(a.IsInState("Default"), $"reset (via object: {viaObject})");
            Assert.False(a.GetBool("Play"));
            Assert.False(a.IsTriggerSet("sad"));
            Assert.Equal(0.5f, a.GetFloat("Happines"));
            // Two live frames confirm that no leftover bool or trigger moves it out of Default
            // afterwards.
            host.Frames(2);
            Assert.True(a.IsInState("Default"));
        }
    }

    /// <summary>
    /// The 25 measured frames make 0.5 s of real time. Normal mode multiplies that by the scale, so
    /// scale 0 gives 0, while UnscaledTime gives 0.5 s at scale 0 and at 0.5.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.5f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f, 0.5f)]
    public void Time_mode_decides_whether_the_time_scale_applies(AnimatorUpdateMode mode, float timeScale, float expectedSeconds)
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.02f);
        var (_, a, _) = Face(mode);
        a.Play("Happy", 0, 0f);
        host.Frames(1);
        // The scale changes only after the entering frame, so every case begins measuring from
        // time 0 in Happy.
        rt.Clock.TimeScale = timeScale;
        host.Frames(25);
        // Normalised time is a fraction of the clip, so multiplying by the length turns it back
        // into seconds.
        Assert.Equal(expectedSeconds, a.NormalizedTime() * a.GetCurrentStateInfo().Length, 3);
    }

    [Fact]
    public void Play_without_a_time_keeps_a_playing_state_and_with_one_restarts_it()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.02f);
        var (_, a, _) = Face();
        host.Frames(1);

        a.Play("Happy");
        // One entering frame at time 0 plus 25 steps of 0.02 s gives 0.5.
        host.Frames(26);
        Assert.Equal(0.5f, a.NormalizedTime(), 3);
        a.Play("Happy");
        host.Frames(1);
        // One more step takes 0.5 to 0.52; had the second Play restarted the state, this would
        // read 0.
        Assert.Equal(0.52f, a.NormalizedTime(), 3);

        a.Play("Happy", 0, 0f);
        // An explicit time takes effect at once, before a frame runs, and the next frame still
        // evaluates at that time without adding its step.
        Assert.Equal(0f, a.NormalizedTime());
        host.Frames(1);
        Assert.Equal(0f, a.NormalizedTime(), 3);

        // Layer -1 finds the state just as layer 0 does above. The 0.5 is a normalised start, and
        // the entering frame leaves it there.
        a.Play("Sad", -1, 0.5f);
        host.Frames(1);
        Assert.True(a.IsInState("Sad"));
        Assert.Equal(0.5f, a.NormalizedTime(), 3);

        // An unknown name must not throw or disturb the playing state; it only leaves an error
        // entry that quotes the name.
        a.Play("Nowhere", 0, 0f);
        Assert.True(a.IsInState("Sad"));
        Assert.Contains(rt.Log.Recent, e => e.Level == LogLevel.Error && e.Text.Contains("'Nowhere'"));
    }

    /// <summary>
    /// The yaw runs from 0 to 90 degrees in one second, so 0.25 s gives 22.5. At 1.25 s the looping
    /// clip is back at 0.25 s and gives 22.5 again.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 22.5f)]
    [InlineData(true, 0.75f, 67.5f)]
    [InlineData(true, 1.25f, 22.5f)] // looped round
    [InlineData(false, 1.5f, 90f)] // held at its last key
    public void Rotation_keys_turn_the_bone_by_slerp_and_loop_or_hold(bool loop, float seconds, float expectedYaw)
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var root = new GameObject("patient");
        var head = new GameObject("Head", root.Transform).Transform;
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Turn", new AnimationClip("turn", 1f, loop).AddEuler("Head", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))));
        var a = root.AddComponent<Animator>();
        a.Controller = c;
        a.Play("Turn", 0, 0f);
        // The extra frame is the one that enters the state at time 0. Rounding guards against a
        // float quotient just under a whole number, which the cast alone would cut to one frame
        // too few.
        host.Frames(1 + (int)MathF.Round(seconds / 0.05f));
        // Comparing the angle between two rotations avoids comparing Euler values, which can
        // differ for the same orientation.
        float angle = Rotations.Angle(Rotations.Euler(0, expectedYaw, 0), head.LocalRotation);
        Assert.True(angle < 0.05f, $"after {seconds} s the head is {angle} degrees off {expectedYaw}");
    }

    /// <summary>
    /// Sets the trigger in Update and reads the state in LateUpdate of the same frame, so what it
    /// sees depends on when the animator runs between them.
    /// </summary>
    private sealed class Probe : Component
    {
        public Animator? Target;
        public string SeenInLateUpdate = "";

        protected internal override void Update() => Target!.SetTrigger("happy");

        protected internal override void LateUpdate() => SeenInLateUpdate = Target!.CurrentStateName();
    }

    [Fact]
    public void Evaluated_after_the_updates_and_before_the_late_updates()
    {
        using var rt = NewRuntime();
        var (root, a, _) = Face();
        var probe = root.AddComponent<Probe>();
        probe.Target = a;
        // A single frame is essential. If the animator ran before Update or after LateUpdate, the
        // probe would still read Default.
        rt.Frame(0.02f);
        Assert.Equal("Happy", probe.SeenInLateUpdate);
    }

    [Fact]
    public void Copies_share_the_controller_but_play_on_their_own()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.02f);
        var template = GameObject.CreateTemplate("patient");
        var face = new GameObject("Face", template.Transform);
        var mouthValue = new Dictionary<Transform, float>();
        var controller = new AnimatorController();
        // The setter receives the transform it is applied to, so one shared clip can record a
        // separate value for each copy's Face.
        controller.AddState("Blink", new AnimationClip("blink", 1f)
            .AddFloat("Face", (t, v) => mouthValue[t] = v, (0f, 0f), (1f, 10f)));
        template.AddComponent<Animator>().Controller = controller;

        var first = Component.Instantiate(template);
        // The first copy gets 25 frames alone and one together with the second. That is 25 steps
        // after its entering frame, so 0.5 s and a value of 5, while the second is still at 0.
        host.Frames(25);
        var second = Component.Instantiate(template);
        host.Frames(1);

        var a1 = first.GetComponent<Animator>()!;
        var a2 = second.GetComponent<Animator>()!;
        Assert.Same(a1.Controller, a2.Controller);
        Assert.Equal(0.5f, a1.NormalizedTime(), 3);
        Assert.Equal(0f, a2.NormalizedTime(), 3);
        Assert.Equal(5f, mouthValue[first.Transform.Find("Face")!], 2);
        Assert.Equal(0f, mouthValue[second.Transform.Find("Face")!], 2);
        // The template's own Face must never be written, since a template does not play.
        Assert.DoesNotContain(face.Transform, mouthValue.Keys);
    }

    [Fact]
    public void Unknown_parameters_are_reported_once_and_change_nothing()
    {
        using var rt = NewRuntime();
        var (_, a, _) = Face();
        a.SetTrigger("missing");
        a.SetTrigger("missing");
        // Using a Float as a bool is refused: it is logged with the parameter's real type, and the
        // value stays at 0.5.
        a.SetBool("Happines", true);
        rt.Frame(0.02f);
        Assert.Equal(1, rt.Log.Recent.Count(e => e.Text.Contains("'missing'")));
        Assert.Equal(1, rt.Log.Recent.Count(e => e.Text.Contains("'Happines' is a Float")));
        Assert.Equal(0.5f, a.GetFloat("Happines"));
        Assert.True(a.IsInState("Default"));
    }
}
