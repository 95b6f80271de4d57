namespace TreatmentRoom.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Called when the routine yields this; returns the state the routine waits on.</summary>
    internal abstract void Begin(Clock clock);

    internal abstract bool IsOver(Clock clock);
}

/// <summary>Waits the given seconds of game time (frozen at time scale 0).</summary>
public sealed class WaitForSeconds : Wait
{
    private double until;

    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal override void Begin(Clock clock) => until = clock.TimeAsDouble + Seconds;

    internal override bool IsOver(Clock clock) => clock.TimeAsDouble >= until - 1e-7;
}

/// <summary>Waits the given seconds of real time (runs on while the game is paused).</summary>
public sealed class WaitForSecondsRealtime : Wait
{
    private double until;

    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal override void Begin(Clock clock) => until = clock.UnscaledTimeAsDouble + Seconds;

    internal override bool IsOver(Clock clock) => clock.UnscaledTimeAsDouble >= until - 1e-7;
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
