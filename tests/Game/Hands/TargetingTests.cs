/*
 * Checks which object the player's rays pick as the target, and the outline, flags and aim point
 * that follow from it. Each test places colliders around the view, turns the view with
 * HandsScene.Aim, which also runs a frame with a physics step, and then reads the state left on
 * the PlayerController. That state carries over from one aim to the next, so several tests aim
 * twice to see whether a target is replaced, cleared or left alone. What is held or hung decides
 * which rays run, so tests bring the scene into that state before aiming. An outline width of 10
 * marks a target and 0 anything else.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Hands;

/// <summary>What each physics step targets: the outline hand-over, the rays that run in each state, and the aim fallbacks.</summary>
public sealed class TargetingTests
{
    /// <summary>
    /// Point from which the test colliders are laid out; +Z is taken as straight ahead.
    /// </summary>
    private static readonly Vector3 eye = TreatmentRoomBuilder.EyePosition;

    [Fact]
    public void Moving_the_aim_hands_the_outline_over_in_the_same_step()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        var syringe = s.Tool(GrabItem.Syringe);
        s.AimAt(knife);
        Assert.Equal((10f, 0f), (HandsScene.Width(knife), HandsScene.Width(syringe)));

        s.AimAt(syringe);
        // Both widths are read after a single aim, so the old outline must go out in the same
        // update that lights the new one.
        Assert.Equal((0f, 10f), (HandsScene.Width(knife), HandsScene.Width(syringe)));
        Assert.Same(syringe, s.Player.grab_current);
        Assert.Same(syringe, s.Player.grab_last);

        // A ray that hits nothing clears the target, its outline and the grab flag, unlike a hit
        // on an unmarked collider, which leaves them.
        s.AimAway();
        Assert.Equal((0f, 0f), (HandsScene.Width(knife), HandsScene.Width(syringe)));
        Assert.Null(s.Player.grab_current);
        Assert.Equal(PlayerController.NoHit, s.Player.nameColliderRay);
        Assert.False(s.Player.can_grab);
    }

    [Fact]
    public void Moving_from_one_worm_to_another_hands_the_outline_over()
    {
        using var s = HandsScene.Start();
        // Worms count as targets only while a patient hangs, so without this neither outline would
        // light.
        s.HangPatient();
        // The worms are 0.3 apart with a radius of 0.04, so a ray aimed at one centre passes clear
        // of the other.
        var first = s.Ailment("Worm A", eye + new Vector3(-0.15f, 0, 1f));
        var second = s.Ailment("Worm B", eye + new Vector3(0.15f, 0, 1f));
        s.Aim(first.Transform.Position);
        Assert.Equal((10f, 0f), (HandsScene.Width(first), HandsScene.Width(second)));
        s.Aim(second.Transform.Position);
        Assert.Equal((0f, 10f), (HandsScene.Width(first), HandsScene.Width(second)));
        Assert.True(s.Player.can_grab);
    }

    [Fact]
    public void A_tool_layer_collider_without_the_marker_changes_nothing()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        // On the tool layer but without a GrabAnimationTriggerChild, so the hit cannot be resolved
        // to a tool.
        var stray = new GameObject("Stray") { Layer = GameLayers.Pickup };
        stray.Transform.Position = eye + new Vector3(0, 0, 0.8f);
        stray.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        s.Aim(stray.Transform.Position);
        // The ray does report the hit and its name, yet the knife keeps both its place as the
        // target and its outline.
        Assert.True(s.Player.isRay);
        Assert.Equal("Stray", s.Player.nameColliderRay);
        Assert.Same(knife, s.Player.grab_current);
        Assert.Equal(10f, HandsScene.Width(knife));
    }

    [Fact]
    public void Pickups_count_only_when_the_hands_may_take_them_and_only_while_a_patient_hangs()
    {
        // Each refused row differs from an accepted one in a single condition: no patient, not
        // takeable by hand, or already popped. CanPop has no effect in the worm rows, because the
        // scene helper only passes it on to pimples.
        var cases = new (string Name, bool Hung, bool Worm, bool ByHand, bool CanPop, bool Target)[]
        {
            ("worm, patient hung", true, true, true, true, true),
            ("worm, nobody hung", false, true, true, true, false),
            ("pliers-only worm", true, true, false, true, false),
            ("pimple that can pop", true, false, true, true, true),
            ("popped pimple", true, false, true, false, false),
        };
        foreach (var c in cases)
        {
            // A fresh scene for each row, since a hung patient and a placed ailment would
            // otherwise carry over into the next.
            using var s = HandsScene.Start();
            if (c.Hung) s.HangPatient();
            var pickup = s.Ailment(c.Name, eye + new Vector3(0, 0, 1f), c.Worm, c.ByHand, c.CanPop);
            s.Aim(pickup.Transform.Position);
            Assert.True(c.Target == (s.Player.pick_up_current == pickup), $"{c.Name}: target {s.Player.pick_up_current}");
            Assert.True(c.Target == s.Player.can_grab, $"{c.Name}: can_grab {s.Player.can_grab}");
            Assert.Equal(c.Target ? 10f : 0f, HandsScene.Width(pickup));
        }
    }

    [Fact]
    public void A_waiting_patient_is_targeted_only_while_nobody_hangs_and_it_can_be_draped()
    {
        using var s = HandsScene.Start();
        var patient = s.G.Pool.List_pool_character[0];
        // The view stands 1.2 in front of the patient at a height of 1.6 and looks down at a point
        // 0.75 up its body. Later aims without a starting point keep this position.
        var from = patient.Transform.Position + new Vector3(0, 1.6f, -1.2f);
        var at = patient.Transform.Position + new Vector3(0, 0.75f, 0);
        s.Aim(at, from);
        Assert.Same(patient, s.Player.character_current);

        patient.is_can_drape = false;
        s.Aim(at);
        // The ray still points at the patient, so it is the drape flag alone that clears the
        // target and the outline.
        Assert.Null(s.Player.character_current);
        Assert.Equal(0f, HandsScene.Width(patient));

        // With a patient hung the patient ray does not run: the target is left as it is.
        patient.is_can_drape = true;
        s.Aim(at);
        Assert.Same(patient, s.Player.character_current);
        s.HangPatient();
        // Three units to the side the ray would no longer meet this patient, so a patient ray that
        // still ran would change the target.
        s.Aim(at + Vector3.UnitX * 3f);
        Assert.Same(patient, s.Player.character_current);
    }

    [Fact]
    public void The_Done_button_is_a_target_only_once_the_side_quests_are_done()
    {
        using var s = HandsScene.Start();
        var hung = s.HangPatient();
        var done = s.G.Done;
        var top = done.Transform.Position + new Vector3(0, 0.95f, 0);
        var from = top + new Vector3(0, 0.6f, -1.2f);
        // Side quests still open: no Done ray.
        var card = s.G.Screens.ui_infor_manager;
        // With no character on the card the side quests do not count as done; putting the hung
        // patient there is enough to open the button.
        card.character = null;
        s.Aim(top, from);
        Assert.Null(s.Player.done_button_current);
        Assert.False(s.Player.can_grab);

        card.character = hung;
        s.Aim(top);
        Assert.Same(done, s.Player.done_button_current);
        Assert.True(s.Player.can_grab);

        // Another object on the "UI" layer in front of it: no Done target.
        var sign = new GameObject("Sign") { Layer = GameLayers.UI };
        // At 30% of the way from the view to the button, the sign lies across the ray and is met
        // first.
        sign.Transform.Position = Vector3.Lerp(from, top, 0.3f);
        sign.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.05f);
        s.Aim(top);
        Assert.Null(s.Player.done_button_current);
        Assert.Equal(0f, HandsScene.Width(done));
        // The sign's name is not reported either: a blocked button reads the same as no hit.
        Assert.Equal(PlayerController.NoHit, s.Player.nameColliderRay);
    }

    [Fact]
    public void Holding_a_tool_the_throw_point_is_the_aimed_hit_or_the_point_at_reach()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        s.G.Game.CallGrab();
        s.Frames(3 * HandsScene.Step);

        // Nothing within reach up and ahead, over the cart and short of the hook: the point 2 ahead.
        s.Aim(eye + new Vector3(0, 0.5f, 1f), eye);
        // The direction is normalised before scaling, so the point is 2 from the eye along the
        // view, about (0, 0.89, 1.79) from it, and not 2 along Z.
        HandsScene.Near(eye + Vector3.Normalize(new Vector3(0, 0.5f, 1f)) * 2f, s.Player.hit_point, what: "no hit");

        var wall = new GameObject("Screen");
        wall.Transform.Position = eye + new Vector3(0, 0, 1f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.1f);
        s.Aim(eye + new Vector3(0, 0, 1f));
        // The box is 0.1 thick and centred at 1, so the ray meets its near face at 1 - 0.05 =
        // 0.95.
        HandsScene.Near(eye + new Vector3(0, 0, 0.95f), s.Player.hit_point, what: "hit");
        Assert.Equal("Screen", s.Player.nameColliderRay);
    }

    [Fact]
    public void A_held_tool_aims_at_the_first_thing_along_the_view_the_pliers_only_at_worms()
    {
        using var s = HandsScene.Start();
        // The screen at 1.5 stands in front of the worm at 3 on the same line. The knife stops at
        // the screen; the pliers look past it and find the worm.
        var cases = new[] { (GrabItem.Knife, "Screen"), (GrabItem.Pliers, "Worm") };
        var screen = new GameObject("Screen");
        screen.Transform.Position = eye + new Vector3(0, 0, 1.5f);
        screen.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.1f);
        s.Ailment("Worm", eye + new Vector3(0, 0, 3f));
        foreach (var (kind, expected) in cases)
        {
            var tool = s.Tool(kind);
            s.AimAt(tool);
            s.G.Game.CallGrab();
            s.Frames(3 * HandsScene.Step);
            s.Aim(eye + new Vector3(0, 0, 3f), eye);
            Assert.True(expected == s.Player.nameColliderRay, $"{kind}: {s.Player.nameColliderRay}");
            s.G.Game.CallThrow();
            // Both kinds share one scene, so the throw has to finish and free the hands before the
            // next tool can be grabbed.
            s.Frames(3 * HandsScene.Step);
        }
    }

    [Fact]
    public void A_held_one_hand_tool_turns_toward_the_aim_unless_a_sequence_runs()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        s.G.Game.CallGrab();
        s.Frames(3 * HandsScene.Step);
        var target = eye + new Vector3(0.4f, 0.3f, 1.5f);
        // Something to hit there, so the aim point is that point.
        var mark = new GameObject("Mark");
        mark.Transform.Position = target;
        mark.AddComponent<SphereCollider>().Radius = 0.001f;
        // Angle in degrees between where the tool points and where the target lies as seen from
        // the tool's own forward point. Both sides go through LookRotation, so only the direction
        // counts and the tool's roll does not.
        float Off() => Rotations.Angle(Rotations.LookRotation(knife.trs_forward!.Forward),
            Rotations.LookRotation(target - knife.trs_forward.Position));

        // Set before the aim changes, so the hand cannot start turning toward the new target.
        s.Hands.is_attack = true;
        s.Aim(target, eye);
        // The hand is knocked 40 degrees off the aim.
        s.Hands.trs_hand_r.LocalRotation = Rotations.Euler(0, 40f, 0) * s.Hands.trs_hand_r.LocalRotation;
        float before = Off();
        var rotation = s.Hands.trs_hand_r.Rotation;
        s.Frames(20);
        // Exact equality: while the sequence runs the hand must not be turned at all, even
        // slightly.
        Assert.Equal(rotation, s.Hands.trs_hand_r.Rotation);

        s.Hands.is_attack = false;
        s.Frames(60);
        // The turn is gradual, hence the 60 frames. The check on the earlier angle makes sure the
        // hand really was off target, as otherwise a hand that never turned could pass.
        Assert.True(Off() < 0.5f && before > 5f, $"off by {Off()} after turning, {before} before");
    }

    [Fact]
    public void Carrying_a_patient_places_the_holder_by_the_pitch_and_seeks_the_hook()
    {
        using var s = HandsScene.Start();
        var patient = s.G.Pool.List_pool_character[0];
        // The patient has to be the current target before the grab, since CallGrab takes whatever
        // is targeted.
        s.Aim(patient.Transform.Position + new Vector3(0, 0.75f, 0), patient.Transform.Position + new Vector3(0, 1.6f, -1.2f));
        s.G.Game.CallGrab();
        s.Frames(2 * HandsScene.Step);
        var holder = s.Hands.trs_double_hand_grab_character;
        // Pitch 0 looks level and 90 straight down, the two ends of the carry rule: view heights 0
        // and -1.
        foreach (var (pitch, expected) in new[] { (0f, new Vector3(0, -1.15f, 1f)), (90f, new Vector3(0, -1f, 0.7f)) })
        {
            s.View.Rotation = Rotations.Euler(pitch, 0, 0);
            // One frame is enough, so the holder is set straight to its place and does not ease
            // toward it.
            s.Frames(1);
            HandsScene.Near(expected, holder.LocalPosition, what: $"pitch {pitch}");
        }
        Assert.Null(s.Player.claw_current);
    }
}
