using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The player's targeting and hand state. Every physics step it casts rays from the view and keeps one
/// target per kind (tool, worm or pimple, waiting patient, Done button, hook), outlining the current
/// ones; Grab, Throw and Use act on those targets and start the hands' chains.
/// </summary>
public sealed partial class PlayerController : Component
{
    public const string NoHit = "null";
    public const float ToolAimReach = 50f;
    public const float ClawReach = 10f;

    internal Transform trsRay = null!;
    internal float distanceRay = 2f;
    internal string layer_pick_up = "Pickup";
    internal string layer_Stuck = "Stuck";
    internal string layer_char = "Character";
    internal string layer_button = "UI";
    internal string layer_claw = "Claw";
    internal int ignore_mask_pick_up = -1025;
    internal bool isRay;
    internal string nameColliderRay = NoHit;
    internal GrabAnimationTrigger? grab_current;
    internal GrabAnimationTrigger? grab_last;
    internal Pickup? pick_up_current;
    internal Pickup? pick_up_last;
    internal Character? character_current;
    internal Character? character_last;
    internal Claw? claw_current;
    internal Claw? claw_last;
    internal DoneButton? done_button_current;
    internal DoneButton? done_button_last;
    internal bool can_grab = true;
    internal bool can_throw;
    internal bool can_throw_stuck;
    internal bool can_throw_char;
    internal Vector3 hit_point;
    internal HandController hand_controller = null!;
    internal Transform trs_target_cam = null!;
    internal Transform trs_target_hand = null!;

    public bool Can_grab { get => can_grab; set => can_grab = value; }

    public bool Can_throw { get => can_throw; set => can_throw = value; }

    public bool Can_throw_stuck { get => can_throw_stuck; set => can_throw_stuck = value; }

    public bool Can_throw_char { get => can_throw_char; set => can_throw_char = value; }

    public HandController Hand_controller { get => hand_controller; set => hand_controller = value; }

    public GrabAnimationTrigger? Grab_current { get => grab_current; set => grab_current = value; }

    public Pickup? Pick_up_current => pick_up_current;

    public Character? Character_current => character_current;

    public Claw? Claw_current => claw_current;

    public DoneButton? Done_button_current => done_button_current;

    /// <summary>Where a throw goes: refreshed every physics step while something is held.</summary>
    public Vector3 Hit_point => hit_point;

    public string NameColliderRay => nameColliderRay;

    public bool IsRay => isRay;

    // --- Grab ---

    public void CallGrab()
    {
        if (can_throw || !can_grab) return;
        bool tool = grab_current.Exists(), pickup = pick_up_current.Exists();
        bool patient = character_current.Exists(), done = done_button_current.Exists();
        int count = (tool ? 1 : 0) + (pickup ? 1 : 0) + (patient ? 1 : 0) + (done ? 1 : 0);
        if (count == 1)
        {
            if (tool) GrabTool(grab_current!);
            else if (pickup && !GrabPickup(pick_up_current!)) return;
            else if (patient) GrabPatient(character_current!);
            else if (done) PressDone(done_button_current!);
        }
        GameManager.instance.CallSetTargetEyeCharacter(trs_target_hand);
        GameManager.instance.CallSetEmojiCharacter(Emoji.Fear);
    }

    private void GrabTool(GrabAnimationTrigger tool)
    {
        SetHandState(grab: false, throw_: true, stuck: false, character: false);
        tool.DeactiveOutline();
        if (tool.grab_item == GrabItem.Syringe) tool.syringe?.CallReady(true);
        else if (tool.grab_item == GrabItem.Stapler) tool.stapler?.CallReady(true);
        tool.CallStopRespawn();
        UIManager.instance.DoneToolTutorial(tool.grab_item);
        UIManager.instance.CallHideHint(tool.grab_item);
        hand_controller.CallGrab(tool);
    }

    /// <summary>False when Grab ends at a pimple that can no longer pop (no look, no mood).</summary>
    private bool GrabPickup(Pickup pickup)
    {
        if (pickup.is_stuck_or_pimple)
        {
            SetHandState(grab: false, throw_: true, stuck: true, character: false);
            pickup.DeactiveOutline();
            hand_controller.CallStuckByHand(pickup.stuck_item!);
            return true;
        }
        pickup.DeactiveOutline();
        if (pickup.pimple is not { can_popping: true } pimple) return false;
        hand_controller.CallPoppingPimple(pimple);
        return true;
    }

