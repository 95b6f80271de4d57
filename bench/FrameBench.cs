/*
 * Measures what one frame of the engine costs with component callbacks, tweens and coroutines all
 * running. Setup builds the scene once and runs it for 240 frames; Frame then advances that same
 * runtime by a sixtieth of a second per call. The small private components give the runtime
 * something to call: per-frame and fixed-step updates, and two kinds of routine.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Bench;

/// <summary>One headless frame of a busy scene: 200 objects, 50 running tweens, 20 routines.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private Runtime runtime = null!;

    private sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.LocalRotation *= Rotations.Euler(0, 90f * Time.DeltaTime, 0);
    }

    private sealed class Stepper : Component
    {
        public int Ticks;
        protected internal override void FixedUpdate() => Ticks++;
        protected internal override void LateUpdate() => Ticks++;
    }

    private sealed class Ticker : Component
    {
        private readonly WaitForSeconds pause = new(0.05f);
        private readonly WaitUntil even;
        public int Count;

        /// <summary>
        /// The condition is built here because its lambda reads this instance's Count, which a
        /// field initializer may not do.
        /// </summary>
        public Ticker() => even = new WaitUntil(() => (Count & 1) == 0);

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Count++;
                yield return null;
            }
        }

        public IEnumerator Waiting()
        {
            while (true)
            {
                Count++;
                yield return pause;
                Count++;
                // Count goes up twice per round, so it is even again here (0, 1, 2) and the
                // condition already holds.
                yield return even;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = 1 });
        var root = new GameObject("room").Transform;
        for (int i = 0; i < 200; i++)
        {
            // Every fourth object from 1 on hangs below root's newest child: object 5 goes under
            // object 4. The others go directly under root.
            var go = new GameObject($"object {i}", i % 4 == 0 ? root : (i % 4 == 1 ? root.GetChild(root.ChildCount - 1) : root));
            go.Transform.LocalPosition = new Vector3(i % 10, i / 10 % 5, i / 50);
            if (i % 2 == 0) go.AddComponent<Spinner>();
            if (i % 5 == 0) go.AddComponent<Stepper>();
            if (i < 50)
            {
                // A duration of a million keeps the tweens from finishing while frames are
                // measured.
                var tween = i % 2 == 0
                    ? go.Transform.TweenLocalMove(new Vector3(0, 10, 0), 1e6f)
                    : go.Transform.TweenScale(2f, 1e6f).SetEase(Ease.OutBack);
                if (i % 10 == 0) tween.SetUpdate(true);
            }
            if (i >= 100 && i < 120)
            {
                var t = go.AddComponent<Ticker>();
                t.StartCoroutine(i % 2 == 0 ? t.EveryFrame() : t.Waiting());
            }
        }
        // Reach the steady state: starts done, lists grown to size.
        runtime.RunFrames(240);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame() => runtime.Frame(1f / 60f);
}
