/*
 * Checks the overlay shown while the connection is lost and how it shares the pause state with the
 * other panels. SetOnline changes the simulated connection, and the overlay responds on a
 * following frame, so each change is followed by at least one frame. The tests cover a plain loss
 * and return, a loss behind the settings card, touches blocked by the overlay, and an end card
 * opening beneath it.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class NoInternetOverlayTests
{
    private static bool OverlayShown(TreatmentGame g) => g.Screens.obj_ui_no_internet.ActiveSelf;

    [Fact]
    public void Going_offline_shows_the_overlay_and_pauses_and_coming_back_hides_it_and_resumes_in_the_first_frame()
    {
        using var g = TreatmentGame.Start();
        g.Frames(3);
        Assert.False(OverlayShown(g));

        g.SetOnline(false);
        g.Frames(1);
        Assert.True(OverlayShown(g));
        Assert.True(g.Game.Is_pause);
        Assert.Equal(0f, g.Rt.Clock.TimeScale);

        // Staying offline for five seconds must change nothing: the overlay is not dropped after a
        // while and the game does not resume underneath it.
        g.Seconds(5f);
        Assert.True(OverlayShown(g));
        Assert.True(g.Game.Is_pause);

        g.SetOnline(true);
        g.Frames(1);
        Assert.False(OverlayShown(g));
        Assert.False(g.Game.Is_pause);
        Assert.Equal(1f, g.Rt.Clock.TimeScale);
    }

    [Fact]
    public void Going_offline_while_the_settings_card_is_open_shows_nothing_until_its_closing_resumes_the_game()
    {
        using var g = TreatmentGame.Start();
        g.Screens.PauseBtn();
        g.SetOnline(false);
        g.Seconds(3f);
        Assert.False(OverlayShown(g));
        Assert.True(g.Screens.ui_setting_manager.IsShown);

        g.Screens.ui_setting_manager.CloseBtn();
        // Closing the card resumes the game at once, within the same call. The overlay needs the
        // next frame to notice that play is running offline, and it then pauses the game again.
        Assert.False(g.Game.Is_pause);
        g.Frames(1);
        Assert.True(OverlayShown(g));
        Assert.True(g.Game.Is_pause);
    }

    [Fact]
    public void The_overlay_takes_every_touch_meant_for_the_hud()
    {
        using var g = TreatmentGame.Start();
        var hud = g.Screens.ui_controller;
        // Makes Use visible, so its centre is a valid touch target. The same point is pressed
        // again at the end, which shows that the overlay was what stopped the first press.
        g.Game.Player_controller.Can_throw = true;
        g.Seconds(UIController.PopSeconds);
        var use = HudButtonTests.Centre(hud.rect_use_btn);

        g.SetOnline(false);
        g.Frames(1);
        g.Host.Input.PointerDown(use);
        g.Frames(1);
        Assert.False(hud.Is_use_item);
        g.Host.Input.PointerUp(use);
        g.Frames(1);

        g.SetOnline(true);
        g.Frames(1);
        g.Host.Input.PointerDown(use);
        g.Frames(1);
        Assert.True(hud.Is_use_item);
    }

    [Fact]
    public void A_winning_card_that_opens_under_the_overlay_stays_paused_when_the_overlay_goes()
    {
        using var g = TreatmentGame.Start();
        // Three finished patients meet the quota, so the banner's closing leads to the winning
        // card.
        for (int i = 0; i < 3; i++) g.Screens.CallChangeProcessMainQuest();
        g.Screens.ActiveUITaskDone();
        g.Seconds(UIManager.TaskDoneSeconds);
        // The banner has stopped pausing the game but is still closing. That gap is when the
        // overlay can come up, since it does not open over a paused game.
        Assert.False(g.Game.Is_pause);

        // Offline while the banner closes: the overlay comes up, then the banner's closing opens the card.
        g.SetOnline(false);
        g.Frames(1);
        Assert.True(OverlayShown(g));
        Assert.True(g.Host.Until(() => g.Screens.ui_endgame_manager.IsShown, 64));

        g.SetOnline(true);
        g.Frames(1);
        Assert.False(OverlayShown(g));
        Assert.True(g.Game.Is_pause, "the winning card was left open over a running game");
        Assert.True(g.Screens.ui_endgame_manager.Is_win_or_lose);

        // Moving to the next day releases the card's own pause. The extra frame confirms that the
        // overlay does not return now that the connection is back.
        g.Screens.ui_endgame_manager.NextDayBtn();
        Assert.False(g.Game.Is_pause);
        g.Frames(1);
        Assert.False(OverlayShown(g));
    }
}
