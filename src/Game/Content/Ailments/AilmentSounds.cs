/*
 * Synthesises two short sound clips from layered sweeps and noise, each layer shaped by its own
 * envelope before mixing. A clip is built when its property is first read, and later reads return
 * that same clip, so callers share it.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>The ailments' effects, synthesised once per run: a wet pop for a pimple, a rising slurp for a worm coming out.</summary>
public static class AilmentSounds
{
    private static readonly Lazy<AudioClip> pop = new(() =>
    {
        var blip = SoundBuilder.Envelope(SoundBuilder.Sweep(Waveform.Sine, 950f, 180f, 0.09f, 0.7f), new Adsr(0.002f, 0.03f, 0.5f, 0.05f));
        // The fixed seed keeps the noise the same from run to run.
        var squish = SoundBuilder.Envelope(SoundBuilder.Noise(0.12f, 0.35f, seed: 11, smoothing: 0.85f), new Adsr(0.001f, 0.04f, 0.3f, 0.07f));
        // Normalised after mixing, so the level does not depend on how the layers add up.
        return SoundBuilder.Clip("pimple_pop", SoundBuilder.Normalize(SoundBuilder.Mix(blip, squish), 0.8f));
    });

    private static readonly Lazy<AudioClip> popOut = new(() =>
    {
        var slurp = SoundBuilder.Envelope(SoundBuilder.Sweep(Waveform.Triangle, 170f, 720f, 0.2f, 0.6f), new Adsr(0.01f, 0.08f, 0.7f, 0.08f));
        var wet = SoundBuilder.Envelope(SoundBuilder.Noise(0.16f, 0.25f, seed: 23, smoothing: 0.9f), new Adsr(0.005f, 0.05f, 0.4f, 0.08f));
        var plop = SoundBuilder.Envelope(SoundBuilder.Sweep(Waveform.Sine, 600f, 260f, 0.06f, 0.6f), Adsr.Pluck);
        // The silence delays the plop to 0.17 s, just before the 0.2 s slurp sweep ends, so the
        // two overlap.
        var tail = SoundBuilder.Concat(SoundBuilder.Silence(0.17f), plop);
        return SoundBuilder.Clip("worm_pop_out", SoundBuilder.Normalize(SoundBuilder.Mix(slurp, wet, tail), 0.8f));
    });

    public static AudioClip Pop => pop.Value;

    public static AudioClip PopOut => popOut.Value;
}
