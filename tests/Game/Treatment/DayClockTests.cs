/*
 * Checks the clock of a treatment day, which lasts 300 played seconds: time_play counts up,
 * Time_count holds what is left, and reaching the limit ends the day as lost. Each test starts its
 * own TreatmentGame and advances its host frame by frame. RunToEnd finds the frame in which the
 * day ends, and the tests use it for the limit itself, for a pause in the middle and for
 * continuing after a loss. The tutorial test covers the time before the clock starts.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class DayClockTests
{
    private const float DaySeconds = 5f * 60f;

    /// <summary>Runs frames until the day ends; returns the played time before and after the ending frame.</summary>
    private static (float Before, float After) RunToEnd(TreatmentGame g, int maxFrames)
    {
        // The day must be running on entry, or the first frame would be taken for the ending one.
        // The frame limit turns a day that does not end into a failure instead of an endless loop.
        for (int i = 0; i < maxFrames; i++)
        {
            float before = g.Game.time_play;
            g.Host.Step();
            if (!g.Game.Is_play_game) return (before, g.Game.time_play);
        }
        throw new Xunit.Sdk.XunitException($"the day did not end in {maxFrames} frames (played {g.Game.time_play} s)");
    }

    [Theory]
    [InlineData(1f / 32f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void Day_ends_lost_in_the_first_frame_that_reaches_the_limit_and_only_once(float frame)
    {
        using var g = TreatmentGame.Start();
        g.Host.FrameSeconds = frame;
        // At 0.1 s a frame the day needs about 3000 frames; the 10 extra leave room for rounding
        // in the summed time.
        var (before, after) = RunToEnd(g, (int)(DaySeconds / frame) + 10);

        Assert.True(before < DaySeconds, $"frame {frame}: the day should have ended earlier, at {before} s");
        Assert.True(after >= DaySeconds, $"frame {frame}: ended at {after} s");
        // The time left is not held at zero: a day that ended at 300.05 s would show -0.05.
        Assert.Equal(DaySeconds - after, g.Game.Time_count, 5);
        Assert.True(g.Screens.ui_endgame_manager.IsShown);
        Assert.False(g.Screens.ui_endgame_manager.Is_win_or_lose);
        Assert.True(g.Game.Is_pause);
        Assert.Equal(0f, g.Rt.Clock.TimeScale);

        // Closing the card without a way out lets game time run, but the ended day stays ended.
        g.Screens.DeactiveUIEndgame();
        g.Frames(200);
        Assert.False(g.Screens.ui_endgame_manager.IsShown);
        Assert.False(g.Game.Is_play_game);
        Assert.Equal(after, g.Game.time_play);
    }

    [Fact]
    public void Paused_frames_do_not_count()
    {
        using var g = TreatmentGame.Start();
        g.Seconds(60f);
        float played = g.Game.time_play, left = g.Game.Time_count;

        g.Game.CallPauseGame();
        g.Seconds(500f);
        Assert.Equal(played, g.Game.time_play);
        Assert.Equal(left, g.Game.Time_count);
        Assert.True(g.Game.Is_play_game);

        g.Game.CallContinueGame();
        var (_, after) = RunToEnd(g, 20_000);
        // An exact match needs a frame length that adds up to 300 without rounding error, so
        // changing the default frame length can break this.
        Assert.Equal(DaySeconds, after);
        // 500 paused seconds plus the 300 played ones.
        Assert.True(g.Rt.Clock.UnscaledTime >= 800f);
    }

    [Fact]
    public void Continue_adds_two_minutes_each_time()
    {
        using var g = TreatmentGame.Start();
        RunToEnd(g, 20_000);

        for (int round = 1; round <= 2; round++)
        {
            g.Screens.CallEndgameContinue();
            Assert.True(g.Game.Is_play_game);
            Assert.False(g.Game.Is_pause);
            g.Host.Step();
            // Played time is not reset by a continue; the limit grows instead, to 420 in the first
            // round and 540 in the second.
            float limit = DaySeconds + round * 120f;
            Assert.Equal(limit - g.Game.time_play, g.Game.Time_count, 4);
            // One frame has run since the continue, so slightly less than the full 120 seconds is
            // left.
            Assert.InRange(g.Game.Time_count, 119f, 120f);

            var (_, after) = RunToEnd(g, 10_000);
            Assert.Equal(limit, after);
            Assert.False(g.Screens.ui_endgame_manager.Is_win_or_lose);
        }
    }

    [Fact]
    public void Tutorial_holds_the_clock_until_its_second_step()
    {
        using var g = TreatmentGame.Start(stored: null);
        Assert.True(g.Screens.ui_tutorial_manager.IsShown);
        Assert.True(g.Game.Is_pause);
        // The waiting spots are filled even though the tutorial holds the game paused.
        Assert.Equal(TreatmentRoom.Game.Content.TreatmentRoomBuilder.SpotPositions.Length, g.Pool.List_pool_character.Count);
        g.Seconds(10f);
        Assert.False(g.Game.Is_play_game);
        Assert.Equal(0f, g.Game.time_play);

        g.Screens.ui_tutorial_manager.Step_1();
        g.Screens.ui_tutorial_manager.Step_2();
        Assert.True(g.Game.Is_play_game);
        Assert.False(g.Game.Is_pause);
        g.Seconds(1f);
        Assert.Equal(1f, g.Game.time_play);
        // The base panel stays up, without a step, until the first patient is done.
        Assert.True(g.Screens.ui_tutorial_manager.IsShown);
    }
}
