/*
 * Calls the game's Grab, Throw and Use directly on a HandsScene and checks what they do to the
 * hands, the outlines and the patient's mood. The usual path is to aim, which sets a current
 * target and its outline, then call the action and compare Flags with a named hand state such as
 * Free or HoldingTool. Flags change at once, while targets and parenting may follow only after
 * physics steps, so many tests run some frames before the next action. Moods are cleared just
 * before an action so that the list afterwards holds only what that action set.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Hands;

/// <summary>The Grab and Throw tables: which target is taken, the hand state afterwards, the look and the mood.</summary>
public sealed class GrabThrowTests
{
    /// <summary>
    /// One unit straight along +Z from the eye, a spot for an ailment within reach.
    /// </summary>
    private static readonly Vector3 ahead = TreatmentRoomBuilder.EyePosition + new Vector3(0, 0, 1f);

    [Fact]
    public void Grab_takes_a_single_tool_and_Throw_lets_it_go()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        Assert.Same(knife, s.Player.grab_current);
        // An outline width of 10 marks the current target in these tests, and 0 means the outline
        // is off.
        Assert.Equal(10f, HandsScene.Width(knife));
        Assert.True(s.Player.can_grab);

        s.G.Game.CallGrab();
        Assert.Equal(HandsScene.HoldingTool, s.Flags);
        Assert.Equal(0f, HandsScene.Width(knife));
        // Right after the grab the hand hangs on the tool's attach point, not the tool on the
        // hand; once the steps have run, the tool is a child of the hand.
        Assert.Same(knife.trs_attach_point_right, s.Hands.trs_hand_r.Parent);

        s.Frames(3 * HandsScene.Step);
        s.G.Game.CallThrow();
        Assert.Equal(HandsScene.Free, s.Flags);
        // The target keeps the thrown tool until the next physics step looks again.
        Assert.Same(knife, s.Player.grab_current);
    }

    [Fact]
    public void Grab_on_a_worm_holds_it_and_on_a_pimple_keeps_the_hands_free()
    {
        using var s = HandsScene.Start();
        var patient = s.HangPatient();
        var worm = s.Ailment("Worm", ahead);
        // Set 0.3 to the side so that aiming at one ailment does not pick the other.
        var pimple = s.Ailment("Pimple", ahead + new Vector3(0.3f, 0, 0), worm: false);

        s.Aim(worm.Transform.Position);
        Assert.Same(worm, s.Player.pick_up_current);
        HandsScene.ClearMoods(patient);
        s.G.Game.CallGrab();
        Assert.Equal(HandsScene.HoldingWorm, s.Flags);
        Assert.Equal(0f, HandsScene.Width(worm));
        // Comparing the whole list means exactly one mood may be set: a second fear or an added
        // default would fail.
        Assert.Equal(new[] { "fear" }, HandsScene.MoodsSet(patient));

        // Throwing the worm frees the hands and plays the default mood.
        HandsScene.ClearMoods(patient);
        s.G.Game.CallThrow();
        Assert.Equal(HandsScene.Free, s.Flags);
        Assert.Equal(new[] { "default" }, HandsScene.MoodsSet(patient));

        s.Aim(pimple.Transform.Position);
        Assert.Same(pimple, s.Player.pick_up_current);
        HandsScene.ClearMoods(patient);
        s.G.Game.CallGrab();
        // Popping is over with the press, so unlike the worm there is nothing to hold and nothing
        // to throw.
        Assert.Equal(HandsScene.Free, s.Flags);
        Assert.Equal(0f, HandsScene.Width(pimple));
        Assert.Equal(new[] { "fear" }, HandsScene.MoodsSet(patient));
    }

    [Fact]
    public void A_pimple_that_can_no_longer_pop_only_loses_its_outline()
    {
        using var s = HandsScene.Start();
        var patient = s.HangPatient();
        var pimple = s.Ailment("Pimple", ahead, worm: false);
        s.Aim(pimple.Transform.Position);
        Assert.Equal(10f, HandsScene.Width(pimple));

        pimple.pimple!.can_popping = false; // popped between the step and the press
        HandsScene.ClearMoods(patient);
        s.G.Game.CallGrab();
        // The pimple is still the target from the last step, so Grab reaches it but may do no more
        // than clear the outline: no mood and no change of hands.
        Assert.Equal(0f, HandsScene.Width(pimple));
        Assert.Equal(HandsScene.Free, s.Flags);
        Assert.Empty(HandsScene.MoodsSet(patient));

        // From the next step on it is no target at all.
        s.Frames(1);
        Assert.Null(s.Player.pick_up_current);
        Assert.False(s.Player.can_grab);
    }

    [Fact]
    public void Two_targets_at_once_give_nothing_but_fear()
    {
        using var s = HandsScene.Start();
        var patient = s.HangPatient();
        var knife = s.Tool(GrabItem.Knife);
        var eye = TreatmentRoomBuilder.EyePosition;
        var centre = HandsScene.CentreOf(knife);
        // A worm in reach on the same line as the knife on its tray.
        var worm = s.Ailment("Worm", Vector3.Lerp(eye, centre, 0.5f));
        s.AimAt(knife);
        // Both targets have to be set at the same time, or the grab below would be an ordinary one
        // and prove nothing.
        Assert.Same(knife, s.Player.grab_current);
        Assert.Same(worm, s.Player.pick_up_current);

        HandsScene.ClearMoods(patient);
        s.G.Game.CallGrab();
        Assert.Equal(HandsScene.Free, s.Flags);
        Assert.Equal(new[] { "fear" }, HandsScene.MoodsSet(patient));
        // The right hand must still be under its default parent, so it never set out for the
        // knife, whose outline also stays on.
        Assert.Same(s.Hands.trs_hand_r_par_df, s.Hands.trs_hand_r.Parent);
        Assert.Equal(10f, HandsScene.Width(knife));
    }

    [Fact]
    public void Grab_picks_a_waiting_patient_up_and_Throw_hangs_it_on_the_aimed_hook()
    {
        using var s = HandsScene.Start();
        var patient = s.G.Pool.List_pool_character[1];
        var body = patient.GetComponentInChildren<PuppetMaster>()!.cap_collider!;
        // Looks at a point 0.75 above the body collider's origin, from a place 1.6 up and 1.2
        // towards -Z from the patient.
        s.Aim(body.Transform.Position + new Vector3(0, 0.75f, 0), patient.Transform.Position + new Vector3(0, 1.6f, -1.2f));
        Assert.Same(patient, s.Player.character_current);
        Assert.Equal(10f, HandsScene.Width(patient));

        s.G.Game.CallGrab();
        Assert.Equal(HandsScene.Carrying, s.Flags);
        Assert.Equal(0f, HandsScene.Width(patient));
        // The Carrying flags are set at once, but the patient is expected under the two-handed
        // grab point only after these steps.
        s.Frames(2 * HandsScene.Step);
        Assert.Same(s.Hands.trs_double_hand_grab_character, patient.Transform.Parent);

        // No hook in the view: Throw does nothing at all.
        s.AimAway();
        Assert.Null(s.Player.claw_current);
        s.G.Game.CallThrow();
        Assert.Equal(HandsScene.Carrying, s.Flags);
        Assert.False(s.G.Game.Have_character);

        var hook = s.Rt.FindObjectOfType<Claw>()!;
        // The view goes back to the standing eye position; the earlier aim was taken from beside
        // the waiting patient.
        s.Aim(hook.Transform.Position + HookBuilder.HookPoint + new Vector3(0, 0.1f, 0), TreatmentRoomBuilder.EyePosition);
        Assert.Same(hook, s.Player.claw_current);
        Assert.Equal(10f, HandsScene.Width(hook));
        s.G.Game.CallThrow();
        Assert.Equal(HandsScene.Free, s.Flags);
        Assert.Equal(0f, HandsScene.Width(hook));
        // A successful hang clears both targets and passes the patient on to the game, which
        // reports it as Character from here on.
        Assert.Null(s.Player.character_current);
        Assert.Null(s.Player.claw_current);
        Assert.True(s.G.Game.Have_character);
        Assert.Same(patient, s.G.Game.Character);
    }

    [Fact]
    public void Grab_on_the_Done_button_presses_it_and_empties_the_target()
    {
        using var s = HandsScene.Start();
        // A hung patient is needed so that Have_character starts out true and its turning false
        // can be seen at the end.
        s.HangPatient();
        var done = s.G.Done;
        var top = done.Transform.Position + new Vector3(0, 0.95f, 0);
        // The eye is placed 0.6 above and 1.2 in front of the button's top, looking down on it.
        s.Aim(top, top + new Vector3(0, 0.6f, -1.2f));
        Assert.Same(done, s.Player.done_button_current);
        Assert.Equal(10f, HandsScene.Width(done));

        s.G.Game.CallGrab();
        Assert.Null(s.Player.done_button_current);
        Assert.Equal(0f, HandsScene.Width(done));
        Assert.Equal(HandsScene.Free, s.Flags);
        // The press started the done sequence: the patient is no longer hung.
        Assert.False(s.G.Game.Have_character);
    }

    [Fact]
    public void Throw_is_refused_while_the_held_tool_is_busy()
    {
        using var s = HandsScene.Start();
        var patient = s.HangPatient();
        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        s.G.Game.CallGrab();
        s.Frames(3 * HandsScene.Step);

        // Set directly to stand in the middle of a cut; the refusal must leave the flags, the mood
        // and the knife's parent as they were.
        knife.knife!.is_attack = true;
        HandsScene.ClearMoods(patient);
        s.G.Game.CallThrow();
        Assert.Equal(HandsScene.HoldingTool, s.Flags);
        Assert.Empty(HandsScene.MoodsSet(patient));
        // A wrongly accepted throw might show only after some steps, so the parent is checked
        // after running two of them.
        s.Frames(2 * HandsScene.Step);
        Assert.Same(s.Hands.trs_hand_r, knife.Transform.Parent);

        // The same call succeeds once the flag is cleared, which shows that the attack alone was
        // holding the throw back.
        knife.knife.is_attack = false;
        s.G.Game.CallThrow();
        Assert.Equal(HandsScene.Free, s.Flags);
        Assert.Equal(new[] { "default" }, HandsScene.MoodsSet(patient));
    }

    [Fact]
    public void Grab_and_Throw_do_nothing_in_the_wrong_hand_state()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        // Free hands: Throw is not offered.
        s.AimAt(knife);
        s.G.Game.CallThrow();
        Assert.Equal(HandsScene.Free, s.Flags);
        // The knife is still the target because the refused Throw changed nothing, so no new aim
        // is needed.
        s.G.Game.CallGrab();
        // Holding: a second Grab changes nothing, even with another tool in the view.
        s.AimAt(s.Tool(GrabItem.Syringe));
        s.G.Game.CallGrab();
        Assert.Equal(HandsScene.HoldingTool, s.Flags);
        // While a tool is held, the target must stay on it; switching to the syringe would make
        // the next Throw act on the wrong tool.
        Assert.Same(knife, s.Player.grab_current);
    }

    [Fact]
    public void Grab_readies_a_syringe_or_stapler_on_and_Throw_and_the_reset_ready_it_off()
    {
        using var s = HandsScene.Start();
        foreach (var kind in new[] { GrabItem.Syringe, GrabItem.Stapler })
        {
            var tool = s.Tool(kind);
            // A delegate rather than a stored value, so that each call reads the tool's flag as it
            // is at that moment.
            Func<bool> ready = kind == GrabItem.Syringe ? () => tool.syringe!.is_ready : () => tool.stapler!.is_ready;
            s.AimAt(tool);
            s.G.Game.CallGrab();
            Assert.True(ready(), $"{kind} after grab");
            s.Frames(3 * HandsScene.Step);
            s.G.Game.CallThrow();
            Assert.False(ready(), $"{kind} after throw");

            s.Frames(3 * HandsScene.Step);
            // Brings the thrown tool back so it can be aimed at again for the second half, which
            // ends the hold by a reset instead of a throw.
            tool.Respawn();
            s.Frames(HandsScene.Step);
            s.AimAt(tool);
            s.G.Game.CallGrab();
            s.Frames(3 * HandsScene.Step);
            s.Player.CallReset();
            Assert.False(ready(), $"{kind} after reset");
            // Only the three throw flags are read from the player; the first member is given as
            // true, so this compares nothing about can_grab.
            Assert.Equal(HandsScene.Free, (true, s.Player.can_throw, s.Player.can_throw_stuck, s.Player.can_throw_char));
            // Puts the tool back before the loop goes on to the next kind.
            tool.Respawn();
            s.Frames(HandsScene.Step);
        }
    }

    [Fact]
    public void Use_goes_to_the_held_tool_and_the_knife_release_saddens_the_patient()
    {
        using var s = HandsScene.Start();
        var patient = s.HangPatient();
        var stapler = s.Tool(GrabItem.Stapler);
        s.AimAt(stapler);
        s.G.Game.CallGrab();
        s.G.Game.CallUse(true);
        // Use carries its argument through to the held tool: true starts the attack and false ends
        // it.
        Assert.True(stapler.Is_attack());
        s.G.Game.CallUse(false);
        Assert.False(stapler.Is_attack());
        // Steps before and after the throw let the stapler settle in the hand and then leave it,
        // so the knife is grabbed with free hands.
        s.Frames(3 * HandsScene.Step);
        s.G.Game.CallThrow();
        s.Frames(3 * HandsScene.Step);

        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        s.G.Game.CallGrab();
        HandsScene.ClearMoods(patient);
        // Sent without a press before it, so the release alone must set the sad mood.
        s.G.Game.CallUse(false);
        Assert.Equal(new[] { "sad" }, HandsScene.MoodsSet(patient));
    }
}
