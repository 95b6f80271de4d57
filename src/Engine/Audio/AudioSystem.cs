namespace TreatmentRoom.Engine;

/// <summary>
/// Holds the audio backend and moves it on once a frame by the real frame length (sound ignores the time
/// scale), before the per-frame updates, so "is playing" answers for the time that has passed.
/// </summary>
public sealed class AudioSystem : RuntimeSystem
{
    private IAudioBackend backend = new SilentAudio();

    /// <summary>The device the sources play on; the window host sets its own, everything else stays silent.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new SilentAudio();
    }

    public override int Order => -100;

    public override void PreUpdate() => backend.Update(Runtime.Clock.UnscaledDeltaTime);
}
