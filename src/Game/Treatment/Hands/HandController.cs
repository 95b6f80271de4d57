using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// Moves the player's two first-person hands. Every operation starts a chain of short tweens on game
/// time and returns at once; chains are never cancelled, so a later one runs beside an earlier one.
/// The object's own forward is the view direction.
/// </summary>
public sealed partial class HandController : Component
{
    public const float StepSeconds = 0.25f;
    public const float ThrowReach = 0.25f;
    public const float LiftOneHand = 0.15f;
    public const float LiftTwoHand = 0.1f;
    public const float WristRoll = 90f;
    public const float TurnRate = 5f;

    public const string PoseGrabLarge = "GrabLarge";
    public const string PoseGrabStickFront = "GrabStickFront";
    public const string PoseGrabStickUp = "GrabStickUp";
    public const string PoseGrabSmall = "GrabSmall";
    public const string PoseThumbUp = "ThumbUp";

    /// <summary>Carry holder position looking level or up, and how far it moves by straight down.</summary>
    public static readonly Vector3 CarryLevel = new(0f, -1.15f, 1f);
    public static readonly Vector3 CarryDown = new(0f, -1.0f, 0.7f);
    public const float CarryPitchStart = -0.25f;

    internal Transform trs_hand_l_par_df = null!;
    internal Transform trs_hand_r_par_df = null!;
    internal Transform trs_hand_r_par_attack = null!;
    internal Transform trs_double_hand_attack = null!;
    internal Transform trs_double_hand_grab_character = null!;
    internal Transform trs_hand_l = null!;
    internal Transform trs_hand_r = null!;
    internal HandPoser? hand_l;
    internal HandPoser? hand_r;
    internal Transform? trs_large;
    internal Transform? trs_small;
    internal Transform? trs_center;
    internal bool is_attack;
    internal bool is_stuck;

    public Transform Trs_hand_l => trs_hand_l;

    public Transform Trs_hand_r => trs_hand_r;

    public bool Is_attack => is_attack;

    public bool Is_stuck => is_stuck;

    /// <summary>Both hands back home at once, without tweens; running chains go on.</summary>
    public void CallReset()
    {
        ResetRig(trs_hand_l, trs_hand_l_par_df, hand_l);
        ResetRig(trs_hand_r, trs_hand_r_par_df, hand_r);
    }

    private static void ResetRig(Transform rig, Transform home, HandPoser? hand)
    {
        rig.SetParent(home);
        rig.LocalPosition = Vector3.Zero;
        rig.LocalEulerAngles = Vector3.Zero;
        rig.LocalScale = Vector3.One;
        Pose(hand, PoseGrabLarge);
    }

    /// <summary>Every physics step while a patient is carried: the holder rises and comes closer as the view looks down.</summary>
    public void SetTrsHandGrabCharacter() =>
        trs_double_hand_grab_character.LocalPosition = CarryHolderPosition(Transform.Forward.Y);

    /// <summary>The carry holder's local position for a view whose forward has vertical component <paramref name="y"/>.</summary>
    public static Vector3 CarryHolderPosition(float y)
    {
        if (y > CarryPitchStart) return CarryLevel;
        float t = (CarryPitchStart - y) / (1f + CarryPitchStart);
        return new Vector3(0f, CarryLevel.Y + (CarryDown.Y - CarryLevel.Y) * t, CarryLevel.Z + (CarryDown.Z - CarryLevel.Z) * t);
    }

    /// <summary>Every physics step while a one-hand tool is held: turns the right hand so the tool's axis heads for the aim.</summary>
    public void SetForwardHandR(Vector3 hit_pos, Transform grab_item_trs_forward)
    {
        if (is_attack) return;
        var d = Rotations.SafeNormalize(hit_pos - grab_item_trs_forward.Position);
        var q = Rotations.FromToRotation(grab_item_trs_forward.Forward, d);
        var current = trs_hand_r.Rotation;
        trs_hand_r.Rotation = Rotations.Slerp(current, q * current, Time.FixedDeltaTime * TurnRate);
    }

    // --- Tools ---

