namespace TreatmentRoom.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Called when the routine yields this; returns the state the routine waits on.</summary>
    internal abstract void Begin(Clock clock);

    internal abstract bool IsOver(Clock clock);
}

/// <summary>Waits a number of seconds on one of the clock's time bases.</summary>
public abstract class TimedWait : Wait
{
    private double until;

    private protected TimedWait(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    private protected abstract double Now(Clock clock);

    internal override void Begin(Clock clock) => until = Now(clock) + Seconds;

    internal override bool IsOver(Clock clock) => Now(clock) >= until - 1e-7;
}

/// <summary>Waits the given seconds of game time (frozen at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds) : TimedWait(seconds)
{
    private protected override double Now(Clock clock) => clock.TimeAsDouble;
}

/// <summary>Waits the given seconds of real time (runs on while the game is paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : TimedWait(seconds)
{
    private protected override double Now(Clock clock) => clock.UnscaledTimeAsDouble;
}

/// <summary>Waits, a frame at a time, until the condition holds.</summary>
public sealed class WaitUntil : Wait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    internal override void Begin(Clock clock) { }

    internal override bool IsOver(Clock clock) => condition();
}

/// <summary>Waits, a frame at a time, while the condition holds.</summary>
public sealed class WaitWhile : Wait
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    internal override void Begin(Clock clock) { }

    internal override bool IsOver(Clock clock) => !condition();
}
