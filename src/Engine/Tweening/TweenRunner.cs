/*
 * Holds the tweens of one runtime and, on each Tick, advances them by the frame's scaled and real
 * time. Tweens enter through Add and leave only in the sweep that ends Tick. Killing or completing
 * one merely makes it inactive, so list positions stay valid while callbacks run.
 */
using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>Runs every tween once a frame, in creation order, so a later tween writes last.</summary>
public sealed class TweenRunner
{
    private readonly Runtime runtime;
    private readonly List<Tween> tweens = new();

    internal TweenRunner(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Includes tweens that have ended but were not yet swept out by Tick.
    /// </summary>
    public int Count => tweens.Count;

    public T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        int n = 0;
        // Loops by index because a completing kill runs callbacks that may add tweens, which would
        // break a foreach. One added for the same target is reached too.
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.Target == target)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal void Tick()
    {
        float game = runtime.Clock.DeltaTime, real = runtime.Clock.UnscaledDeltaTime;
        // Taken before the loop, so a tween added by a callback first advances on the next tick.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                tweens[i].Advance(game, real);
            }
            catch (Exception e)
            {
                // A throwing setter or callback ends its own tween without completing it, and the
                // rest still advance.
                tweens[i].Kill();
                Log.Exception(e, tweens[i].Target);
            }
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }

    // --- Makers ---

    public ValueTween<float> Float(float from, float to, float duration, Action<float> setter) =>
        Add(new ValueTween<float>(() => from, setter, to, duration, LerpFloat));

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new ValueTween<float>(getter, setter, to, duration, LerpFloat));

    public ValueTween<Vector3> Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Add(new ValueTween<Vector3>(() => from, setter, to, duration, LerpVector));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, to, duration, LerpVector));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time (real time after SetUpdate(true)).</summary>
    public Tween DelayedCall(float seconds, Action callback) => Add(new DelayTween(seconds)).OnComplete(callback);

    /// <summary>
    /// Leaves t unclamped so back eases can overshoot: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    internal static float LerpFloat(float a, float b, float t) => a + (b - a) * t;

    internal static Vector3 LerpVector(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
