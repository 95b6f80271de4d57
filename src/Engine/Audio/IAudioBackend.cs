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
    private struct Voice
    {
        public int Id;
        public float Remaining;
        public float Length;
        public bool Loop;
    }

    // Slots are packed (swap-remove) and found by id, so the per-frame pass allocates nothing.
    private Voice[] voices = new Voice[16];
    private readonly Dictionary<int, int> slotOf = new();
    private int count;
    private int next = 1;

    public int ActiveVoices => count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = next++;
        if (count == voices.Length) Array.Resize(ref voices, count * 2);
        voices[count] = new Voice { Id = id, Remaining = clip.Length, Length = clip.Length, Loop = loop };
        slotOf[id] = count++;
        return id;
    }

    public void Stop(int voice)
    {
        if (slotOf.TryGetValue(voice, out int slot)) RemoveAt(slot);
    }

    public void SetVolume(int voice, float volume) { }

    public void SetLoop(int voice, bool loop)
    {
        if (slotOf.TryGetValue(voice, out int slot)) voices[slot].Loop = loop;
    }

    public bool IsPlaying(int voice) => slotOf.ContainsKey(voice);

    public void Update(float realDeltaSeconds)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            ref var v = ref voices[i];
            v.Remaining -= realDeltaSeconds;
            if (v.Remaining > 0) continue;
            if (v.Loop && v.Length > 0)
            {
                while (v.Remaining <= 0) v.Remaining += v.Length;
            }
            else
            {
                RemoveAt(i);
            }
        }
    }

    private void RemoveAt(int slot)
    {
        slotOf.Remove(voices[slot].Id);
        int last = --count;
        if (slot != last)
        {
            voices[slot] = voices[last];
            slotOf[voices[slot].Id] = slot;
        }
        voices[last] = default;
    }
}
