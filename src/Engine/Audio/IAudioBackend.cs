namespace TreatmentRoom.Engine;

/// <summary>
/// Where audio sources send their sound. The window host plays through its device; headless runs and
/// hosts without a device use <see cref="SilentAudio"/>, which keeps time so "is playing" stays true.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice for <paramref name="clip"/> from the start; returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    /// <summary>Playing, looked at once a frame; a silent backend answers from the clip's length.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once a frame with the real frame length.</summary>
    void Update(float realDeltaSeconds);
}

/// <summary>No device: voices play in silence and end when their clip's length has passed in real time.</summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly Dictionary<int, (float Remaining, float Length, bool Loop)> voices = new();
    private int next = 1;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = next++;
        voices[id] = (clip.Length, clip.Length, loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { Loop = loop };
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Update(float realDeltaSeconds)
    {
        if (voices.Count == 0) return;
        foreach (var id in voices.Keys.ToArray())
        {
            var v = voices[id];
            float left = v.Remaining - realDeltaSeconds;
            if (left > 0) voices[id] = v with { Remaining = left };
            else if (v.Loop && v.Length > 0) voices[id] = v with { Remaining = left + v.Length };
            else voices.Remove(id);
        }
    }
}
