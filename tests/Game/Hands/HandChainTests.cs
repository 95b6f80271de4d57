/*
 * Runs whole hand chains in a live scene and checks where the rigs, the tool or patient and the
 * hand poses end up. A typical test starts a HandsScene, aims at a tool, calls grab or throw on
 * the game, then advances a number of frames, since nothing in a chain moves until frames run. One
 * chain step is HandsScene.Step frames, so assertions placed between Frames calls pin the moment
 * of each hand-over, not just the final state. A throw test must first run enough frames for its
 * grab to finish. The last two tests need no scene: they call the placement rules of
 * HandController directly with worked numbers.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Hands;

/// <summary>The hands' chains: where every rig, tool and patient ends up, the carry and throw rules, and pauses.</summary>
public sealed class HandChainTests
{
    /// <summary>
    /// Largest allowed distance between two points, or between two scales, in the strict
    /// comparisons; HandsScene.Near measures it as one vector distance, not per axis.
    /// </summary>
    private const float Tight = 1e-4f;

    /// <summary>
    /// Home means parented to the given transform with no local offset and no turn, so the same
    /// check serves a resting mount and a grip on a tool or patient. The parent is compared first
    /// because a zero local position says nothing under the wrong parent. Scale is left out: tests
    /// that care about it assert it separately.
    /// </summary>
    private static void AtHome(Transform rig, Transform home, string what)
    {
        Assert.True(home == rig.Parent, $"{what}: parent {rig.Parent?.GameObject.Name}");
        HandsScene.Near(Vector3.Zero, rig.LocalPosition, Tight, what);
        Assert.True(Rotations.Angle(Quaternion.Identity, rig.LocalRotation) < 0.01f, $"{what}: turned {rig.LocalEulerAngles}");
    }

    [Fact]
    public void One_hand_grab_ends_with_the_tool_in_the_right_hand_at_its_working_point()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        s.G.Game.CallGrab();
        // Seven of the eight frames, 0.21875 s, so the first step is one frame short of its end.
        s.Frames(HandsScene.Step - 1);
        // Until the hand reaches the grip on the tray the tool lies there; then it goes into the hand.
        Assert.Same(knife.trs_respawn, knife.Transform.Parent);
        s.Frames(1);
        // On the eighth frame two hand-overs happen together: the rig moves under its working
        // mount and the knife goes under the rig. The rig still has the way to that mount ahead of
        // it, which is what the next step covers.
        Assert.Same(s.Hands.trs_hand_r_par_attack, s.Hands.trs_hand_r.Parent);
        Assert.Same(s.Hands.trs_hand_r, knife.Transform.Parent);
        s.Frames(HandsScene.Step);

        var rig = s.Hands.trs_hand_r;
        HandsScene.Near(Vector3.Zero, rig.LocalPosition, Tight, "rig");
        HandsScene.Near(Vector3.One, rig.LocalScale, Tight, "rig scale");
        // The knife hangs by its grip, not by its own origin, so the grip's world position has to
        // meet the rig's.
        HandsScene.Near(rig.Position, knife.trs_attach_point_right!.Position, 1e-3f, "grip in the hand");
        Assert.True(knife.rb!.IsKinematic);
        Assert.Equal(HandController.PoseGrabStickFront, s.Hands.hand_r!.CurrentPose);
        AtHome(s.Hands.trs_hand_l, s.Hands.trs_hand_l_par_df, "left rig");
    }

    [Fact]
    public void Two_hand_grab_ends_with_the_tool_in_the_holder_and_both_hands_on_its_grips()
    {
        using var s = HandsScene.Start();
        var gun = s.Tool(GrabItem.WaterGun);
        s.AimAt(gun);
        s.G.Game.CallGrab();
        s.Frames(2 * HandsScene.Step);

        // The parenting is the reverse of the one-hand grab: the tool sits in the holder and the
        // rigs hang on the tool's grips, so moving the holder carries all three.
        Assert.Same(s.Hands.trs_double_hand_attack, gun.Transform.Parent);
        HandsScene.Near(Vector3.Zero, gun.Transform.LocalPosition, Tight, "tool");
        Assert.True(Rotations.Angle(Quaternion.Identity, gun.Transform.LocalRotation) < 0.01f);
        Assert.True(gun.rb!.IsKinematic);
        AtHome(s.Hands.trs_hand_r, gun.trs_attach_point_right!, "right rig on its grip");
        AtHome(s.Hands.trs_hand_l, gun.trs_attach_point_left!, "left rig on its grip");
        Assert.Equal(HandController.PoseGrabStickUp, s.Hands.hand_r!.CurrentPose);
        Assert.Equal(HandController.PoseGrabStickUp, s.Hands.hand_l!.CurrentPose);
    }

    [Fact]
    public void One_hand_throw_lets_go_at_the_clamped_lifted_point_and_keeps_the_rig_scale()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        s.G.Game.CallGrab();
        // The grab takes two steps; the third leaves the rig at rest, so the position read below
        // is a settled one.
        s.Frames(3 * HandsScene.Step);
        var rig = s.Hands.trs_hand_r;
        // Any scale other than 1 would do: it shows later that a one-hand throw leaves the scale
        // alone, where the two-hand throw sets it back to 1.
        rig.LocalScale = new Vector3(0.9f);
        var from = rig.Position;
        // Worked out before the throw, because the rig itself travels to the release point and its
        // starting position is lost. The hand's own height is passed as the floor.
        var expected = HandController.ReleasePoint(from, s.Player.hit_point, from.Y, HandController.LiftOneHand);

        s.G.Game.CallThrow();
        s.Frames(HandsScene.Step);
        // Let go this frame: the grip is where the hand released it, and the tool is free.
        Assert.Null(knife.Transform.Parent);
        Assert.False(knife.rb!.IsKinematic);
        HandsScene.Near(expected, rig.Position, 1e-4f, "release");
        Assert.True(knife.Is_respawn_pending);

        // The second step of the throw takes the empty hand from the release point back to its
        // resting mount.
        s.Frames(HandsScene.Step);
        AtHome(rig, s.Hands.trs_hand_r_par_df, "right rig");
        HandsScene.Near(new Vector3(0.9f), rig.LocalScale, Tight, "scale kept");
        Assert.Equal(HandController.PoseGrabLarge, s.Hands.hand_r!.CurrentPose);
    }

    [Fact]
    public void Two_hand_throw_moves_the_tool_then_sends_both_hands_home_at_full_scale()
    {
        using var s = HandsScene.Start();
        var gun = s.Tool(GrabItem.WaterGun);
        s.AimAt(gun);
        s.G.Game.CallGrab();
        s.Frames(3 * HandsScene.Step);
        // Both rigs are put off full scale so that the final checks for 1 can only pass if the
        // throw restores them.
        s.Hands.trs_hand_r.LocalScale = new Vector3(0.9f);
        s.Hands.trs_hand_l.LocalScale = new Vector3(0.9f);
        var holder = s.Hands.trs_double_hand_attack.Position;
        // The distance is clamped around the holder, while the floor is the right hand's height,
        // so both have to be read before the tool starts to move.
        var expected = HandController.ReleasePoint(holder, s.Player.hit_point, s.Hands.trs_hand_r.Position.Y, HandController.LiftTwoHand);

        s.G.Game.CallThrow();
        s.Frames(HandsScene.Step);
        Assert.Null(gun.Transform.Parent);
        // Here the tool itself travels to the release point with the hands on it, so its position
        // is checked, not a rig's.
        HandsScene.Near(expected, gun.Transform.Position, 1e-3f, "release");
        s.Frames(HandsScene.Step);
        AtHome(s.Hands.trs_hand_r, s.Hands.trs_hand_r_par_df, "right rig");
        AtHome(s.Hands.trs_hand_l, s.Hands.trs_hand_l_par_df, "left rig");
        HandsScene.Near(Vector3.One, s.Hands.trs_hand_r.LocalScale, Tight, "right scale");
        HandsScene.Near(Vector3.One, s.Hands.trs_hand_l.LocalScale, Tight, "left scale");
        Assert.Equal(HandController.PoseGrabLarge, s.Hands.hand_l!.CurrentPose);
    }

    [Fact]
    public void Worm_throw_drops_the_worm_and_puts_the_hand_model_back_on_its_large_mount()
    {
        using var s = HandsScene.Start();
        var worm = s.Ailment("Worm", TreatmentRoomBuilder.EyePosition + new Vector3(0, 0, 1f)).stuck_item!;
        var model = s.Hands.hand_r!.Transform;
        // As the worm sequence leaves it: the worm in the right hand, the model on the small mount.
        model.SetParent(s.Hands.trs_small);
        worm.Transform.SetParent(s.Hands.trs_hand_r);
        // Called on the hands directly with an explicit point, so neither the player's targeting
        // nor its throw flags take part.
        s.Hands.CallThrow(TreatmentRoomBuilder.EyePosition + new Vector3(0, 0, 2f), worm);
        s.Frames(2 * HandsScene.Step);

        Assert.Null(worm.Transform.Parent);
        Assert.Same(s.Hands.trs_large, model.Parent);
        HandsScene.Near(Vector3.Zero, model.LocalPosition, Tight, "model");
        AtHome(s.Hands.trs_hand_r, s.Hands.trs_hand_r_par_df, "right rig");
    }

    [Fact]
    public void Picking_up_and_hanging_a_patient_moves_the_hands_with_it_and_home_after()
    {
        using var s = HandsScene.Start();
        var patient = s.G.Pool.List_pool_character[2];
        s.Hands.CallGrabCharacter(patient);
        // After the first step the hands are on the patient's grips and the patient already
        // belongs to the holder, but only the second step brings it to the holder's origin.
        s.Frames(HandsScene.Step);
        AtHome(s.Hands.trs_hand_l, patient.trs_attack_point_left!, "left on its grip");
        AtHome(s.Hands.trs_hand_r, patient.trs_attack_point_right!, "right on its grip");
        Assert.Same(s.Hands.trs_double_hand_grab_character, patient.Transform.Parent);
        s.Frames(HandsScene.Step);
        HandsScene.Near(Vector3.Zero, patient.Transform.LocalPosition, Tight, "patient in the holder");
        Assert.True(Rotations.Angle(Quaternion.Identity, patient.Transform.LocalRotation) < 0.01f);

        var hook = s.Rt.FindObjectOfType<Claw>()!;
        s.Hands.CallThrow(hook, patient);
        s.Frames(2 * HandsScene.Step);
        Assert.Same(hook.trs_character_point, patient.Transform.Parent);
        // The patient hangs by its grip point, so that point, not the patient's origin, must
        // coincide with the hook.
        HandsScene.Near(hook.trs_character_point!.Position, patient.trs_grip_point!.Position, 1e-3f, "grip on the hook");
        AtHome(s.Hands.trs_hand_l, s.Hands.trs_hand_l_par_df, "left rig");
        AtHome(s.Hands.trs_hand_r, s.Hands.trs_hand_r_par_df, "right rig");
        // Hanging also makes this patient the game's current one.
        Assert.Same(patient, s.G.Game.Character);
    }

    [Fact]
    public void Reset_brings_both_hands_home_at_once_with_the_resting_pose()
    {
        using var s = HandsScene.Start();
        var gun = s.Tool(GrabItem.WaterGun);
        s.AimAt(gun);
        s.G.Game.CallGrab();
        s.Frames(3 * HandsScene.Step);
        s.Hands.trs_hand_r.LocalScale = new Vector3(0.5f);
        // No frames run between the reset and the checks, so it must place the rigs, scale and
        // pose within the call instead of starting a chain.
        s.Player.CallReset();
        AtHome(s.Hands.trs_hand_r, s.Hands.trs_hand_r_par_df, "right rig");
        AtHome(s.Hands.trs_hand_l, s.Hands.trs_hand_l_par_df, "left rig");
        HandsScene.Near(Vector3.One, s.Hands.trs_hand_r.LocalScale, Tight, "scale");
        Assert.Equal(HandController.PoseGrabLarge, s.Hands.hand_r!.CurrentPose);
        Assert.False(s.Player.can_throw);
    }

    [Fact]
    public void A_pause_freezes_a_chain_where_it_is_and_it_resumes_from_there()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        s.AimAt(knife);
        s.G.Game.CallGrab();
        // Half of the first step: 4 of 8 frames, 0.125 s.
        s.Frames(4);
        var rig = s.Hands.trs_hand_r;
        var halfway = rig.LocalPosition;
        s.G.Game.CallPauseGame();
        // Forty frames is five full steps, so a chain that ignored the pause would have finished
        // long before.
        s.Frames(40);
        Assert.Equal(halfway, rig.LocalPosition);
        // During the first step the rig is already parented to the knife's grip and closes in on
        // it, so the frozen local position is an offset from that grip.
        Assert.Same(knife.trs_attach_point_right, rig.Parent);
        s.G.Game.CallContinueGame();
        // The remaining 4 frames complete the step. A chain that started over would still be on
        // the grip here.
        s.Frames(4);
        Assert.Same(s.Hands.trs_hand_r_par_attack, rig.Parent);
    }

    [Fact]
    public void The_carry_holder_follows_the_view_pitch_by_rule()
    {
        // The holder stays put down to y = -0.25, then moves linearly until y = -1. For y = -0.625
        // the share is (0.625 - 0.25) / 0.75 = 0.5, which gives height -1.15 + 0.5 * 0.15 = -1.075
        // and distance 1 - 0.5 * 0.3 = 0.85.
        var cases = new (float Y, Vector3 Expected)[]
        {
            (1f, new(0, -1.15f, 1f)),
            (0f, new(0, -1.15f, 1f)),
            (-0.25f, new(0, -1.15f, 1f)),
            (-0.625f, new(0, -1.075f, 0.85f)),
            (-1f, new(0, -1.0f, 0.7f)),
        };
        foreach (var (y, expected) in cases) HandsScene.Near(expected, HandController.CarryHolderPosition(y), 1e-5f, $"y {y}");
    }

    [Fact]
    public void A_throw_lets_go_within_a_quarter_of_the_hand_and_never_below_it()
    {
        var hand = new Vector3(0, 1f, 0);
        // The order is clamp, lift, floor. Far below, the aim at y = -3 is clamped to 0.75, lifted
        // to 0.9 and then raised to the hand's height, 1. Far ahead, the aim is cut to 0.25 before
        // the lift, so the full 0.15 is still added. The first aim is about 0.14 away, inside the
        // limit, and is only lifted.
        var cases = new (string Name, Vector3 Aim, float Lift, Vector3 Expected)[]
        {
            ("near, one hand: at the point, lifted", new(0.1f, 1f, 0.1f), 0.15f, new(0.1f, 1.15f, 0.1f)),
            ("far ahead: a quarter toward it", new(0, 1f, 2f), 0.15f, new(0, 1.15f, 0.25f)),
            ("far below: the hand's own height", new(0, -3f, 0f), 0.15f, new(0, 1f, 0f)),
            ("near, two hands: lifted 0.1", new(0.1f, 1f, 0f), 0.1f, new(0.1f, 1.1f, 0f)),
            ("at the hand itself", hand, 0.15f, new(0, 1.15f, 0)),
        };
        foreach (var c in cases)
            HandsScene.Near(c.Expected, HandController.ReleasePoint(hand, c.Aim, hand.Y, c.Lift), 1e-5f, c.Name);

        // Two hands clamp around the holder but keep the right hand's height as the floor.
        var holder = new Vector3(0, 0.8f, 0);
        // The clamp gives (0, 0.8, 0.25) and the lift a height of 0.9, which the floor of 1 then
        // replaces.
        HandsScene.Near(new Vector3(0, 1f, 0.25f), HandController.ReleasePoint(holder, new Vector3(0, 0.8f, 3f), 1f, 0.1f), 1e-5f, "two hands, far");
    }
}
