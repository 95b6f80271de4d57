/*
 * Checks the sequence that CallActionDone starts for a treated patient: the box opens in 0.25 s,
 * the patient is packed in 0.5 s, the flaps shut in 0.25 s and the box shrinks away in 0.25 s. At
 * 1.25 s the patient is counted and a banner pauses the game. The tests hang a patient, start the
 * sequence and advance the time to chosen points, so their waits depend on these lengths. They
 * also interrupt it with a pause, a second patient or a change of day.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class DoneSequenceTests
{
    /// <summary>
    /// Compared as one whole string, so key order and spacing count too, and a newly saved field or
    /// tool has to be added here.
    /// </summary>
    private const string FreshAfterTutorial =
        "{\"Is_show_tutorial\":false,\"Day\":1,\"Tool_tutorial\":{\"Knife\":false,\"Syringe\":false,\"Pliers\":false," +
        "\"Stapler\":false,\"WaterGun\":false,\"Xray\":false,\"VacuumCleaner\":false}}";

    /// <summary>
    /// With nothing stored the game opens in the tutorial, and its two steps must be called in this
    /// order to start the day. The tutorial panel is still up afterwards, which lets the first test
    /// see it close.
    /// </summary>
    private static TreatmentGame FirstRunDayStarted()
    {
        var g = TreatmentGame.Start(stored: null);
        g.Screens.ui_tutorial_manager.Step_1();
        g.Screens.ui_tutorial_manager.Step_2();
        return g;
    }

    [Fact]
    public void Done_runs_box_open_pack_close_and_task_done_in_order_with_the_tutorial_saved_first()
    {
        using var g = FirstRunDayStarted();
        var patient = g.Hang(1);
        var body = g.Box.Trs_box;

        g.Done.CallActionDone();
        // Before any tween has moved: the tutorial is over and saved, the box is just opening.
        Assert.Equal(FreshAfterTutorial, g.StoredText);
        Assert.False(g.Screens.ui_tutorial_manager.IsShown);
        // The place is free at once, while Character keeps pointing at the patient until the
        // packing ends. In between, the two deliberately disagree.
        Assert.False(g.Game.Have_character);
        Assert.Same(patient, g.Game.Character);
        Assert.True(g.Box.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, body.LocalScale);
        // Euler angles are read back in the range 0 to 360, so the negative opening angle is
        // compared with 360 added. In the same way the shut flap reads 270, which is -90.
        Assert.Equal(BoxController.FlapOpenX + 360f, g.Box.trs_box_l.LocalEulerAngles.X, 2);
        Assert.True(g.Done.anim.IsInState("Play"));

        g.Seconds(0.25f);   // box open
        Assert.Equal(Vector3.One, body.LocalScale);
        // The patient now hangs under the box's body, so it moves and scales along with it.
        Assert.Same(body, patient.Transform.Parent);

        g.Seconds(0.5f);    // patient packed and gone
        Assert.False(patient.Exists());
        Assert.DoesNotContain(patient, g.Pool.List_pool_character);
        Assert.Null(g.Game.Character);
        Assert.True(g.Box.GameObject.ActiveSelf);

        g.Seconds(0.25f);   // flaps shut
        Assert.Equal(270f, g.Box.trs_box_l.LocalEulerAngles.X, 2);
        Assert.Equal(0, g.Screens.ui_infor_manager.Count_main_quest);

        g.Seconds(0.25f);   // box shrunk and hidden, one patient counted, banner up and paused
        Assert.False(g.Box.GameObject.ActiveSelf);
        Assert.Equal(1, g.Screens.ui_infor_manager.Count_main_quest);
        Assert.True(g.Screens.ui_task_done.IsShown);
        Assert.True(g.Game.Is_pause);

        // The banner stays for 2 s and then takes CloseSeconds to close. It does so while the game
        // is paused, so its timing can't rest on game time.
        g.Seconds(2f + UITaskDone.CloseSeconds);
        Assert.False(g.Screens.ui_task_done.IsShown);
        Assert.False(g.Game.Is_pause);
        Assert.False(g.Screens.ui_endgame_manager.IsShown);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_pause_freezes_the_box_and_the_patient_where_they_are()
    {
        using var g = TreatmentGame.Start();
        var patient = g.Hang(0);
        g.Done.CallActionDone();
        g.Seconds(0.5f);    // a quarter second into the packing

        g.Game.CallPauseGame();
        var scale = patient.Transform.LocalScale;
        var position = patient.Transform.LocalPosition;
        g.Seconds(5f);
        Assert.Equal(scale, patient.Transform.LocalScale);
        Assert.Equal(position, patient.Transform.LocalPosition);
        Assert.True(patient.Exists());
        // A scale strictly between 0 and 1 proves that the pause fell in the middle of the
        // packing; a finished or unstarted tween would hold still anyway.
        Assert.InRange(scale.X, 0.01f, 0.99f);

        g.Game.CallContinueGame();
        g.Seconds(0.25f);
        Assert.False(patient.Exists());
        // Covers the two phases left after the packing, 0.25 s for the flaps and 0.25 s for the
        // shrinking.
        g.Seconds(0.5f);
        Assert.False(g.Box.GameObject.ActiveSelf);
        Assert.Equal(1, g.Screens.ui_infor_manager.Count_main_quest);
    }

    [Fact]
    public void A_patient_hung_while_the_box_runs_stays_current()
    {
        using var g = TreatmentGame.Start();
        var first = g.Hang(0);
        g.Done.CallActionDone();
        g.Seconds(0.5f);
        var second = g.Hang(1);

        // Brings the sequence to its end at 1.25 s. The packing ended on the way, and clearing the
        // first patient must not clear Character, which by now is the second.
        g.Seconds(0.75f);
        Assert.False(first.Exists());
        Assert.Same(second, g.Game.Character);
        Assert.True(g.Game.Have_character);
    }

    [Fact]
    public void Meeting_the_quota_opens_the_winning_card_after_the_banner_closes()
    {
        using var g = TreatmentGame.Start();
        for (int i = 0; i < 3; i++)
        {
            g.Hang(0);
            g.Done.CallActionDone();
            // The 1.25 s sequence plus the banner's 2 s: the banner has yet to close, so even
            // after the third patient, who meets the quota, no card may show.
            g.Seconds(1.25f + 2f);
            Assert.False(g.Screens.ui_endgame_manager.IsShown);
            g.Seconds(UITaskDone.CloseSeconds);
        }
        Assert.True(g.Screens.ui_endgame_manager.IsShown);
        Assert.True(g.Screens.ui_endgame_manager.Is_win_or_lose);
        Assert.False(g.Game.Is_play_game);
        Assert.True(g.Game.Is_pause);
    }

    /// <summary>
    /// The three times fall in different phases: 0.1 while the box opens, 0.5 during the packing
    /// and 0.9 while the flaps shut.
    /// </summary>
    [Theory]
    [InlineData("replay", 0.1f)]
    [InlineData("replay", 0.5f)]
    [InlineData("replay", 0.9f)]
    [InlineData("next day", 0.1f)]
    [InlineData("next day", 0.5f)]
    [InlineData("next day", 0.9f)]
    public void Leaving_the_day_mid_sequence_leaves_nothing_half_done(string way, float after)
    {
        using var g = TreatmentGame.Start();
        var finished = g.Hang(0);
        g.Done.CallActionDone();
        // Rounds to whole 1/32 s: 0.1 becomes 3/32 = 0.09375 and 0.9 becomes 29/32 = 0.90625, both
        // still inside their phases.
        g.Seconds(MathF.Round(after * 32f) / 32f);
        var hung = g.Hang(1);

        g.Game.CallEndGame(way == "next day");
        if (way == "next day") g.Screens.ui_endgame_manager.NextDayBtn();
        else g.Screens.ui_endgame_manager.ReplayBtn();
        // Longer than the rest of the sequence, so a tween or callback left over from the old day
        // would have had time to show its effect.
        g.Seconds(5f);

        string where = $"{way} at {after} s";
        Assert.False(g.Box.GameObject.ActiveSelf, $"{where}: the box stayed open");
        Assert.True(0 == g.Screens.ui_infor_manager.Count_main_quest, $"{where}: the old patient counted toward the new day");
        Assert.False(g.Screens.ui_task_done.IsShown, where);
        Assert.False(finished.Exists(), where);
        Assert.False(hung.Exists(), where);
        Assert.Null(g.Game.Character);
        Assert.False(g.Game.Have_character, where);
        Assert.Equal(4, g.Pool.List_pool_character.Count);
        // Checking the parent's name shows that the new day's patients are at their waiting spots
        // and that none is left hanging or in the box.
        Assert.All(g.Pool.List_pool_character, p => Assert.True(p.Exists() && p.Transform.Parent!.GameObject.Name.StartsWith("Waiting Spot"), where));
        Assert.True(g.Game.Is_play_game, where);
        Assert.Empty(g.Errors);
    }
}
