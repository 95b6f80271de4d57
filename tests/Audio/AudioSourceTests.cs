/*
 * Checks when a sound source counts as playing and how many voices it holds, using a silent
 * backend in place of a sound device. Clips are generated tones of known length, and HeadlessHost
 * advances 0.05 s a frame, so a test knows on which frame a clip should be over. IsPlaying speaks
 * for the source's main clip, while ActiveVoices on the backend also counts its one-shots.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Audio;

public sealed class AudioSourceTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    /// <summary>
    /// Only the length matters to these tests; the pitch and wave shape are arbitrary.
    /// </summary>
    private static AudioClip Clip(float seconds) => SoundBuilder.Clip("beep", SoundBuilder.Tone(Waveform.Sine, 440f, seconds));

    /// <summary>
    /// The audio system is created on first request. The cast throws if the runtime uses another
    /// backend, so these tests depend on the silent one.
    /// </summary>
    private static SilentAudio Backend(Runtime rt) => (SilentAudio)rt.GetOrAddSystem<AudioSystem>().Backend;

    [Fact]
    public void Play_restarts_from_the_start_and_playing_ends_with_the_clip()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var src = new GameObject("box").AddComponent<AudioSource>();
        src.Clip = Clip(1f);
        Assert.False(src.IsPlaying);

        src.Play();
        host.Frames(12); // 0.6 s
        Assert.True(src.IsPlaying);
        src.Play();
        // Without the restart 1.2 s would have passed and the 1 s clip would be over.
        host.Frames(12);
        Assert.True(src.IsPlaying, "restarted: 0.6 s into a 1 s clip");
        // 21 frames since the restart make 1.05 s, just past the end, and the finished voice must
        // have been released too.
        host.Frames(9);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, Backend(rt).ActiveVoices);
    }

    [Fact]
    public void Sound_runs_on_real_time_at_time_scale_zero()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var src = new GameObject("clock").AddComponent<AudioSource>();
        src.Clip = Clip(0.5f);
        rt.Clock.TimeScale = 0f;
        src.Play();
        // 11 frames make 0.55 s of real time, which outlasts the 0.5 s clip although the game
        // clock stands still.
        host.Frames(11);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Loops_play_on_until_stopped_and_one_shots_stack()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var go = new GameObject("music");
        var src = go.AddComponent<AudioSource>();
        src.Clip = Clip(0.3f);
        src.Loop = true;
        src.Play();
        var shot = Clip(0.2f);
        for (int i = 0; i < 3; i++) src.PlayOneShot(shot);
        // One voice for the loop and one for each of the three one-shots.
        Assert.Equal(4, Backend(rt).ActiveVoices);
        // After 0.3 s the 0.2 s one-shots are over and only the loop's voice remains.
        host.Frames(6);
        Assert.True(src.IsPlaying);
        Assert.Equal(1, Backend(rt).ActiveVoices);

        src.Loop = false;
        // 0.35 s is longer than one full pass of the 0.3 s clip, so the current pass ends wherever
        // it stood.
        host.Frames(7);
        Assert.False(src.IsPlaying, "a loop switched off ends with the clip");

        src.Loop = true;
        src.Play();
        src.PlayOneShot(shot);
        // Stop ends the one-shots of this source as well as its main clip, hence zero voices.
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0, Backend(rt).ActiveVoices);

        src.Play();
        // Deactivating the object releases the voice at once, and activating it again does not
        // resume the sound, as PlayOnAwake is not set here.
        go.SetActive(false);
        Assert.Equal(0, Backend(rt).ActiveVoices);
        go.SetActive(true);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_made()
    {
        using var rt = NewRuntime();
        var template = GameObject.CreateTemplate("pop");
        var t = template.AddComponent<AudioSource>();
        t.Clip = Clip(1f);
        t.PlayOnAwake = true;
        // The template has the flag set but is not live, so it must hold no voice; only its copies
        // start.
        Assert.Equal(0, Backend(rt).ActiveVoices);
        var a = Component.Instantiate(t);
        var b = Component.Instantiate(t);
        Assert.True(a.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.Equal(2, Backend(rt).ActiveVoices);
        Component.Destroy(a.GameObject);
        // The voice is checked after a frame has processed the destruction. At 0.01 s into a 1 s
        // clip, the drop to one voice cannot come from a clip ending.
        rt.Frame(0.01f);
        Assert.Equal(1, Backend(rt).ActiveVoices);
    }

    /// <summary>
    /// NaN needs its own case: comparisons with it are false, so a clamp built on them alone would
    /// let it through. It must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_held_inside_0_to_1(float set, float expected)
    {
        using var rt = NewRuntime();
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Volume = set;
        Assert.Equal(expected, src.Volume);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        using var rt = NewRuntime();
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Play();
        // Both ways of playing must accept a missing clip without throwing or taking up a voice.
        src.PlayOneShot(null);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, Backend(rt).ActiveVoices);
    }
}
