namespace TreatmentRoom.Engine;

/// <summary>
/// A value animated over time. It runs on game time unless set to real time, waits its delay, takes its
/// start value when the delay is over, and on completion writes the end value exactly, then calls back.
/// A tween whose target was destroyed dies silently. Killing it stops it without completion.
/// </summary>
public abstract class Tween
{
    private Action? onComplete;
    private Action? onUpdate;
    private bool begun;

    internal TweenRunner? Runner { get; set; }

    public float Duration { get; protected init; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real time: keeps playing while the game is paused.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>The object whose destruction ends this tween silently.</summary>
    public EngineObject? Target { get; private set; }

    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Still running (neither completed nor killed).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>True: real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool realTime)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween SetTarget(EngineObject? target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Called after every step that changed the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float eased);

    internal void Advance(float gameDelta, float realDelta)
    {
        if (!IsActive) return;
        if (Target is { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }
        Elapsed += UsesRealTime ? realDelta : gameDelta;
        if (Elapsed < Delay) return;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        float played = Elapsed - Delay;
        if (played >= Duration)
        {
            Finish();
            return;
        }
        Apply(Easing.Evaluate(Ease, Duration <= 0 ? 1f : played / Duration));
        onUpdate?.Invoke();
    }

    private void Finish()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
        IsActive = false;
        IsComplete = true;
        if (Target is { IsDestroyed: true }) return;
        Apply(1f);
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }
}

/// <summary>Tweens any value between its start (read when it begins) and an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        End = end;
        Duration = Math.Max(0f, duration);
    }

    public T End { get; }

    protected override void Begin() => start = getter();

    protected override void Apply(float eased) => setter(eased >= 1f && eased <= 1f ? End : lerp(start, End, eased));
}

/// <summary>A call after a delay, as a tween with nothing to animate.</summary>
public sealed class DelayTween : Tween
{
    public DelayTween(float seconds) => Duration = Math.Max(0f, seconds);

    protected override void Begin() { }

    protected override void Apply(float eased) { }
}
