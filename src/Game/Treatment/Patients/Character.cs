/*
 * Keeps a patient's state from seeding to packing. CallSetup copies the item templates under the
 * sockets and collects the fluid spots, as far as the can_ flags allow; the lists it fills shrink
 * again through the CallRemote methods. CallSetPoint then hangs the patient on a hook and CallDone
 * shrinks it into the box, each running its callback when its move tween ends. Moods are passed on
 * to the AnimationObject.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// Fronts a patient: seeds its ailments, hangs it on the hook, packs it into the box and plays its moods.
/// The physics body, the dirt and the random mood loop come with the patient's own work.
/// </summary>
public sealed class Character : Component
{
    public const float OutlineWidth = 10f;
    public const float HangSeconds = 0.25f;
    public const float PackSeconds = 0.5f;

    /// <summary>
    /// True from Start until CallSetPoint hangs the patient.
    /// </summary>
    internal bool is_can_drape = true;
    internal Transform? trs_attack_point_left;
    internal Transform? trs_attack_point_right;
    internal Transform? trs_grip_point;
    internal AnimationObject? animation_object;
    internal List<Transform> list_trs_stuck_small = new();
    internal List<Transform> list_trs_stuck_big = new();
    internal List<Transform> list_trs_popping = new();
    internal List<Transform> list_trs_fluid = new();
    internal List<StuckItem> list_stuck_item_small = new();
    internal List<StuckItem> list_stuck_item_big = new();
    internal List<Pimple> list_pimple = new();
    internal List<FluidTracker> list_fluid = new();
    internal bool can_wash;
    internal bool can_syring;
    internal bool can_stuck_small;
    internal bool can_stuck_big;
    internal bool can_popping;
    internal Outline? out_line;
    internal Action? action;

    public bool Is_can_drape => is_can_drape;

    public AnimationObject? Animation_object => animation_object;

    public Transform? Trs_attack_point_left => trs_attack_point_left;

    public Transform? Trs_attack_point_right => trs_attack_point_right;

    /// <summary>
    /// Hands out the live list, not a copy: removing an item through CallRemoteStuckSmall inside a
    /// foreach over it makes the loop throw.
    /// </summary>
    public IReadOnlyList<StuckItem> List_stuck_item_small => list_stuck_item_small;

    public IReadOnlyList<StuckItem> List_stuck_item_big => list_stuck_item_big;

    public IReadOnlyList<Pimple> List_pimple => list_pimple;

    public IReadOnlyList<FluidTracker> List_fluid => list_fluid;

    protected override void Awake()
    {
        // The outline stays off until CallSetup enables it.
        if (out_line is not null) out_line.Enabled = false;
    }

    protected override void Start() => is_can_drape = true;

    /// <summary>Seeds the ailments this patient has under their sockets.</summary>
    public void CallSetup(StuckItem? item_big, StuckItem? item_small, Pimple? pimple)
    {
        if (can_wash) CallCreatDirt();
        if (can_stuck_big && item_big is not null) CallCreatStuckItemBig(item_big);
        if (can_stuck_small && item_small is not null) CallCreatStuckItemSmall(item_small);
        if (can_popping && pimple is not null) CallCreatPimple(pimple);
        if (can_syring) CallCreatFluid();
        // Enabled at width 0, the outline is ready but has no thickness; from here ActiveOutline
        // and DeactiveOutline change only the width.
        if (out_line is not null)
        {
            out_line.Enabled = true;
            out_line.Width = 0f;
        }
    }

    // The dirt painter arrives with the washing work.
    public void CallCreatDirt() { }

    /// <summary>
    /// Adds one copy per socket and does not clear the list, so a second call puts a second item
    /// under every socket.
    /// </summary>
    public void CallCreatStuckItemBig(StuckItem item)
    {
        foreach (var socket in list_trs_stuck_big)
            list_stuck_item_big.Add(CreateUnder(item, socket, keepScale: true));
    }

    public void CallCreatStuckItemSmall(StuckItem item)
    {
        foreach (var socket in list_trs_stuck_small)
            list_stuck_item_small.Add(CreateUnder(item, socket, keepScale: false));
    }

    public void CallCreatPimple(Pimple pimple)
    {
        foreach (var socket in list_trs_popping)
            list_pimple.Add(CreateUnder(pimple, socket, keepScale: false));
    }

    /// <summary>
    /// Unlike the other ailments, fluids are not created: the trackers already on the spots are
    /// collected, and a spot without one is skipped.
    /// </summary>
    public void CallCreatFluid()
    {
        foreach (var spot in list_trs_fluid)
        {
            var fluid = spot.GameObject.GetComponent<FluidTracker>();
            if (fluid is not null) list_fluid.Add(fluid);
        }
    }

    /// <summary>
    /// Centres the copy on its socket, unrotated. With keepScale the copy's scale is left alone, as
    /// for big items; otherwise its local scale becomes 1, so its size follows the socket's.
    /// </summary>
    private static T CreateUnder<T>(T template, Transform socket, bool keepScale) where T : Component
    {
        var copy = Instantiate(template, socket);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (!keepScale) copy.Transform.LocalScale = Vector3.One;
        return copy;
    }

    /// <summary>Hangs the patient so that its grip point lands on <paramref name="trs_point"/>, then runs the callback.</summary>
    public void CallSetPoint(Transform trs_point, Action? action)
    {
        this.action = action;
        is_can_drape = false;
        if (out_line is not null) out_line.Enabled = false;
        GameManager.instance.CallSetCharacter(this);
        // Parenting and rotation come before the grip is measured, because both can move it in
        // world space.
        Transform.SetParent(trs_point);
        Transform.LocalRotation = Quaternion.Identity;
        var grip = trs_grip_point ?? Transform;
        // Shifts the patient by the gap between grip and hook. With the hook at height 3, the
        // patient at 1 and its grip at 2, the gap is 1, so the patient goes to 2 and the grip
        // lands on 3. Without a grip point the patient's own origin lands on the hook.
        var target = Transform.Position + (trs_point.Position - grip.Position);
        // The lambda captures the parameter, not the field, so a later call that replaces the
        // field does not change which callback runs here.
        Transform.TweenMove(target, HangSeconds).OnComplete(() => action?.Invoke());
    }

    /// <summary>Shrinks the patient into the box; nothing happens without a box.</summary>
    public void CallDone(Transform? trs_box, Action? action)
    {
        // The callback is not run either in this case.
        if (trs_box is null) return;
        this.action = action;
        Transform.SetParent(trs_box);
        Transform.TweenScale(0f, PackSeconds);
        // Both tweens last PackSeconds, so the callback on the move also marks the end of the
        // shrinking. Local zero is the box's own origin, since the box is now the parent.
        Transform.TweenLocalMove(Vector3.Zero, PackSeconds).OnComplete(() => action?.Invoke());
    }

    public void ActiveOutline()
    {
        if (out_line is not null) out_line.Width = OutlineWidth;
    }

    public void DeactiveOutline()
    {
        if (out_line is not null) out_line.Width = 0f;
    }

    public void CallSetEmoji(Emoji emoji) => animation_object?.CallActionEmoji(emoji);

    // The look-at rig arrives with the patient's body.
    public void CallSetTargetEyeCharacter(Transform target) { }

    // The cleaned fraction is counted by the dirt painter.
    public void CheckPerssenDrit() { }

    /// <summary>
    /// Removes the item from the list only; its object is not destroyed here. An item that is not
    /// listed changes nothing.
    /// </summary>
    public void CallRemoteStuckBig(StuckItem item) => list_stuck_item_big.Remove(item);

    public void CallRemoteStuckSmall(StuckItem item) => list_stuck_item_small.Remove(item);

    public void CallRemoteFluid(FluidTracker fluid) => list_fluid.Remove(fluid);

    public void CallRemotePimple(Pimple pimple) => list_pimple.Remove(pimple);
}
