/*
 * Checks which HUD buttons appear for a given hand state, how they grow and shrink, and how
 * holding Use locks out the others. Most tests switch the player controller off and set its flags
 * by hand, then let UIController react over a number of frames. Hold prepares the hands and
 * Buttons gathers the state of the three buttons for comparison. RecordingAudio sits behind the
 * audio system, so a test can see the HUD's state at the instant a sound is requested. Hold and
 * Centre are static helpers, and Centre also serves the overlay tests.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class HudButtonTests
{
    private const float Dt = TreatmentGame.Frame;

    // Hand state -> which of Grab, Throw, Use the HUD shows.
    public static TheoryData<string, bool, bool, bool, bool, bool, string> Table => new()
    {
        { "empty hands aiming at nothing", false, false, false, false, false, "" },
        { "empty hands that can grab", true, false, false, false, false, "grab" },
        { "a worm in the hands", false, true, true, false, false, "throw" },
        { "a patient in the hands", false, true, false, true, false, "throw" },
        { "an idle tool", false, true, false, false, false, "throw use" },
        { "a busy tool", false, true, false, false, true, "use" },
        { "a tool, aiming at something to grab", true, true, false, false, false, "grab throw use" },
        { "a worm, the pliers still busy", false, true, true, false, true, "throw" },
    };

    /// <summary>
    /// The rows fix the priorities. A plain throwable tool shows Throw and Use, and a busy one
    /// keeps Use but loses Throw. A stuck object or a patient in the hands shows Throw without Use,
    /// and with a stuck object that holds even while the tool is busy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void The_hud_shows_the_buttons_the_hand_state_allows(string hands, bool can_grab, bool can_throw, bool stuck, bool patient,
        bool busy, string shown)
    {
        using var g = TreatmentGame.Start();
        var hud = g.Screens.ui_controller;
        Hold(g, can_grab, can_throw, stuck, patient, busy);
        // One full pop duration lets the tweens finish, so a shown button can be compared with a
        // scale of exactly one.
        g.Seconds(UIController.PopSeconds);

        // RemoveEmptyEntries turns the empty string of a row with no buttons into an empty array,
        // so all three buttons are then expected to be hidden.
        var want = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (name, flag, obj, rect) in Buttons(hud))
        {
            bool on = want.Contains(name);
            Assert.True(on == flag, $"{hands}: {name} shown flag is {flag}");
            if (on)
            {
                Assert.True(obj.ActiveSelf, $"{hands}: {name} inactive");
                Assert.Equal(Vector3.One, rect.LocalScale);
            }
            else
            {
                // A hidden button may be inactive or still active at almost no size, because
                // shrinking does not deactivate it. Testing ActiveSelf alone would reject the
                // second case.
                Assert.True(!obj.ActiveSelf || rect.LocalScale.X < 0.01f, $"{hands}: {name} still visible at {rect.LocalScale.X}");
            }
        }
    }

    [Fact]
    public void A_button_shown_during_its_shrink_grows_again_from_zero_and_pop_tweens_stand_still_while_paused()
    {
        using var g = TreatmentGame.Start();
        var hud = g.Screens.ui_controller;
        var player = g.Game.Player_controller;
        player.Enabled = false; // the flags are set by hand, not by targeting
        player.Can_grab = true;
        g.Seconds(UIController.PopSeconds);
        Assert.Equal(Vector3.One, hud.rect_grab_btn.LocalScale);

        player.Can_grab = false;
        g.Frames(1);
        float shrunk = hud.rect_grab_btn.LocalScale.X;
        // After one frame the shrink has to be visibly under way but not finished. Otherwise a
        // restart from zero could not be told apart from a tween that carried on from the current
        // size.
        Assert.InRange(shrunk, 0.3f, 0.9f);
        Assert.True(hud.obj_grab_btn.ActiveSelf);

        player.Can_grab = true;
        g.Frames(1);
        // One frame of a grow from 0, not from where the shrink had got to.
        float first = Easing.Evaluate(Ease.OutBack, Dt / UIController.PopSeconds);
        Assert.Equal(first, hud.rect_grab_btn.LocalScale.X, 4);

        g.Game.CallPauseGame();
        // A whole second passes with the game paused and the scale must stay at its one-frame
        // value, which shows that the pop tween follows scaled time. After resuming, a full pop
        // duration is enough to complete it.
        g.Seconds(1f);
        Assert.Equal(first, hud.rect_grab_btn.LocalScale.X, 4);
        g.Game.CallContinueGame();
        g.Seconds(UIController.PopSeconds);
        Assert.Equal(Vector3.One, hud.rect_grab_btn.LocalScale);
    }

    [Fact]
    public void A_button_asked_to_hide_every_frame_shrinks_to_nothing_but_stays_active()
    {
        using var g = TreatmentGame.Start();
        var hud = g.Screens.ui_controller;
        g.Game.Player_controller.Enabled = false; // the flags are set by hand, not by targeting
        g.Game.Player_controller.Can_grab = true;
        g.Seconds(UIController.PopSeconds);
        g.Game.Player_controller.Can_grab = false;
        // Can_grab stays false for two seconds, so the hide condition holds over many frames. The
        // scale must settle near zero without restarting, while the object remains active and the
        // shown flag is false.
        g.Seconds(2f);
        Assert.True(hud.obj_grab_btn.ActiveSelf);
        Assert.InRange(hud.rect_grab_btn.LocalScale.X, -0.001f, 0.001f);
        Assert.False(hud.Is_grab_btn_active);
    }

    [Fact]
    public void Use_held_blocks_grab_and_throw_and_its_release_is_sent_before_the_flag_clears()
    {
        using var g = TreatmentGame.Start();
        var hud = g.Screens.ui_controller;
        var grabs = new List<bool>();
        var audio = new RecordingAudio();
        // The backend has to be swapped before the first button call, or that call's sound would
        // not reach the recorder.
        g.Rt.GetOrAddSystem<AudioSystem>().Backend = audio;
        // Every relay of GameManager ends with the grab sound: it marks the moment the command got through.
        audio.Played = clip =>
        {
            // Each entry holds the value of Is_use_item at the moment of the sound. The list
            // therefore records both how many commands got through and whether the flag was set
            // when they did.
            if (clip == g.Audio.aud_grab.Clip) grabs.Add(hud.Is_use_item);
        };

        hud.UseBtnDown();
        Assert.True(hud.Is_use_item);
        // The recorded false means the press was relayed before the flag was raised. GrabBtn and
        // ThrowBtn then add nothing, so the list still has one entry.
        Assert.Equal(new[] { false }, grabs);
        hud.GrabBtn();
        hud.ThrowBtn();
        Assert.Single(grabs);

        hud.UseBtnUp();
        // The second entry is true because the release is relayed while the flag is still set.
        // With the flag cleared, Grab and Throw pass again and bring the count from two to four.
        Assert.Equal(new[] { false, true }, grabs);
        Assert.False(hud.Is_use_item);
        hud.GrabBtn();
        hud.ThrowBtn();
        Assert.Equal(4, grabs.Count);
    }

    [Fact]
    public void The_on_screen_use_button_reports_its_press_and_its_release()
    {
        using var g = TreatmentGame.Start();
        var hud = g.Screens.ui_controller;
        var player = g.Game.Player_controller;
        player.Can_grab = false;
        player.Can_throw = true;
        // Can_throw makes Use appear, and the wait lets it reach full size, so its screen
        // rectangle has a real area by the time its centre is read.
        g.Seconds(UIController.PopSeconds);

        var use = Centre(hud.rect_use_btn);
        g.Host.Input.PointerDown(use);
        // A frame has to run after each pointer change, since the press and release are checked
        // only once the game has processed the input.
        g.Frames(1);
        Assert.True(hud.Is_use_item);
        g.Host.Input.PointerUp(use);
        g.Frames(1);
        Assert.False(hud.Is_use_item);
    }

    /// <summary>
    /// Puts the player into an exact hand state without any targeting. The caller must run frames
    /// afterwards before the HUD can be expected to show the result.
    /// </summary>
    internal static void Hold(TreatmentGame g, bool can_grab, bool can_throw, bool stuck, bool patient, bool busy)
    {
        var player = g.Game.Player_controller;
        // The flags are set by hand here: targeting would recompute them every physics step.
        player.Enabled = false;
        player.Can_grab = can_grab;
        player.Can_throw = can_throw;
        player.Can_throw_stuck = stuck;
        player.Can_throw_char = patient;
        // A knife is assigned in every row, including those described as empty hands, so the row's
        // flags decide whether Use is shown. The busy state is carried by the knife's is_attack.
        var held = new GameObject("Held Tool");
        var tool = held.AddComponent<GrabAnimationTrigger>();
        tool.grab_item = GrabItem.Knife;
        tool.knife = held.AddComponent<Knife>();
        tool.knife.is_attack = busy;
        player.Grab_current = tool;
    }

    internal static Vector2 Centre(TreatmentRoom.Engine.UI.RectTransform rect) => rect.ScreenRect.Center;

    /// <summary>
    /// Reads the flags and objects as they are when the sequence is enumerated, so it must be
    /// called after the frames that settle the HUD.
    /// </summary>
    private static IEnumerable<(string, bool, GameObject, TreatmentRoom.Engine.UI.RectTransform)> Buttons(UIController hud)
    {
        yield return ("grab", hud.Is_grab_btn_active, hud.obj_grab_btn, hud.rect_grab_btn);
        yield return ("throw", hud.Is_throw_btn_active, hud.obj_throw_btn, hud.rect_throw_btn);
        yield return ("use", hud.Is_use_btn_active, hud.obj_use_btn, hud.rect_use_btn);
    }
}

/// <summary>Silent audio that reports every clip it is asked to play.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    /// <summary>
    /// Play returns the voice number given by this instance, so the later Stop, volume and loop
    /// calls must go to the same one for that number to mean anything.
    /// </summary>
    private readonly SilentAudio inner = new();

    public Action<AudioClip>? Played { get; set; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // The callback runs before the sound is handed on and on the same call stack, so it sees
        // the game exactly as it was when the sound was requested.
        Played?.Invoke(clip);
        return inner.Play(clip, volume, loop);
    }

    public void Stop(int voice) => inner.Stop(voice);

    public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);

    public void SetLoop(int voice, bool loop) => inner.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => inner.IsPlaying(voice);

    public void Update(float realDeltaSeconds) => inner.Update(realDeltaSeconds);
}
