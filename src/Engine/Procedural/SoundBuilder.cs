namespace TreatmentRoom.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}

/// <summary>Attack, decay and release in seconds; sustain as a level 0..1 held between decay and release.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short pluck: quick attack, a little decay, a soft tail.</summary>
    public static readonly Adsr Pluck = new(0.005f, 0.05f, 0.6f, 0.08f);

    /// <summary>The level at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        float release = Math.Min(Release, length);
        float releaseStart = length - release;
        float level;
        if (t < Attack) level = Attack > 0 ? t / Attack : 1f;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        if (t > releaseStart && release > 0) level *= Math.Max(0f, (length - t) / release);
        return level;
    }
}

/// <summary>One note of a melody: a frequency in Hz (0 for a rest) and a length in seconds.</summary>
public readonly record struct Note(float Frequency, float Seconds)
{
    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}

/// <summary>
/// Sounds synthesised in code as mono samples in -1..1 at <see cref="SampleRate"/>; wrap them with
/// <see cref="Clip"/>. Same arguments (and seed), same samples.
/// </summary>
public static class SoundBuilder
{
    public const int SampleRate = 44100;

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    public static float[] Tone(Waveform wave, float frequency, float seconds, float volume = 0.5f) =>
        Sweep(wave, frequency, frequency, seconds, volume);

    /// <summary>A tone whose frequency glides from <paramref name="from"/> to <paramref name="to"/> Hz (exponentially when both are positive).</summary>
    public static float[] Sweep(Waveform wave, float from, float to, float seconds, float volume = 0.5f)
    {
        var s = new float[Count(seconds)];
        double phase = 0;
        bool exp = from > 0 && to > 0;
        for (int i = 0; i < s.Length; i++)
        {
            float k = s.Length <= 1 ? 0f : i / (float)(s.Length - 1);
            float f = exp ? from * MathF.Pow(to / from, k) : from + (to - from) * k;
            s[i] = volume * Wave(wave, (float)phase);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>White noise; <paramref name="smoothing"/> 0..1 low-passes it (thuds, splashes, sprays).</summary>
    public static float[] Noise(float seconds, float volume = 0.5f, int seed = 1, float smoothing = 0f)
    {
        var random = new Random(seed);
        var s = new float[Count(seconds)];
        float keep = Math.Clamp(smoothing, 0f, 0.999f), last = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2 - 1);
            last = last * keep + white * (1f - keep);
            s[i] = volume * last;
        }
        if (keep > 0) Normalize(s, volume);
        return s;
    }

    /// <summary>Shapes the samples in place by an envelope over their whole length.</summary>
    public static float[] Envelope(float[] samples, Adsr env)
    {
        float length = samples.Length / (float)SampleRate;
        for (int i = 0; i < samples.Length; i++) samples[i] *= env.Level(i / (float)SampleRate, length);
        return samples;
    }

    /// <summary>Sums sounds from the same start, clipped to -1..1; as long as the longest.</summary>
    public static float[] Mix(params float[][] sounds)
    {
        var s = new float[sounds.Length == 0 ? 0 : sounds.Max(x => x.Length)];
        foreach (var x in sounds)
            for (int i = 0; i < x.Length; i++) s[i] += x[i];
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    /// <summary>Plays sounds one after the other.</summary>
    public static float[] Concat(params float[][] sounds)
    {
        var s = new float[sounds.Sum(x => x.Length)];
        int at = 0;
        foreach (var x in sounds)
        {
            x.CopyTo(s, at);
            at += x.Length;
        }
        return s;
    }

    public static float[] Silence(float seconds) => new float[Count(seconds)];

    /// <summary>Notes one after another, each shaped by <paramref name="env"/>; a frequency of 0 rests.</summary>
    public static float[] Melody(IEnumerable<Note> notes, Waveform wave = Waveform.Triangle, Adsr? env = null, float volume = 0.4f)
    {
        var shape = env ?? Adsr.Pluck;
        var parts = new List<float[]>();
        foreach (var n in notes)
            parts.Add(n.Frequency <= 0 ? Silence(n.Seconds) : Envelope(Tone(wave, n.Frequency, n.Seconds, volume), shape));
        return Concat(parts.ToArray());
    }

    /// <summary>Scales the samples so the loudest one is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var v in samples) max = Math.Max(max, MathF.Abs(v));
        if (max <= 0f) return samples;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    private static int Count(float seconds) => Math.Max(0, (int)MathF.Round(Math.Max(0f, seconds) * SampleRate));

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => 2f * phase - 1f,
    };
}
