using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A pimple under one of a patient's sockets, popped by both thumbs.</summary>
public sealed class Pimple : Component
{
    internal Transform? trs_attack_point_l;
    internal Transform? trs_attack_point_r;
    internal GameObject? obj_pimple_fx;
    internal GameObject? obj_body_pimple;
    internal bool can_popping = true;
    internal AudioSource? aud;

    /// <summary>Where the left thumb presses.</summary>
    public Transform? Trs_attack_point_l => trs_attack_point_l;

    /// <summary>Where the right thumb presses.</summary>
    public Transform? Trs_attack_point_r => trs_attack_point_r;

    /// <summary>Not popped yet.</summary>
    public bool Can_popping => can_popping;

    protected override void Start()
    {
        obj_body_pimple?.SetActive(can_popping);
    }

    /// <summary>Pops it once: the effect appears under the pimple, the bump goes, the pop sounds (sound on). Later calls do nothing.</summary>
    public void CallPopping()
    {
        if (!can_popping) return;
        can_popping = false;
        if (obj_pimple_fx is not null)
        {
            var fx = Instantiate(obj_pimple_fx, Transform);
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.Transform.LocalEulerAngles = Vector3.Zero;
        }
        obj_body_pimple?.SetActive(false);
        if (AilmentSound.IsOn) aud?.Play();
    }
}