    private void GrabPatient(Character patient)
    {
        SetHandState(grab: false, throw_: true, stuck: false, character: true);
        patient.DeactiveOutline();
        hand_controller.CallGrabCharacter(patient);
    }

    private void PressDone(DoneButton button)
    {
        button.CallActionDone();
        button.DeactiveOutline();
        done_button_current = null;
    }

    // --- Throw ---

    public void CallThrow()
    {
        if (!can_throw || can_grab) return;
        bool tool = grab_current.Exists(), pickup = pick_up_current.Exists(), patient = character_current.Exists();
        if (tool && !pickup && !patient)
        {
            if (grab_current!.Is_attack()) return;
            ThrowTool(grab_current);
        }
        else if (pickup && !tool && !patient)
        {
            ThrowWorm(pick_up_current!);
        }
        else if (patient && !tool && !pickup)
        {
            if (!claw_current.Exists()) return;
            HangPatient(claw_current!, character_current!);
        }
        GameManager.instance.CallSetTargetEyeCharacter(trs_target_cam);
        GameManager.instance.CallSetEmojiCharacter(Emoji.Default);
    }

    private void ThrowTool(GrabAnimationTrigger tool)
    {
        can_grab = true;
        can_throw = false;
        can_throw_stuck = false;
        if (tool.grab_item == GrabItem.Syringe) tool.syringe?.CallReady(false);
        else if (tool.grab_item == GrabItem.Stapler) tool.stapler?.CallReady(false);
        hand_controller.CallThrow(hit_point, tool);
        UIManager.instance.DeactiveToolTutorialAll();
    }

    private void ThrowWorm(Pickup pickup)
    {
        can_grab = true;
        can_throw = false;
        can_throw_stuck = false;
        if (pickup.stuck_item is { } worm) hand_controller.CallThrow(hit_point, worm);
    }

    private void HangPatient(Claw claw, Character patient)
    {
        can_grab = true;
        can_throw = false;
        can_throw_char = false;
        hand_controller.CallThrow(claw, patient);
        claw.DeactiveOutline();
        character_current = null;
        claw_current = null;
    }

    // --- Use ---

    public void CallUse(bool down_or_up)
    {
        if (down_or_up) CallItemStartAction();
        else CallItemEndAction();
    }

    public void CallItemStartAction()
    {
        var tool = grab_current;
        if (!tool.Exists()) return;
        switch (tool!.grab_item)
        {
            case GrabItem.Pliers: tool.pliers?.CallActionAttack(); break;
            case GrabItem.WaterGun: tool.water_gun?.CallActionAttack(); break;
            case GrabItem.Stapler: tool.stapler?.CallActionAttack(true); break;
            case GrabItem.Knife: tool.knife?.CallActionAttack(); break;
            case GrabItem.Syringe: tool.syringe?.CallActionAttack(); break;
        }
    }

    public void CallItemEndAction()
    {
        var tool = grab_current;
        if (!tool.Exists()) return;
        if (tool!.grab_item == GrabItem.Knife) GameManager.instance.CallSetEmojiCharacter(Emoji.Sad);
        else if (tool.grab_item == GrabItem.Stapler) tool.stapler?.CallActionAttack(false);
    }

    public void CallActionCut(Transform? trs_limit_up, Transform? trs_limit_down) =>
        hand_controller.CallActionCut(trs_limit_up, trs_limit_down, grab_current?.knife);

    public void CallActionSyringe(Vector3 hit_point, FluidTracker _fluid_tracker) =>
        hand_controller.CallActionSyringe(hit_point, _fluid_tracker, grab_current?.syringe);

    public void CallActionPliers(StuckItem _stuck_item)
    {
        if (grab_current?.pliers is { } pliers) hand_controller.CallStuckByPliers(pliers, _stuck_item);
    }

    // --- Reset ---

    /// <summary>Brings the hands back and clears the carrying state; a held syringe or stapler is readied off.</summary>
    public void CallReset()
    {
        if (can_throw && !can_throw_stuck && !can_throw_char && grab_current.Exists())
        {
            if (grab_current!.grab_item == GrabItem.Syringe) grab_current.syringe?.CallReady(false);
            else if (grab_current.grab_item == GrabItem.Stapler) grab_current.stapler?.CallReady(false);
        }
        hand_controller.CallReset();
        character_current = null;
        character_last = null;
        can_throw_char = false;
        can_throw = false;
    }

    private void SetHandState(bool grab, bool throw_, bool stuck, bool character)
    {
        can_grab = grab;
        can_throw = throw_;
        can_throw_stuck = stuck;
        can_throw_char = character;
    }
}
