using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>On a physics bone: every frame the rig bone of the same name takes this bone's world pose.</summary>
public sealed class BodyGripFixer : Component
{
    internal Transform? trs_grip;

    // The pose copied last: a bone that has not moved is not written again, so the skin need not be redone.
    private Vector3 last_position = new(float.NaN);
    private Quaternion last_rotation;

    public Transform? Trs_grip => trs_grip;

    protected override void Update()
    {
        if (!trs_grip.Exists()) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position == last_position && rotation == last_rotation) return;
        last_position = position;
        last_rotation = rotation;
        trs_grip!.Position = position;
        trs_grip.EulerAngles = Rotations.ToEuler(rotation);
    }
}
