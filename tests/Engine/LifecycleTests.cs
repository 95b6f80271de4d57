/*
 * Pins down the order in which the runtime calls components: waking, starting, the update phases
 * of a frame, disabling and destroying. Recorders append "name.Call" to one shared list, and the
 * tests compare that list with the exact sequence expected, often clearing it between steps so
 * that each check covers one step. Waking happens inside the call that adds or activates an
 * object, while starting, updates and the destroy calls happen inside Frame. Changing the order of
 * phases in the runtime will therefore break these expectations first.
 */
using System.Collections;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class LifecycleTests
{
    /// <summary>
    /// Leaves the data directory unset. GameObjects are made without being handed a runtime, so
    /// each test creates this one before its first object.
    /// </summary>
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    [Fact]
    public void One_frame_calls_in_order_and_destroy_comes_at_the_end()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var a = Recorder.On("a", calls);
        var b = Recorder.On("b", calls);
        // Each object wakes and enables fully while it is being added, before the next one exists;
        // no frame is needed.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, calls);

        calls.Clear();
        rt.Frame(0.02f);
        // Each phase runs over both components before the next phase begins. A step of 0.02 gives
        // one FixedUpdate here.
        Assert.Equal(new[]
        {
            "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
        }, calls);

        calls.Clear();
        // Destroys a from within its own Update. It then misses LateUpdate in that same frame,
        // while its OnDisable and OnDestroy wait until b has finished LateUpdate.
        a.OnUpdate = self => Component.Destroy(self.GameObject);
        rt.Frame(0.02f);
        Assert.False(a.Exists());
        Assert.False(a.GameObject.Exists());
        Assert.Equal(new[]
        {
            "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "b.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, calls);

        calls.Clear();
        rt.Frame(0.02f);
        Assert.Equal(new[] { "b.FixedUpdate", "b.Update", "b.LateUpdate" }, calls);
    }

    [Fact]
    public void Destroyed_object_is_gone_at_once_and_its_calls_wait_for_the_end_of_the_frame()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var parent = Recorder.On("p", calls);
        var child = Recorder.On("c", calls, parent.Transform);
        rt.Frame(0.02f);
        calls.Clear();

        Component.Destroy(parent.GameObject);
        Assert.False(parent.GameObject.Exists());
        // The child was never destroyed directly; it counts as gone because its parent is.
        Assert.False(child.Exists());
        Assert.Null(GameObject.Find("p"));
        Assert.Null(parent.GameObject.GetComponent<Recorder>());
        Assert.Empty(calls);

        rt.Frame(0.02f);
        // The parent gets both of its calls before the child gets any, and neither is updated in
        // this frame.
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy" }, calls);
        Assert.Empty(rt.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var r = Recorder.On("a", calls);
        rt.Frame(0.02f);
        Component.Destroy(r);
        Assert.False(r.Exists());
        Assert.True(r.GameObject.Exists());
        Assert.Null(r.GameObject.GetComponent<Recorder>());
        rt.Frame(0.02f);
        // Only the last two entries matter, as the first frame filled the list with wake, start
        // and update calls.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, calls.TakeLast(2));
        Assert.Single(r.GameObject.Components);
    }

    [Fact]
    public void Wake_waits_for_activation_and_start_only_comes_while_active()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The new object is not switched off itself, but an inactive parent is enough to hold back
        // its Awake.
        var r = Recorder.On("a", calls, parent.Transform);
        rt.Frame(0.02f);
        Assert.Empty(calls);

        parent.SetActive(true);
        // Activation wakes the child at once, without a frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);
        parent.SetActive(false);
        rt.Frame(0.02f);
        // The parent was switched off again before a frame ran, so Start is still owed.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable" }, calls);

        calls.Clear();
        parent.SetActive(true);
        rt.Frame(0.02f);
        // Awake is not repeated on the second activation, and the owed Start comes in the first
        // frame that finds the object active.
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, calls);

        calls.Clear();
        r.Enabled = false;
        r.Enabled = true;
        rt.Frame(0.02f);
        // Toggling Enabled gives the disable and enable calls at once, but Start comes only once
        // in a component's life.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, calls);
    }

    [Fact]
    public void Disabled_component_wakes_but_starts_only_once_enabled()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var go = new GameObject("a");
        // Switched off before the component is added, so that Awake waits until Calls points to
        // the test's list. Otherwise it would be written to the recorder's own default list.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Calls = calls;
        r.Enabled = false;
        go.SetActive(true);
        rt.Frame(0.02f);
        // Awake depends on the object being active, whereas OnEnable and Start also need the
        // component to be enabled.
        Assert.Equal(new[] { "a.Awake" }, calls);
        r.Enabled = true;
        rt.Frame(0.02f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, calls);
    }

    [Fact]
    public void Object_destroyed_during_wake_never_enables_or_starts()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        var first = go.AddComponent<Recorder>();
        first.Calls = calls;
        first.OnAwake = self => Component.Destroy(self.GameObject);
        var second = go.AddComponent<Recorder>();
        second.Calls = calls;

        go.SetActive(true);
        Assert.False(go.Exists());
        rt.Frame(0.02f);
        // A second frame shows that nothing arrives late.
        rt.Frame(0.02f);
        // Wake ran, so destroy follows; the second component never woke, so it gets nothing.
        Assert.Equal(new[] { "a.Awake", "a.OnDestroy" }, calls);
    }

    private sealed class Spawner : Component
    {
        public List<string> Calls = new();

        /// <summary>
        /// The first step runs up to the yield when the routine is started; the object is made when
        /// the routine resumes in the next frame.
        /// </summary>
        public IEnumerator SpawnLater()
        {
            yield return null;
            Recorder.On("late", Calls);
        }
    }

    [Fact]
    public void Component_made_after_the_updates_starts_before_its_first_late_update()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var s = new GameObject("s").AddComponent<Spawner>();
        s.Calls = calls;
        s.StartCoroutine(s.SpawnLater());
        rt.Frame(0.02f);
        // The routine resumed after this frame's updates, so the new component has woken but not
        // started. It must not get LateUpdate before Start, and its first full round comes in the
        // next frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, calls);
        calls.Clear();
        rt.Frame(0.02f);
        Assert.Equal(new[] { "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, calls);
    }

    [Fact]
    public void Objects_built_with_deferred_wake_wake_at_the_end_with_their_values_set()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var kept = Recorder.On("kept", calls, active: false);
        Recorder made;
        // Until this scope is disposed, adding or activating objects only queues their wake calls.
        using (rt.DeferWake())
        {
            made = Recorder.On("made", calls);
            // Set after the component was added, which works only because Awake is still waiting;
            // "value seen" in the list proves that the hook was in place in time.
            made.OnAwake = self => self.Calls.Add("value seen");
            kept.GameObject.SetActive(true);
            Assert.Empty(calls);
        }
        // Wakes follow the order of queueing: made was added before kept was activated.
        Assert.Equal(new[] { "made.Awake", "value seen", "made.OnEnable", "kept.Awake", "kept.OnEnable" }, calls);
    }

    [Fact]
    public void App_pause_and_focus_reach_active_components()
    {
        using var rt = NewRuntime();
        var seen = new List<string>();
        var go = new GameObject("a");
        // Handing over a ready instance, rather than using the generic form, lets the probe take
        // the list through its constructor.
        go.AddComponent(new AppProbe(seen));
        var off = new GameObject("b");
        off.AddComponent(new AppProbe(seen));
        off.SetActive(false);
        rt.NotifyAppPause(true);
        // Repeating the current pause state must not reach components again, hence a single "pause
        // True" below.
        rt.NotifyAppPause(true);
        rt.NotifyFocus(false);
        rt.NotifyAppPause(false);
        Assert.Equal(new[] { "a pause True", "a focus False", "a pause False" }, seen);
    }

    private sealed class AppProbe(List<string> seen) : Component
    {
        protected internal override void OnApplicationPause(bool paused) => seen.Add($"{GameObject.Name} pause {paused}");
        protected internal override void OnApplicationFocus(bool focused) => seen.Add($"{GameObject.Name} focus {focused}");
    }

    [Fact]
    public void Exception_in_a_call_is_logged_and_the_frame_goes_on()
    {
        using var rt = NewRuntime();
        var calls = new List<string>();
        var a = Recorder.On("a", calls);
        Recorder.On("b", calls);
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        rt.Frame(0.02f);
        // This call lies beyond the failing one in both component and phase order, so the
        // exception cut short neither the Update phase nor the frame.
        Assert.Contains("b.LateUpdate", calls);
        Assert.Contains(rt.Log.Recent, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }
}
