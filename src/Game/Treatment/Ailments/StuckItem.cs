using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A worm, internal or external, under one of a patient's sockets.</summary>
public sealed class StuckItem : Component
{
    internal Rigidbody? rb;
    internal Animator? anim;
    internal List<Transform> list_bone = new();
    internal Transform? trs_attach_point;
    internal bool is_stuck;
    internal bool is_in_character = true;

    public IReadOnlyList<Transform> List_bone => list_bone;

    public Transform? Trs_attach_point => trs_attach_point;

    public bool Is_in_character => is_in_character;
}
