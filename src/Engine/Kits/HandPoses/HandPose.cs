using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>A named hand pose: the local rotation of each joint of a <see cref="HandPoser"/>, in its joint order.</summary>
public sealed class HandPose
{
    public HandPose(string name, Quaternion[] rotations)
    {
        Name = name;
        Rotations = rotations;
    }

    public string Name { get; }

    public Quaternion[] Rotations { get; }

    /// <summary>The joints' current local rotations as a pose.</summary>
    public static HandPose Capture(string name, IReadOnlyList<Transform> joints)
    {
        var rotations = new Quaternion[joints.Count];
        for (int i = 0; i < rotations.Length; i++) rotations[i] = joints[i].LocalRotation;
        return new HandPose(name, rotations);
    }
}
