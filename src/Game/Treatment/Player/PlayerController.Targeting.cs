using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

// Targeting: every physics step the view's rays settle the targets of each kind and their outlines.
public sealed partial class PlayerController
{
    protected override void FixedUpdate()
    {
        if (trsRay is null) return;
        if (can_throw) TargetWhileHolding();
        else TargetWithFreeHands();
    }

    private Vector3 RayOrigin => trsRay.Position;

    private Vector3 RayDirection => Rotations.SafeNormalize(trsRay.Forward);

    /// <summary>A hit counts only when its collider still exists.</summary>
    private bool Cast(float reach, LayerMask mask, out RaycastHit hit) =>
        Physics.Raycast(RayOrigin, RayDirection, out hit, reach, mask) && hit.Collider.Exists();

    // Masks by layer name, looked up once per name so that steady targeting allocates nothing.
    private readonly Dictionary<string, LayerMask> masks = new();

    private LayerMask LayerMaskOf(string layer)
    {
        if (!masks.TryGetValue(layer, out var mask)) masks[layer] = mask = Runtime.Layers.Mask(layer);
        return mask;
    }

    private LayerMask AimMask => LayerMask.FromInt(ignore_mask_pick_up);

    private void TargetWhileHolding()
    {
        hit_point = Cast(distanceRay, AimMask, out var aim) ? aim.Point : RayOrigin + RayDirection * distanceRay;

        if (can_throw_char)
        {
            hand_controller.SetTrsHandGrabCharacter();
            var claw = Cast(ClawReach, LayerMaskOf(layer_claw), out var hook) ? hook.GameObject.GetComponent<Claw>() : null;
            HandOver(ref claw_current, ref claw_last, claw, static c => c.ActiveOutline(), static c => c.DeactiveOutline());
            return;
        }
        if (can_throw_stuck) return;

        var tool = grab_current;
        if (!tool.Exists()) return;
        var mask = tool!.grab_item == GrabItem.Pliers ? LayerMaskOf(layer_Stuck) : AimMask;
        Vector3 target;
        if (Cast(ToolAimReach, mask, out var found))
        {
            target = found.Point;
            nameColliderRay = found.GameObject.Name;
        }
        else
        {
            target = RayOrigin + RayDirection * ToolAimReach;
            nameColliderRay = NoHit;
        }
        if (tool.num_of_hand == 1 && tool.trs_forward is not null) hand_controller.SetForwardHandR(target, tool.trs_forward);
    }

    private void TargetWithFreeHands()
    {
        TargetTool();
        if (GameManager.instance.Have_character)
        {
            TargetPickup();
            TargetDoneButton();
        }
        else
        {
            TargetPatient();
        }
        can_grab = grab_current.Exists() || pick_up_current.Exists() || character_current.Exists() || done_button_current.Exists();
    }

    private void TargetTool()
    {
        isRay = Cast(distanceRay, LayerMaskOf(layer_pick_up), out var hit);
        if (isRay)
        {
            nameColliderRay = hit.GameObject.Name;
            // A collider without the marker leaves the tool target, its outline and the cards as they are.
            if (hit.GameObject.GetComponent<GrabAnimationTriggerChild>() is { grab_animation_trigger: { } tool })
            {
                HandOver(ref grab_current, ref grab_last, tool, static t => t.ActiveOutline(), static t => t.DeactiveOutline());
                UIManager.instance.ActiveToolTutorial(tool.grab_item);
            }
            return;
        }
        nameColliderRay = NoHit;
        HandOver(ref grab_current, ref grab_last, null, static t => t.ActiveOutline(), static t => t.DeactiveOutline());
        UIManager.instance.DeactiveToolTutorialAll();
    }

    private void TargetPickup()
    {
        Pickup? candidate = null;
        if (Cast(distanceRay, LayerMaskOf(layer_Stuck), out var hit)) candidate = hit.GameObject.GetComponent<PickupChild>()?.pick_up;
        if (candidate is null) nameColliderRay = NoHit;
        bool accepted = candidate.Exists() && candidate!.is_can_pickup_by_hand &&
                        (candidate.is_stuck_or_pimple || candidate.pimple is { can_popping: true });
        HandOver(ref pick_up_current, ref pick_up_last, accepted ? candidate : null,
            static p => p.ActiveOutline(), static p => p.DeactiveOutline());
    }

    private void TargetDoneButton()
    {
        DoneButton? button = null;
        if (UIManager.instance.CheckSideQuestDone())
        {
            if (Cast(distanceRay, LayerMaskOf(layer_button), out var hit)) button = hit.GameObject.GetComponent<DoneButton>();
            if (button is null) nameColliderRay = NoHit;
        }
        HandOver(ref done_button_current, ref done_button_last, button, static b => b.ActiveOutline(), static b => b.DeactiveOutline());
    }

    private void TargetPatient()
    {
        Character? candidate = null;
        if (Cast(distanceRay, LayerMaskOf(layer_char), out var hit)) candidate = hit.GameObject.GetComponent<PuppetMaster>()?.character;
        var accepted = candidate.Exists() && candidate!.is_can_drape ? candidate : null;
        HandOver(ref character_current, ref character_last, accepted, static c => c.ActiveOutline(), static c => c.DeactiveOutline());
    }

    /// <summary>
    /// Settles one kind's target: current = <paramref name="v"/>; when it differs from the last one, the last
    /// loses its outline and becomes the current; a set target shows its outline in every step it is the target.
    /// </summary>
    private static void HandOver<T>(ref T? current, ref T? last, T? v, Action<T> on, Action<T> off) where T : Component
    {
        current = v;
        if (!ReferenceEquals(last, v))
        {
            if (last.Exists()) off(last!);
            last = current;
        }
        if (v.Exists()) on(v!);
    }
}
