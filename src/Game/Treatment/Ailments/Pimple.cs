using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A pimple under one of a patient's sockets.</summary>
public sealed class Pimple : Component
{
    internal Transform? trs_attack_point_l;
    internal Transform? trs_attack_point_r;
    internal GameObject? obj_pimple_fx;
    internal GameObject? obj_body_pimple;
    internal bool can_popping = true;

    public Transform? Trs_attack_point_l => trs_attack_point_l;

    public Transform? Trs_attack_point_r => trs_attack_point_r;

    public bool Can_popping => can_popping;
}