    public void CallGrab(GrabAnimationTrigger grab_trigger)
    {
        if (grab_trigger.num_of_hand == 1) GrabOneHand(grab_trigger);
        else GrabTwoHand(grab_trigger);
    }

    private void GrabOneHand(GrabAnimationTrigger tool)
    {
        var rig = trs_hand_r;
        rig.SetParent(tool.trs_attach_point_right);
        rig.TweenLocalMove(Vector3.Zero, StepSeconds).SetEase(Ease.Linear);
        rig.TweenLocalRotate(Quaternion.Identity, StepSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            rig.LocalPosition = Vector3.Zero;
            rig.LocalEulerAngles = Vector3.Zero;
            rig.SetParent(trs_hand_r_par_attack);
            tool.Transform.SetParent(rig);
            tool.CallGrab();
            rig.TweenLocalMove(Vector3.Zero, StepSeconds).SetEase(Ease.Linear);
            Pose(hand_r, PoseGrabStickFront);
            rig.TweenLocalRotate(Quaternion.Identity, StepSeconds).SetEase(Ease.Linear)
                .OnComplete(() => rig.LocalScale = Vector3.One);
        });
    }

    private void GrabTwoHand(GrabAnimationTrigger tool)
    {
        var right = trs_hand_r;
        var left = trs_hand_l;
        right.SetParent(tool.trs_attach_point_right);
        left.SetParent(tool.trs_attach_point_left);
        right.TweenLocalMove(Vector3.Zero, StepSeconds).SetEase(Ease.Linear);
        left.TweenLocalMove(Vector3.Zero, StepSeconds).SetEase(Ease.Linear);
        right.TweenLocalRotate(Quaternion.Identity, StepSeconds).SetEase(Ease.Linear);
        left.TweenLocalRotate(Quaternion.Identity, StepSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Pose(hand_l, PoseGrabStickUp);
            Pose(hand_r, PoseGrabStickUp);
            tool.Transform.SetParent(trs_double_hand_attack);
            tool.CallGrab();
            tool.Transform.TweenLocalMove(Vector3.Zero, StepSeconds).SetEase(Ease.Linear);
            tool.Transform.TweenLocalRotate(Quaternion.Identity, StepSeconds).SetEase(Ease.Linear);
        });
    }

    /// <summary>Releases the held tool toward the aim point <paramref name="_pos"/>.</summary>
    public void CallThrow(Vector3 _pos, GrabAnimationTrigger grab_trigger)
    {
        if (grab_trigger.num_of_hand == 1) ThrowOneHand(_pos, grab_trigger);
        else ThrowTwoHand(_pos, grab_trigger);
    }

    private void ThrowOneHand(Vector3 pos, GrabAnimationTrigger tool)
    {
        var rig = trs_hand_r;
        var release = ReleasePoint(rig.Position, pos, rig.Position.Y, LiftOneHand);
        RollWrist(0f, WristRoll);
        rig.TweenMove(release, StepSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            tool.Transform.SetParent(null);
            tool.CallThrow();
            rig.SetParent(trs_hand_r_par_df);
            rig.TweenLocalMove(Vector3.Zero, StepSeconds).SetEase(Ease.Linear);
            Pose(hand_r, PoseGrabLarge);
            RollWrist(WristRoll, 0f);
        });
    }

    private void ThrowTwoHand(Vector3 pos, GrabAnimationTrigger tool)
    {
        var release = ReleasePoint(trs_double_hand_attack.Position, pos, trs_hand_r.Position.Y, LiftTwoHand);
        tool.Transform.TweenMove(release, StepSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            tool.Transform.SetParent(null);
            tool.CallThrow();
            ReturnAndRescale(trs_hand_r, trs_hand_r_par_df, hand_r);
            ReturnAndRescale(trs_hand_l, trs_hand_l_par_df, hand_l);
        });
    }

    private static void ReturnAndRescale(Transform rig, Transform home, HandPoser? hand)
    {
        rig.SetParent(home);
        rig.TweenLocalMove(Vector3.Zero, StepSeconds).SetEase(Ease.Linear);
        Pose(hand, PoseGrabLarge);
        rig.TweenLocalRotate(Quaternion.Identity, StepSeconds).SetEase(Ease.Linear)
            .OnComplete(() => rig.LocalScale = Vector3.One);
    }

    /// <summary>Releases the worm held in the right hand toward <paramref name="_pos"/>.</summary>
    public void CallThrow(Vector3 _pos, StuckItem _stuck_item)
    {
        var rig = trs_hand_r;
        var release = ReleasePoint(rig.Position, _pos, rig.Position.Y, LiftOneHand);
        RollWrist(0f, WristRoll);
        rig.TweenMove(release, StepSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            _stuck_item.Transform.SetParent(null);
            _stuck_item.CallThrow();
            rig.SetParent(trs_hand_r_par_df);
            rig.TweenLocalMove(Vector3.Zero, StepSeconds).SetEase(Ease.Linear);
            Pose(hand_r, PoseGrabLarge);
            if (hand_r is not null && trs_large is not null)
            {
                hand_r.Transform.SetParent(trs_large);
                hand_r.Transform.LocalPosition = Vector3.Zero;
            }
            RollWrist(WristRoll, 0f);
        });
    }

    /// <summary>
    /// Where a throw lets go: the aim point, but no farther than 0.25 from <paramref name="centre"/>, at
    /// the greater of <paramref name="floorY"/> and that point's height plus <paramref name="lift"/>.
    /// </summary>
    public static Vector3 ReleasePoint(Vector3 centre, Vector3 aim, float floorY, float lift)
    {
        var p = aim;
        if (Vector3.Distance(centre, p) > ThrowReach) p = centre + Rotations.SafeNormalize(p - centre) * ThrowReach;
        return new Vector3(p.X, MathF.Max(floorY, p.Y + lift), p.Z);
    }

    private void RollWrist(float from, float to)
    {
        var rig = trs_hand_r;
        Runtime.Tweens.Float(from, to, StepSeconds, v => rig.LocalEulerAngles = new Vector3(0f, 0f, v)).SetTarget(rig);
    }

    // --- Patients ---

    /// <summary>Hangs the carried patient on the hook; once it hangs, both hands go home.</summary>
    public void CallThrow(Claw claw, Character character)
    {
        character.CallSetPoint(claw.trs_character_point!, () =>
        {
            SendHome(trs_hand_r, trs_hand_r_par_df);
            SendHome(trs_hand_l, trs_hand_l_par_df);
        });
    }

    /// <summary>Picks the waiting patient up by its two grips and puts it in the carry holder.</summary>
    public void CallGrabCharacter(Character character)
    {
        Pose(hand_r, PoseGrabLarge);
        Pose(hand_l, PoseGrabLarge);
        var left = trs_hand_l;
        var right = trs_hand_r;
        left.SetParent(character.trs_attack_point_left);
        right.SetParent(character.trs_attack_point_right);
        left.TweenLocalMove(Vector3.Zero, StepSeconds);
        right.TweenLocalMove(Vector3.Zero, StepSeconds);
        TweenEulerToZero(left);
        TweenEulerToZero(right).OnComplete(() =>
        {
            character.Transform.SetParent(trs_double_hand_grab_character);
            character.Transform.LocalEulerAngles = Vector3.Zero;
            character.Transform.TweenLocalMove(Vector3.Zero, StepSeconds);
        });
    }

    // Each angle on its own, as three numbers: not the shortest turn.
    private Tween TweenEulerToZero(Transform rig) =>
        Runtime.Tweens.To(() => rig.LocalEulerAngles, v => rig.LocalEulerAngles = v, Vector3.Zero, StepSeconds).SetTarget(rig);

    private static void SendHome(Transform rig, Transform home)
    {
        rig.SetParent(home);
        rig.TweenLocalMove(Vector3.Zero, StepSeconds);
        rig.TweenLocalRotate(Quaternion.Identity, StepSeconds);
    }

    private static void Pose(HandPoser? hand, string trigger) => hand?.SetTrigger(trigger);
}
