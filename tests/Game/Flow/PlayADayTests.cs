/*
 * Plays one full day from start to saved next day, once with no stored data and once with the
 * tutorial already done. For each patient it walks up, grabs, hangs the patient on the hook,
 * presses Done and waits for the box and the banner; the third one brings up the end card. The
 * nested Player turns these steps into look angles and pointer events, while the test asserts on
 * the game state in between. Order matters: a target has to be in the view before a button press
 * can act on it, and each patient must be finished before the next is fetched.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;
using TreatmentRoom.Game.Treatment;
using TreatmentRoom.Tests.Game.Treatment;
using Xunit.Abstractions;

namespace TreatmentRoom.Tests.Game.Flow;

/// <summary>
/// A whole day played the way a player plays it: the walk pad and the look driven, the HUD's Grab and
/// Throw buttons pressed with the pointer, the full patient templates.
/// </summary>
public sealed class PlayADayTests
{
    private readonly ITestOutputHelper output;

    public PlayADayTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_patients_carried_hung_and_boxed_win_the_day_and_next_day_saves_it(bool firstRun)
    {
        // A null store stands for a first run, which must open the tutorial; the other row starts
        // from data that marks it as done.
        using var g = TreatmentGame.Start(firstRun ? null : TreatmentGame.TutorialDone, fullPatients: true);
        var p = new Player(g, output);
        g.Seconds(0.5f);
        Assert.Empty(g.Errors);
        var tutorial = g.Screens.ui_tutorial_manager;
        Assert.Equal(firstRun, tutorial.IsShown);
        if (firstRun)
        {
            // The game stays paused until both tutorial buttons have been pressed, so this branch
            // has to finish before any walking.
            Assert.True(g.Game.Is_pause);
            p.Press(ButtonIn(tutorial, "Next"), "tutorial next");
            p.Press(ButtonIn(tutorial, "Start"), "tutorial start");
        }
        Assert.True(g.Game.Is_play_game);
        int quota = (int)g.Data.Count_main_quest;
        Assert.Equal(3, quota);
        // A patient is destroyed on every round, so the pool must hold at least as many as the
        // quota from the outset.
        Assert.True(g.Pool.List_pool_character.Count >= quota);

        for (int done = 0; done < quota; done++)
        {
            // Read afresh each round: the previous patient has been destroyed by then, and index 0
            // must be one still waiting.
            var patient = g.Pool.List_pool_character[0];
            p.WalkWithin(patient.Transform.Position, 1.2f);
            p.Look(PatientPoint(patient));
            // Targeting has to have settled on this very patient, or the grab below would act on
            // something else.
            Assert.Same(patient, g.Game.Player_controller.Character_current);
            p.Press(g.Screens.ui_controller.rect_grab_btn, "grab");
            // Noted right after the press and compared a second later, so movement from the walk
            // before it does not count.
            var stand = g.Game.Player_controller.trsRay.Position;
            g.Seconds(1f);
            // The carried patient goes with the player and does not push it about.
            Assert.True(Vector3.Distance(stand, g.Game.Player_controller.trsRay.Position) < 0.05f,
                $"patient {done}: the player moved to {g.Game.Player_controller.trsRay.Position} while taking it");
            Assert.Same(g.Game.Player_controller.Hand_controller.trs_double_hand_grab_character, patient.Transform.Parent);
            Assert.True(g.Game.Player_controller.Can_throw_char, $"patient {done}: carried");

            var hook = g.Rt.FindObjectOfType<Claw>()!;
            // The collider's centre is in the hook's local space, so it is turned into a world
            // point before aiming.
            p.Look(hook.Transform.TransformPoint(hook.GetComponent<BoxCollider>()!.Center));
            Assert.Same(hook, g.Game.Player_controller.Claw_current);
            p.Press(g.Screens.ui_controller.rect_throw_btn, "throw");
            // Gives the patient time to get from the hands to the hook before the parent is
            // checked.
            g.Seconds(1.5f);
            Assert.Same(patient, g.Game.Character);
            Assert.True(g.Game.Have_character);
            Assert.True(patient.Transform.IsChildOf(hook.Transform), $"patient {done}: on the hook");
            Assert.False(g.Game.Player_controller.Can_throw, "hands empty after the hang");

            var button = g.Done;
            var press = button.GetComponentInChildren<BoxCollider>()!;
            p.Look(press.Transform.TransformPoint(press.Center));
            Assert.Same(button, g.Game.Player_controller.Done_button_current);
            Assert.True(button.GetComponentInChildren<Outline>()!.Width > 0f, "Done outline");
            // Done has no HUD button of its own: the Grab button presses it while it is the
            // current target.
            p.Press(g.Screens.ui_controller.rect_grab_btn, "grab done");
            g.Frames(2);
            Assert.True(g.Box.GameObject.ActiveSelf, "box open");
            // By the first Done the stored data must say that the tutorial is over, even on a
            // first run where the tutorial was shown.
            Assert.Contains("\"Is_show_tutorial\":false", g.StoredText);
            Assert.False(tutorial.IsShown);

            // Waits for at most 320 frames and stops as soon as the patient is gone; the assertion
            // after the loop tells success from running out of frames.
            for (int i = 0; i < 32 * 10 && patient.Exists(); i++) g.Frames(1);
            Assert.False(patient.Exists(), "the box took the patient");
            for (int i = 0; i < 32 * 10 && !g.Screens.ui_task_done.IsShown; i++) g.Frames(1);
            Assert.True(g.Screens.ui_task_done.IsShown, "task-done banner");
            // The count goes up by one per patient, so the first round, with done at 0, must show
            // 1.
            Assert.Equal(done + 1, g.Screens.ui_infor_manager.Count_main_quest);
            Assert.True(g.Game.Is_pause);
            // The game is paused while the banner is up, so the next round may not start walking
            // until it has closed.
            for (int i = 0; i < 32 * 10 && g.Screens.ui_task_done.IsShown; i++) g.Frames(1);
            g.Frames(2);
        }

        var card = g.Screens.ui_endgame_manager;
        Assert.True(card.IsShown, "end card");
        Assert.True(card.Is_win_or_lose, "won");
        Assert.False(g.Game.Is_play_game);
        // Taken before the press, because the assertions below compare the new day with this one.
        int day = g.Data.Data_game.Day;

        p.Press(ButtonIn(card, "Next Day"), "next day");
        g.Frames(2);
        Assert.Equal(day + 1, g.Data.Data_game.Day);
        Assert.Contains($"\"Day\":{day + 1}", g.StoredText);
        Assert.False(card.IsShown, "end card closed");
        Assert.True(g.Game.Is_play_game);
        Assert.False(g.Game.Is_pause);
        Assert.True(g.Game.Time_count > 299f, $"day timer restarted: {g.Game.Time_count}");
        Assert.Equal(0, g.Screens.ui_infor_manager.Count_main_quest);
        Assert.True(g.Pool.List_pool_character.Count >= quota, "new patients");
        Assert.Contains(g.AdRequests, r => r.Placement == "endgame_nextday");
        Assert.Empty(g.Errors);
    }

    /// <summary>
    /// Single throws unless exactly one active button under the panel has this name, so a missing
    /// or doubled button fails at once. Inactive namesakes are left out.
    /// </summary>
    private static RectTransform ButtonIn(Component panel, string name) =>
        panel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)
            .GetComponent<RectTransform>()!;

    private static Vector3 PatientPoint(Character patient)
    {
        // Aims at the collider that sits beside the PuppetMaster, since the patient's own origin
        // need not lie on its body.
        var puppet = patient.GetComponentInChildren<PuppetMaster>()!;
        return puppet.GetComponent<Collider>()!.Transform.Position;
    }

    /// <summary>The player's thumbs: the walk pad, the look, and taps on the HUD.</summary>
    private sealed class Player(TreatmentGame g, ITestOutputHelper output)
    {
        /// <summary>
        /// Looked up once when the Player is created, so the game must already have its scene; a
        /// look or pad replaced later would not be noticed.
        /// </summary>
        private readonly FirstPersonLook look = g.Rt.FindObjectOfType<FirstPersonLook>()!;
        private readonly MoveJoystickUI pad = g.Rt.FindObjectOfType<MoveJoystickUI>()!;

        private Transform View => g.Game.Player_controller.trsRay;

        /// <summary>Turns the look so that the view points at <paramref name="point"/>, and lets targeting see it.</summary>
        public void Look(Vector3 point)
        {
            // Each pass measures again from where the view is now, so a shift of the eye caused by
            // the previous turn is corrected. The frames in between also let targeting catch up.
            for (int i = 0; i < 3; i++)
            {
                var d = point - View.Position;
                // Zero yaw faces +Z and positive turns towards +X, so a point straight along +X
                // gives 90 degrees.
                float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
                // Positive is upwards: a point one unit ahead and one unit up gives 45 degrees.
                float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
                // Despite its name, velocity takes the absolute angles in degrees here, yaw in X
                // and pitch in Y.
                look.velocity = new Vector2(yaw, pitch);
                look.frameVelocity = Vector2.Zero;
                g.Frames(2);
            }
            output.WriteLine($"look at {point} from {View.Position}: ray hits {g.Game.Player_controller.NameColliderRay}");
        }

        /// <summary>Walks to within <paramref name="reach"/> of <paramref name="point"/>, round the tool cart by the lane between it and the left table when it is in the way.</summary>
        public void WalkWithin(Vector3 point, float reach)
        {
            // Starting on the near side takes two legs first: sideways to x = -1.05 at the present
            // depth, then along that lane to z = 0.9. From z = 0.4 on, the straight way is used.
            if (View.Position.Z < 0.4f)
            {
                WalkStraight(new Vector3(-1.05f, 0f, View.Position.Z), 0.15f);
                WalkStraight(new Vector3(-1.05f, 0f, 0.9f), 0.15f);
            }
            WalkStraight(point, reach);
        }

        /// <summary>Faces <paramref name="point"/> and holds the walk pad forward until the feet are within <paramref name="reach"/>.</summary>
        private void WalkStraight(Vector3 point, float reach)
        {
            Look(point);
            var rect = pad.GetComponent<RectTransform>()!.ScreenRect;
            // The press lands 30 percent in from the pad's corner; on a pad 200 wide starting at x
            // = 100 that is x = 160.
            var start = new Vector2(rect.X + rect.Width * 0.3f, rect.Y + rect.Height * 0.3f);
            g.Rt.Input.PointerDown(start);
            g.Frames(1);
            // The drag is 60 upwards from the press point, and the pointer stays down, so the pad
            // keeps pushing forward through the loop.
            g.Rt.Input.MovePointer(start + new Vector2(0f, 60f));
            for (int i = 0; i < 32 * 5 && Flat(point - View.Position) > reach; i++)
            {
                // Steers on every frame, because the bearing to the point changes as the player
                // moves or slides along an obstacle.
                look.velocity.X = Yaw(point - View.Position);
                g.Frames(1);
            }
            g.Rt.Input.PointerUp(start + new Vector2(0f, 60f));
            g.Frames(4);
            output.WriteLine($"walked to {View.Position}, {Flat(point - View.Position):F2} m from {point}");
            // The loop also ends after 160 frames, so arrival is checked here. The extra 0.3
            // allows for drift after the release: a reach of 1.2 passes up to 1.5.
            Assert.True(Flat(point - View.Position) <= reach + 0.3f, $"walked within reach of {point}, stuck at {View.Position}");
        }

        public void Press(RectTransform button, string what)
        {
            // Waits out the button's pop before reading its rectangle, so the tap hits the place
            // where the button ends up.
            g.Seconds(UIController.PopSeconds);
            Assert.True(button.GameObject.ActiveInHierarchy, $"{what} button shown");
            var centre = button.ScreenRect.Center;
            g.Rt.Input.PointerDown(centre);
            // Down and up get a frame each, so the UI sees a press and then a release rather than
            // both at once.
            g.Frames(1);
            g.Rt.Input.PointerUp(centre);
            g.Frames(1);
        }

        /// <summary>
        /// Height is ignored because the view is at eye level while the points walked to may lie on
        /// the floor.
        /// </summary>
        private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

        private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }
}
