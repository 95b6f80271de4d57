using System.Runtime.InteropServices;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// Sound through raylib's device. Each clip is loaded once; its voices are sound aliases that share the
/// samples, so one clip plays several times at once (up to <see cref="VoicesPerClip"/>, then the oldest
/// voice is taken over). Looping voices are restarted when they end. A voice counts as playing for at
/// least its clip's length in real time: a device that drains faster than real time (a null sink) would
/// otherwise end every sound at once.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    public const int VoicesPerClip = 8;

    private sealed class Slot
    {
        public Rl.Sound Sound;
        public bool IsAlias;
        public int Owner;
        public bool Loop;
        public long Started;

        /// <summary>Real seconds of the clip still to come since it started (or last looped).</summary>
        public float Remaining;
        public float Length;
    }

    private sealed class ClipEntry
    {
        public readonly List<Slot> Slots = new();
    }

    private readonly Dictionary<AudioClip, ClipEntry> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Slot> voices = new();
    private readonly List<int> ended = new();
    private int nextVoice = 1;
    private long playCount;

    private RaylibAudio() { }

    /// <summary>Opens the default device; null (and a log line) when there is none.</summary>
    public static RaylibAudio? TryOpen(DevLog log)
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudio();
        log.Write(LogLevel.Info, "no audio device: sound is silent");
        return null;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var slot = TakeSlot(Entry(clip));
        if (slot is null) return 0;
        if (slot.Owner != 0) voices.Remove(slot.Owner);
        int id = nextVoice++;
        slot.Owner = id;
        slot.Loop = loop;
        slot.Started = ++playCount;
        slot.Length = clip.Length;
        slot.Remaining = clip.Length;
        RL.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(slot.Sound);
        voices[id] = slot;
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var slot) || slot.Owner != voice) return;
        RL.StopSound(slot.Sound);
        slot.Owner = 0;
        slot.Loop = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var slot)) RL.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var slot)) slot.Loop = loop;
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var slot) && (slot.Loop || slot.Remaining > 0f || RL.IsSoundPlaying(slot.Sound));

    public void Update(float realDeltaSeconds)
    {
        foreach (var (id, slot) in voices)
        {
            slot.Remaining -= realDeltaSeconds;
            if (slot.Loop && slot.Length > 0f)
            {
                while (slot.Remaining <= 0f) slot.Remaining += slot.Length;
            }
            if (RL.IsSoundPlaying(slot.Sound)) continue;
            if (slot.Loop) RL.PlaySound(slot.Sound);
            else if (slot.Remaining <= 0f) ended.Add(id);
        }
        foreach (var id in ended)
        {
            voices[id].Owner = 0;
            voices.Remove(id);
        }
        ended.Clear();
    }

    private ClipEntry Entry(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var entry)) return entry;
        entry = new ClipEntry();
        var sound = Load(clip);
        if (RL.IsSoundValid(sound)) entry.Slots.Add(new Slot { Sound = sound });
        clips[clip] = entry;
        return entry;
    }

    private static Slot? TakeSlot(ClipEntry entry)
    {
        if (entry.Slots.Count == 0) return null;
        Slot? oldest = null;
        foreach (var s in entry.Slots)
        {
            if (s.Owner == 0 && !RL.IsSoundPlaying(s.Sound)) return s;
            if (oldest is null || s.Started < oldest.Started) oldest = s;
        }
        if (entry.Slots.Count < VoicesPerClip)
        {
            var alias = new Slot { Sound = RL.LoadSoundAlias(entry.Slots[0].Sound), IsAlias = true };
            entry.Slots.Add(alias);
            return alias;
        }
        RL.StopSound(oldest!.Sound);
        return oldest;
    }

    private static unsafe Rl.Sound Load(AudioClip clip)
    {
        int n = clip.Samples.Length;
        if (n == 0) return default;
        var data = (short*)NativeMemory.Alloc((nuint)(n * sizeof(short)));
        try
        {
            for (int i = 0; i < n; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Rl.Wave
            {
                SampleCount = (uint)n,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return RL.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        foreach (var entry in clips.Values)
        {
            for (int i = entry.Slots.Count - 1; i >= 0; i--)
            {
                var s = entry.Slots[i];
                if (s.IsAlias) RL.UnloadSoundAlias(s.Sound);
                else RL.UnloadSound(s.Sound);
            }
        }
        clips.Clear();
        voices.Clear();
        RL.CloseAudioDevice();
    }
}
