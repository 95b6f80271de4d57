/*
 * Carries plain data and has no methods: the lists start empty rather than null, both times and
 * the force start at 1, and the collider may be absent.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Scene-set values of a patient's walk line; nothing reads them.</summary>
public sealed class CharacterMoveLine : Component
{
    internal List<Transform> list_trs_point = new();
    internal List<BallSocketJoint> list_joint = new();
    internal float time_move = 1f;
    internal float time_wait = 1f;
    internal float[] curve_move = { 0f, 1f };
    internal float force = 1f;
    internal List<Vector3> list_path = new();
    internal MeshCollider? mesh_collider;
}
