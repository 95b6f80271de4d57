/*
 * Runs the engine end to end twice: once for the order of a component's life-cycle calls, once for
 * copying a template. The nested probe component appends a word to its own list as calls reach it,
 * and the tests read that list back as the record of what ran. Both tests open a Runtime first and
 * then move time on by hand, so nothing happens between two asserts unless a frame is run.
 */
using System.Collections;
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class SmokeTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Held per instance, so the calls of a copy can be told apart from those of its template.
        /// </summary>
        public readonly List<string> Calls = new();
        public Probe? Other;

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        public IEnumerator Wait()
        {
            Calls.Add("r0");
            yield return new WaitForSeconds(0.5f);
            Calls.Add("r1");
        }
    }

    [Fact]
    public void Basic_frame_runs_calls_in_order()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // 0.02 s is one physics step, which is why a single FixedUpdate shows up, ahead of Update.
        rt.Frame(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, p.Calls);
        p.StartCoroutine(p.Wait());
        rt.RunSeconds(1f);
        Assert.Contains("r1", p.Calls);
        Component.Destroy(go);
        Assert.False(go.Exists());
        // The object stops existing as soon as it is destroyed, but OnDestroy is looked for only
        // after one more frame.
        rt.Frame(0.02f);
        Assert.Equal("OnDestroy", p.Calls[^1]);
    }

    [Fact]
    public void Clone_remaps_references()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var t = GameObject.CreateTemplate("t");
        var a = t.AddComponent<Probe>();
        var child = new GameObject("c", t.Transform);
        var b = child.AddComponent<Probe>();
        a.Other = b;
        var copy = Component.Instantiate(a);
        Assert.NotSame(a, copy);
        Assert.NotSame(b, copy.Other);
        // A reference inside the copied tree must point at the copied child; had it kept the old
        // target, the copy would act on the template.
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Probe>(), copy.Other);
        Assert.Contains("Awake", copy.Calls);
        Assert.Empty(a.Calls);
        var tween = copy.Transform.TweenMove(new Vector3(1, 0, 0), 1f);
        rt.RunSeconds(1.1f);
        Assert.Equal(1f, copy.Transform.Position.X, 4);
        Assert.True(tween.IsComplete);
    }
}
