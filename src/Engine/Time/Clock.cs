namespace TreatmentRoom.Engine;

/// <summary>
/// The frame loop's one clock. Game time is scaled by <see cref="TimeScale"/> and stands still at 0;
/// real time always runs. Inside a physics step, <see cref="DeltaTime"/> and <see cref="Time"/> give the
/// step's length and time, as game code expects there.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A scaled frame is never longer than this, however long the real frame took.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Physics steps run per frame at most; time beyond them is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    private float timeScale = 1f;
    private float deltaTime;
    private double time;

    /// <summary>Game time per real time; 0 pauses game time, physics steps and game-time waits.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled length of this frame in seconds (the step length inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : deltaTime;

    /// <summary>Real length of this frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Game seconds since start (the current step's time inside a physics step).</summary>
    public float Time => (float)(InFixedStep ? FixedTime : time);

    public double TimeAsDouble => InFixedStep ? FixedTime : time;

    /// <summary>Real seconds since start.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Game time of the last physics step.</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the host aims at; -1 for as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    private double stepAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeAsDouble += realDelta;
        deltaTime = Math.Min(realDelta * timeScale, MaxDeltaTime);
        time += deltaTime;
        stepAccumulator += deltaTime;
    }

    /// <summary>How many physics steps this frame owes; the rest of a long frame is dropped.</summary>
    internal int TakeSteps()
    {
        int steps = (int)Math.Floor(stepAccumulator / FixedStep + 1e-6);
        if (steps > MaxStepsPerFrame)
        {
            stepAccumulator = 0;
            return MaxStepsPerFrame;
        }
        stepAccumulator = Math.Max(0, stepAccumulator - steps * FixedStep);
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;
}
