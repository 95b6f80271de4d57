namespace TreatmentRoom.Engine;

/// <summary>
/// The frame loop without a window: fixed frame lengths, input written by the caller. Tests and
/// --headless runs use it; a minute of play takes as long as the game code needs, not a minute.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Runtime runtime, float frameSeconds = 1f / 60f)
    {
        Runtime = runtime;
        FrameSeconds = frameSeconds;
    }

    public Runtime Runtime { get; }

    /// <summary>Real length of every frame.</summary>
    public float FrameSeconds { get; set; }

    public InputState Input => Runtime.Input;

    public void Step() => Runtime.Frame(FrameSeconds);

    public void Frames(int count) => Runtime.RunFrames(count, FrameSeconds);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => Runtime.RunSeconds(seconds, FrameSeconds);

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
