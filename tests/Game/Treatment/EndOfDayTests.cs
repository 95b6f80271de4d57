/*
 * Covers what happens when a day ends: a loss followed by a replay, a win followed by the next
 * day, and the relay calls made with no patient present. The tests start a TreatmentGame, end the
 * day by letting time run or by calling CallEndGame, then press the end card's button. They
 * compare the patient pool, the stored text, the HUD text and the clock before and after. Order
 * matters, because values such as the old patients must be captured before the button replaces
 * them.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class EndOfDayTests
{
    /// <summary>
    /// Runs the game until play stops by itself, with a cap of 20,000. The card check then confirms
    /// that the stop came with the end screen, which the replay button needs.
    /// </summary>
    private static void LoseDay(TreatmentGame g)
    {
        g.Host.Until(() => !g.Game.Is_play_game, 20_000);
        Assert.True(g.Screens.ui_endgame_manager.IsShown);
    }

    [Fact]
    public void Replay_keeps_the_day_and_restarts_it_with_new_patients()
    {
        using var g = TreatmentGame.Start("{\"Is_show_tutorial\":false,\"Day\":3}");
        // ToList takes a snapshot, so these references still point at the old patients after the
        // pool has been refilled.
        var before = g.Pool.List_pool_character.ToList();
        g.Hang(0);
        string stored = g.StoredText;
        LoseDay(g);

        g.Screens.ui_endgame_manager.ReplayBtn();
        g.Host.Step();

        Assert.Equal(3, g.Data.Data_game.Day);
        Assert.Equal(stored, g.StoredText);
        Assert.Equal("DAY 3", g.Screens.ui_infor_manager.Day_txt);
        Assert.All(before, p => Assert.False(p.Exists()));
        Assert.Equal(before.Count, g.Pool.List_pool_character.Count);
        Assert.Null(g.Game.Character);
        Assert.False(g.Game.Have_character);
        Assert.True(g.Game.Is_play_game);
        Assert.False(g.Game.Is_pause);
        // The single Step after ReplayBtn adds one frame to a day timer restarted from zero, so
        // the expected value is one DeltaTime and not 0.
        Assert.Equal(g.Rt.Clock.DeltaTime, g.Game.time_play);
        Assert.False(g.Screens.ui_endgame_manager.IsShown);
    }

    [Fact]
    public void Next_day_raises_and_saves_the_day_and_replaces_the_waiting_patients()
    {
        using var g = TreatmentGame.Start();
        var waiting = g.Pool.List_pool_character.ToList();
        // Thirty seconds of play make the day timer non-zero, which gives the later check for
        // exactly 0 its meaning. No frame runs between NextDayBtn and that check.
        g.Seconds(30f);
        g.Game.CallEndGame(true);
        Assert.True(g.Screens.ui_endgame_manager.Is_win_or_lose);

        g.Screens.ui_endgame_manager.NextDayBtn();
        Assert.Equal(2, g.Data.Data_game.Day);
        Assert.StartsWith("{\"Is_show_tutorial\":false,\"Day\":2,", g.StoredText);
        Assert.Equal("DAY 2", g.Screens.ui_infor_manager.Day_txt);
        Assert.Equal("(0/3)", g.Screens.ui_infor_manager.Main_quest_process);
        Assert.All(waiting, p => Assert.False(p.Exists()));
        Assert.All(g.Pool.List_pool_character, p => Assert.True(p.Exists()));
        Assert.True(g.Game.Is_play_game);
        Assert.Equal(0f, g.Game.time_play);
        Assert.Equal(1f, g.Rt.Clock.TimeScale);

        g.Game.CallEndGame(true);
        g.Screens.ui_endgame_manager.NextDayBtn();
        Assert.Equal(3, g.Data.Data_game.Day);
        Assert.Contains("\"Day\":3", g.StoredText);
    }

    [Fact]
    public void Next_day_clears_a_hung_patient_and_resets_hands_that_carry_one()
    {
        using var g = TreatmentGame.Start();
        g.Hang(0);
        g.Game.player_controller.Can_throw = true;
        g.Game.player_controller.Can_throw_char = true;
        g.Game.CallEndGame(true);
        g.Screens.CallEndgameNextday();

        Assert.Null(g.Game.Character);
        Assert.False(g.Game.Have_character);
        Assert.False(g.Game.player_controller.Can_throw_char);
        Assert.False(g.Game.player_controller.Can_throw);
    }

    [Fact]
    public void Relays_without_a_current_patient_do_nothing()
    {
        using var g = TreatmentGame.Start();
        g.Game.CallActionCut();
        g.Game.CallSetEmojiCharacter(TreatmentRoom.Game.Treatment.Emoji.Fear);
        g.Game.CheckPerssenDirt();
        g.Game.CallChangeProcessSideQuest();
        g.Game.CallActionDone();
        // The extra frames give a delayed effect, such as the box appearing or a logged error,
        // time to show up.
        g.Frames(20);
        Assert.False(g.Box.GameObject.ActiveSelf);
        Assert.Empty(g.Errors);
    }
}
