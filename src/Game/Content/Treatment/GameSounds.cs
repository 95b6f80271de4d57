using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The treatment game's music and effects, synthesised: soft sine and triangle voices with short
/// envelopes, so nothing clicks and everything stays in a friendly register. Each clip is made once per run.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 22050;

    private static readonly Lazy<AudioClip> click = new(() => Make("click", 0.08f, (t, d) =>
        Sine(1320f, t) * Env(t, d, 0.002f, 0.06f) * 0.6f));

    private static readonly Lazy<AudioClip> grab = new(() => Make("grab", 0.14f, (t, d) =>
        Triangle(Sweep(420f, 760f, t, d), t) * Env(t, d, 0.004f, 0.1f) * 0.5f));

    private static readonly Lazy<AudioClip> complete = new(() => Make("complete", 0.9f, (t, d) =>
        Arpeggio(t, new[] { 523.25f, 659.25f, 783.99f, 1046.5f }, 0.12f, 0.5f) * 0.5f));

    private static readonly Lazy<AudioClip> clock = new(() => Make("clock", 1f, (t, d) =>
    {
        // Two ticks a second, the second a little lower.
        float local = t % 0.5f;
        float pitch = t < 0.5f ? 2000f : 1600f;
        return Sine(pitch, local) * Env(local, 0.5f, 0.001f, 0.03f) * 0.7f;
    }));

    private static readonly Lazy<AudioClip> box = new(() => Make("box", 0.45f, (t, d) =>
        (Sine(Sweep(300f, 900f, t, d), t) * 0.6f + Noise(t) * 0.15f) * Env(t, d, 0.005f, 0.35f) * 0.6f));

    private static readonly Lazy<AudioClip> done = new(() => Make("done", 0.35f, (t, d) =>
        Arpeggio(t, new[] { 783.99f, 1174.66f }, 0.1f, 0.25f) * 0.55f));

    private static readonly Lazy<AudioClip> musicA = new(() => Music("music_morning",
        new[] { 0, 4, 7, 4, 9, 7, 4, 2, 0, 4, 7, 12, 11, 7, 4, 2 }, new[] { 0, 0, 5, 5, 7, 7, 0, 0 }, 0.3f, 261.63f));

    private static readonly Lazy<AudioClip> musicB = new(() => Music("music_clinic",
        new[] { 7, 9, 11, 14, 12, 11, 9, 7, 4, 7, 9, 7, 5, 4, 2, 0 }, new[] { 0, 0, 9, 9, 5, 5, 7, 7 }, 0.27f, 220f));

    public static AudioClip Click => click.Value;

    public static AudioClip Grab => grab.Value;

    public static AudioClip Complete => complete.Value;

    /// <summary>One second of ticking, made to loop.</summary>
    public static AudioClip Clock => clock.Value;

    public static AudioClip Box => box.Value;

    public static AudioClip Done => done.Value;

    /// <summary>The music tracks, each made to loop.</summary>
    public static AudioClip[] MusicTracks => new[] { musicA.Value, musicB.Value };

    private static AudioClip Make(string name, float seconds, Func<float, float, float> sample)
    {
        int n = (int)(seconds * SampleRate);
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = Math.Clamp(sample(i / (float)SampleRate, seconds), -1f, 1f);
        return new AudioClip(name, data, SampleRate);
    }

    /// <summary>A melody over a bass line, semitones above <paramref name="root"/>; one bass note per two melody notes.</summary>
    private static AudioClip Music(string name, int[] melody, int[] bass, float beat, float root)
    {
        float seconds = melody.Length * beat * 2f;
        return Make(name, seconds, (t, d) =>
        {
            int step = (int)(t / beat);
            float local = t - step * beat;
            int note = melody[step % melody.Length];
            float lead = Triangle(Pitch(root, note), t) * Env(local, beat, 0.01f, beat * 0.9f) * 0.22f;
            int bassStep = (int)(t / (beat * 2f));
            float bassLocal = t - bassStep * beat * 2f;
            float low = Sine(Pitch(root / 2f, bass[bassStep % bass.Length]), t) * Env(bassLocal, beat * 2f, 0.02f, beat * 1.8f) * 0.28f;
            // A soft shaker on the off-beats keeps it moving.
            float shaker = step % 2 == 1 ? Noise(t) * Env(local, beat, 0.002f, 0.05f) * 0.05f : 0f;
            return lead + low + shaker;
        });
    }

    private static float Arpeggio(float t, float[] notes, float step, float tail)
    {
        float sum = 0f;
        for (int i = 0; i < notes.Length; i++)
        {
            float local = t - i * step;
            if (local < 0f) break;
            sum += Sine(notes[i], local) * Env(local, tail + step, 0.005f, tail) * 0.6f;
        }
        return sum;
    }

    private static float Pitch(float root, int semitones) => root * MathF.Pow(2f, semitones / 12f);

    private static float Sweep(float from, float to, float t, float d) => from + (to - from) * 0.5f * (t / d);

    private static float Sine(float hz, float t) => MathF.Sin(2f * MathF.PI * hz * t);

    private static float Triangle(float hz, float t)
    {
        float phase = hz * t - MathF.Floor(hz * t);
        return 4f * MathF.Abs(phase - 0.5f) - 1f;
    }

    // Repeatable noise from the time alone, so every run sounds the same.
    private static float Noise(float t)
    {
        uint x = (uint)(t * SampleRate) * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Attack then exponential-ish decay over <paramref name="decay"/> seconds, silent by the end.</summary>
    private static float Env(float t, float length, float attack, float decay)
    {
        if (t < 0f || t >= length) return 0f;
        float a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float k = Math.Max(0f, 1f - (t - attack) / Math.Max(1e-4f, decay));
        return a * (t < attack ? 1f : k * k);
    }
}
