using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>On a physics bone: every frame the rig bone of the same name takes this bone's world pose.</summary>
public sealed class BodyGripFixer : Component
{
    internal Transform? trs_grip;

    public Transform? Trs_grip => trs_grip;

    protected override void Update()
    {
        if (!trs_grip.Exists()) return;
        trs_grip!.Position = Transform.Position;
        trs_grip.EulerAngles = Transform.EulerAngles;
    }
}
