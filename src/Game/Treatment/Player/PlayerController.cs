using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The player's targeting and hand state. Only the hand-state flags, the Done press and the reset are in
/// place so far; targeting rays and the hand sequences come with the player's own work.
/// </summary>
public sealed class PlayerController : Component
{
    internal DoneButton? done_button_current;
    internal DoneButton? done_button_last;
    internal Character? character_current;
    internal Character? character_last;
    internal bool can_grab = true;
    internal bool can_throw;
    internal bool can_throw_stuck;
    internal bool can_throw_char;
    internal GrabAnimationTrigger? grab_current;

    public bool Can_grab { get => can_grab; set => can_grab = value; }

    public bool Can_throw { get => can_throw; set => can_throw = value; }

    public bool Can_throw_stuck { get => can_throw_stuck; set => can_throw_stuck = value; }

    public bool Can_throw_char { get => can_throw_char; set => can_throw_char = value; }

    /// <summary>The tool in the hands or aimed at.</summary>
    public GrabAnimationTrigger? Grab_current { get => grab_current; set => grab_current = value; }

    public void CallGrab()
    {
        if (can_throw || !can_grab) return;
        if (done_button_current.Exists())
        {
            done_button_current!.CallActionDone();
            done_button_current.DeactiveOutline();
            done_button_current = null;
        }
    }

    public void CallThrow() { }

    public void CallItemStartAction() { }

    public void CallItemEndAction() { }

    public void CallActionCut(Transform? cut_point_limit_up, Transform? cut_point_limit_down) { }

    public void CallActionSyringe(Vector3 hit_point, FluidTracker fluid_tracker) { }

    public void CallActionPliers(StuckItem stuck_item) { }

    /// <summary>Brings the hands back and clears the carrying state.</summary>
    public void CallReset()
    {
        character_current = null;
        character_last = null;
        can_throw_char = false;
        can_throw = false;
    }
}
