/*
 * Follows the panels that pause the game: the task-done banner, the settings card, the no-ads
 * offer and the end card. The tests open and close them through UIManager or the panels' own
 * buttons, then advance frames and check the pause state, the ad requests and which panel is
 * visible. Panels may hand over to one another, so a closing panel can resume the game for a
 * moment before the next one pauses it. Timings are compared on the unscaled clock wherever the
 * game clock stands still.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class PanelFlowTests
{
    private const float Dt = TreatmentGame.Frame;

    [Fact]
    public void Task_done_runs_on_real_time_while_paused_asks_for_the_ad_at_two_seconds_and_tests_the_quota_after_closing()
    {
        using var g = TreatmentGame.Start();
        for (int i = 0; i < 3; i++) g.Screens.CallChangeProcessMainQuest();
        // The real and the game clock are both read before the banner opens. The first must
        // advance by the banner's duration while the second stays where it was.
        double opened = g.Rt.Clock.UnscaledTimeAsDouble;
        float game_time = g.Rt.Clock.Time;

        g.Screens.ActiveUITaskDone();
        Assert.True(g.Game.Is_pause);
        Assert.True(g.Screens.ui_task_done.IsShown);

        // Stops one frame short of the banner's duration, so the next frame alone must produce the
        // ad request and the resume.
        g.Seconds(UIManager.TaskDoneSeconds - Dt);
        Assert.Equal(0f, g.Rt.Clock.TimeScale);
        Assert.Equal(game_time, g.Rt.Clock.Time);
        Assert.DoesNotContain(g.AdRequests, r => r.Placement == "ingame_btn_done");

        g.Frames(1);
        var request = Assert.Single(g.AdRequests, r => r.Placement == "ingame_btn_done");
        Assert.Equal(opened + UIManager.TaskDoneSeconds, request.RealTime, 3);
        Assert.False(g.Game.Is_pause);

        // The quota is met, but the card waits for the banner to be gone.
        while (g.Screens.ui_task_done.IsShown)
        {
            Assert.False(g.Screens.ui_endgame_manager.IsShown, "the end card opened over the banner");
            g.Frames(1);
        }
        Assert.True(g.Screens.ui_endgame_manager.IsShown);
        Assert.True(g.Screens.ui_endgame_manager.Is_win_or_lose);
        Assert.True(g.Game.Is_pause);
        // The card opens about 0.7 s after the request at two seconds, which is the time the
        // banner takes to close. The range leaves room for whole frames.
        Assert.InRange(g.Rt.Clock.UnscaledTimeAsDouble - opened, 2.7, 2.76);
    }

    [Fact]
    public void Two_no_ads_requests_while_paused_open_the_offer_twice_and_the_second_stays_open()
    {
        using var g = TreatmentGame.Start();
        var offer = g.Screens.ui_noads_manager;
        g.Screens.ActiveUISetting();
        // Both requests arrive while settings hold the pause, so they have to wait. One second
        // later the offer is still hidden.
        g.Screens.ActiveUINoads();
        g.Screens.ActiveUINoads();
        g.Seconds(1f);
        Assert.False(offer.IsShown);

        g.Screens.ui_setting_manager.CloseBtn();
        g.Frames(1);
        Assert.True(offer.IsShown);
        Assert.True(g.Game.Is_pause);
        g.Seconds(1f);

        offer.CloseBtn();
        Assert.False(g.Game.Is_pause);
        Assert.True(offer.IsClosing);
        // CloseBtn resumes the game, which lets the waiting second request through on the next
        // frame, while the first closing animation is still unfinished.
        g.Frames(1);
        // The second request reopened it mid-closing; the old closing must not hide it.
        Assert.True(g.Game.Is_pause);
        g.Seconds(2f);
        Assert.True(offer.IsShown);
        Assert.False(offer.IsClosing);
        Assert.Equal(1f, offer.cv_main.Alpha);
        Assert.Equal(1f, offer.rect_main.LocalScale.X, 4);
        Assert.True(g.Game.Is_pause);

        offer.CloseBtn();
        // One frame beyond the animation's length leaves room for rounding, so the offer is
        // certain to have finished closing. With no request left, the game stays running.
        g.Seconds(ModalPanelAnimation.Seconds + Dt);
        Assert.False(offer.IsShown);
        Assert.False(g.Game.Is_pause);
    }

    [Fact]
    public void The_pause_button_pauses_before_the_card_and_asks_for_the_ad_and_closing_resumes_before_the_card_fades()
    {
        using var g = TreatmentGame.Start();
        var card = g.Screens.ui_setting_manager;
        g.Screens.PauseBtn();
        Assert.True(g.Game.Is_pause);
        Assert.True(card.IsShown);
        Assert.Equal(new[] { "ingame_pause" }, g.AdRequests.Select(r => r.Placement));

        g.Seconds(ModalPanelAnimation.Seconds);
        Assert.Equal(1f, card.cv_main.Alpha);

        card.CloseBtn();
        // The resume happens inside CloseBtn, while the card stays visible until its animation has
        // run. Code that needs to know whether play is running must therefore look at the pause
        // state and not at the card.
        Assert.False(g.Game.Is_pause);
        Assert.True(card.IsShown);
        Assert.Equal(new[] { "ingame_pause", "ingame_setting_close" }, g.AdRequests.Select(r => r.Placement));
        g.Seconds(ModalPanelAnimation.Seconds);
        Assert.False(card.IsShown);
    }

    // The clock runs out 0.25 s into the banner's closing, after the patient that went into the box.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_clock_running_out_while_the_banner_closes_ends_on_the_card_the_quota_decides(int finished, bool won)
    {
        using var g = TreatmentGame.Start();
        // One patient fewer than the row's number is counted here, because the one sent off with
        // the done button below supplies the last. For a row of 3, two are counted now and the
        // third follows.
        for (int i = 0; i < finished - 1; i++) g.Screens.CallChangeProcessMainQuest();
        float limit = KeptAliveManagersBuilder.DayMinutes * 60f;
        // Leaves 1.5 s of game time: 1.25 s pass before the banner pauses the clock, and the
        // remaining 0.25 s run after it starts to close.
        g.Game.time_play = limit - 1.25f - 0.25f;
        g.Hang(0);
        g.Done.CallActionDone();

        bool lost_card_seen = false;
        // The loop goes frame by frame because a losing card might be replaced by the winning one
        // within a few frames, which a check at the end would miss.
        for (int i = 0; i < 32 * 6; i++)
        {
            g.Frames(1);
            if (g.Screens.ui_endgame_manager.IsShown && !g.Screens.ui_endgame_manager.Is_win_or_lose) lost_card_seen = true;
        }
        Assert.False(g.Game.Is_play_game);
        Assert.False(g.Screens.ui_task_done.IsShown);
        Assert.True(g.Screens.ui_endgame_manager.IsShown);
        Assert.Equal(won, g.Screens.ui_endgame_manager.Is_win_or_lose);
        Assert.True(g.Game.Is_pause);
        if (!won) return;
        Assert.False(lost_card_seen, "a day whose quota was met showed the losing card");

        g.Screens.ui_endgame_manager.NextDayBtn();
        g.Seconds(1f);
        Assert.False(g.Game.Is_pause);
        Assert.Equal(1f, g.Rt.Clock.TimeScale);
        Assert.False(g.Screens.ui_endgame_manager.IsShown);
        Assert.False(g.Screens.ui_noads_manager.IsShown);
        Assert.False(g.Screens.ui_setting_manager.IsShown);
        Assert.True(g.Game.Is_play_game);
        // Time_count runs down from the day's limit. One second after NextDayBtn it should be
        // about one second below that limit, so the new day started with a full clock.
        Assert.InRange(g.Game.Time_count, limit - 1.01f, limit - 0.9f);
        Assert.Equal(2, g.Data.Data_game.Day);
    }
}
