using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Keeps its object at the world position of <see cref="TargetBone"/>, every frame.</summary>
public sealed class BoneFollower : Component
{
    internal Transform? targetBone;

    public Transform? TargetBone => targetBone;

    protected override void Update()
    {
        if (targetBone.Exists()) Transform.Position = targetBone!.Position;
    }
}
