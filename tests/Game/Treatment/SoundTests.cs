/*
 * Checks the sound and music switches, the ticking clock, the choice of music track and the sound
 * data itself. Effect maps a name to the action that triggers a sound and the AudioSource expected
 * to play it, so one test can cover all the effects. The sound switch is read when an effect is
 * requested, while the music has its own switch and fades its volume without stopping. The other
 * tests call the AudioManager directly and advance frames where time matters.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class SoundTests
{
    // Each effect: how to ask for it, and the source it must play from.
    public static TheoryData<string> Effects => new() { "click", "complete", "grab", "throw", "use down", "use up", "clock", "box", "done button" };

    /// <summary>
    /// Grab, throw and both use actions share one source. The delegates are only created here;
    /// nothing plays until the caller invokes Ask. A name added to Effects also needs an arm here,
    /// or it ends in the exception.
    /// </summary>
    private static (Action Ask, AudioSource Source) Effect(TreatmentGame g, string name) => name switch
    {
        "click" => (g.Audio.PlayClick, g.Audio.aud_click),
        "complete" => (g.Audio.PlayComplete, g.Audio.aud_complete),
        "grab" => (g.Game.CallGrab, g.Audio.aud_grab),
        "throw" => (g.Game.CallThrow, g.Audio.aud_grab),
        "use down" => (() => g.Game.CallUse(true), g.Audio.aud_grab),
        "use up" => (() => g.Game.CallUse(false), g.Audio.aud_grab),
        "clock" => (() => g.Audio.PlayClock(0.5f), g.Audio.aud_clock),
        "box" => (() => g.Box.Active(null), g.Box.aud),
        "done button" => (() =>
        {
            g.Hang(0);
            g.Done.CallActionDone();
        }, g.Done.aud),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Sound_switch_gates_every_effect_and_leaves_the_music_alone(string name)
    {
        using var g = TreatmentGame.Start();
        var (ask, source) = Effect(g, name);
        Assert.True(g.Audio.Is_sound_active);

        ask();
        Assert.True(source.IsPlaying, $"{name}: silent with sound on");
        // Stops the first playback, so that IsPlaying after the next request can only come from
        // that request.
        source.Stop();

        g.Audio.SoundAdjust();
        Assert.False(g.Audio.Is_sound_active);
        ask();
        Assert.False(source.IsPlaying, $"{name}: played with sound off");
        Assert.True(g.Audio.aud_bg.IsPlaying);
        // The volume is compared as well, because music that was muted but still running would
        // pass the IsPlaying check.
        Assert.Equal(g.Audio.volume_bg, g.Audio.aud_bg.Volume);

        g.Audio.SoundAdjust();
        ask();
        Assert.True(source.IsPlaying, $"{name}: silent after sound came back on");
    }

    [Fact]
    public void Clock_starts_silently_keeps_running_and_stops_at_the_next_call_after_sound_goes_off()
    {
        using var g = TreatmentGame.Start();
        var clock = g.Audio.aud_clock;
        // A volume of zero still starts the source, so the tick can be raised later without being
        // restarted.
        g.Audio.PlayClock(0f);
        Assert.True(clock.IsPlaying);
        Assert.Equal(0f, clock.Volume);
        g.Seconds(3f);
        Assert.True(clock.IsPlaying, "the tick loops");
        g.Audio.PlayClock(0.7f);
        Assert.Equal(0.7f, clock.Volume);
        // A negative volume is clamped to 0, so a caller may pass a fading value that overshoots.
        g.Audio.PlayClock(-0.2f);
        Assert.Equal(0f, clock.Volume);

        g.Audio.SoundAdjust();
        Assert.True(clock.IsPlaying, "toggling alone stops nothing");
        // With sound off, PlayClock stops the source instead of setting its volume. The tick
        // therefore ends at the next call and not at the toggle.
        g.Audio.PlayClock(0.5f);
        Assert.False(clock.IsPlaying);

        // The day's end silences the tick.
        g.Audio.SoundAdjust();
        g.Audio.PlayClock(0.9f);
        g.Game.CallEndGame(false);
        // Ending the day turns the tick down to zero but leaves the source playing, so IsPlaying
        // does not tell whether the tick can be heard.
        Assert.True(clock.IsPlaying);
        Assert.Equal(0f, clock.Volume);
    }

    [Fact]
    public void Music_fades_on_real_time_while_paused_and_comes_back_to_full_volume()
    {
        using var g = TreatmentGame.Start();
        var music = g.Audio.aud_bg;
        float full = g.Audio.volume_bg;
        // Pausing first sets the time scale to zero, so any change in volume must come from real
        // time.
        g.Game.CallPauseGame();

        g.Audio.MusicAdjust();
        Assert.False(g.Audio.Is_music_active);
        g.Seconds(0.25f);
        // The fade lasts half a second. At 0.25 s the volume must lie strictly between silent and
        // full, and at 0.5 s it must be exactly zero.
        Assert.InRange(music.Volume, 0.01f, full - 0.01f);
        g.Seconds(0.25f);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPlaying, "switched-off music keeps playing");

        // Halfway through a fade back in, another toggle fades out from full, and a third ends at full.
        g.Audio.MusicAdjust();
        g.Seconds(0.25f);
        g.Audio.MusicAdjust();
        g.Audio.MusicAdjust();
        g.Seconds(0.5f);
        // Four toggles have been made in all, an even number, so the switch is back on. The volume
        // must end at full even though two fades were cut short.
        Assert.True(g.Audio.Is_music_active);
        Assert.Equal(full, music.Volume);
        Assert.Equal(0f, g.Rt.Clock.TimeScale);
        Assert.Equal(full, music.Volume);
    }

    [Fact]
    public void Music_picks_one_of_its_tracks_and_a_single_track_always_plays()
    {
        using var g = TreatmentGame.Start();
        Assert.True(g.Audio.clip_bg.Length >= 2);
        Assert.Contains(g.Audio.aud_bg.Clip, g.Audio.clip_bg);
        Assert.True(g.Audio.aud_bg.Loop);

        var only = GameSounds.MusicTracks[1];
        g.Audio.clip_bg = new[] { only };
        // Repeating the pick gives an index outside the one-element array several chances to
        // appear.
        for (int i = 0; i < 10; i++)
        {
            g.Audio.PlayMusicBG();
            Assert.Same(only, g.Audio.aud_bg.Clip);
        }
    }

    [Fact]
    public void Every_effect_is_a_real_sound()
    {
        foreach (var clip in GameSounds.MusicTracks.Append(GameSounds.Click).Append(GameSounds.Grab).Append(GameSounds.Complete)
                     .Append(GameSounds.Clock).Append(GameSounds.Box).Append(GameSounds.Done))
        {
            // Looks at the samples themselves: the clip must last longer than 0.05 s and peak
            // between 0.1 and 1. This rules out empty, nearly silent and overdriven clips.
            Assert.True(clip.Length > 0.05f, clip.Name);
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.1f, 1f);
            // Checked sample by sample, because a NaN may go unnoticed when only the maximum is
            // looked at.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        }
    }
}
