using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// A worm's own animation: a wave that runs from the anchored tail to the head, swinging the head most,
/// with each bone turned along the body's curve. Its bones are siblings, so every key is a pose in rig space.
/// </summary>
public static class WormMotionBuilder
{
    public const string StateName = "Wiggle";
    private const int Keys = 16;
    private const float PhasePerBone = 0.95f;

    /// <summary>The path of bone <paramref name="k"/> below the worm's root (where the animator sits).</summary>
    public static string BonePath(int k) => $"{WormBuilder.RigName}/{BoneName(k)}";

    public static string BoneName(int k) => $"Bone {k}";

    public static AnimatorController Build(WormShape shape)
    {
        var clip = new AnimationClip(shape.Name + " wiggle", shape.WiggleSeconds, loop: true);
        int n = shape.BoneCount;
        var positions = new Vector3[Keys + 1, n];
        for (int j = 0; j <= Keys; j++)
        {
            float phase = MathF.Tau * j / Keys;
            for (int k = 0; k < n; k++) positions[j, k] = Pose(shape, k, phase);
        }
        for (int k = 0; k < n; k++)
        {
            var pos = new (float, Vector3)[Keys + 1];
            var rot = new (float, Quaternion)[Keys + 1];
            for (int j = 0; j <= Keys; j++)
            {
                float t = shape.WiggleSeconds * j / Keys;
                pos[j] = (t, positions[j, k]);
                var below = positions[j, Math.Max(0, k - 1)];
                var above = k + 1 < n ? positions[j, k + 1] : positions[j, k] + (positions[j, k] - below);
                rot[j] = (t, Rotations.FromToRotation(Rotations.Up, Rotations.SafeNormalize(above - below)));
            }
            clip.AddPosition(BonePath(k), pos);
            clip.AddRotation(BonePath(k), rot);
        }
        var controller = new AnimatorController(shape.Name + " animator");
        controller.AddState(StateName, clip);
        return controller;
    }

    private static Vector3 Pose(WormShape shape, int k, float phase)
    {
        float along = shape.BoneCount <= 1 ? 0f : k / (float)(shape.BoneCount - 1);
        float swing = shape.WiggleAmplitude * shape.Length * MathF.Pow(along, 1.4f);
        float wave = phase - PhasePerBone * k;
        // A little breathing along the body, so the worm seems to push against the skin.
        float stretch = 1f + 0.05f * MathF.Sin(phase * 2f);
        return new Vector3(swing * MathF.Sin(wave), shape.SegmentLength * k * stretch, 0.45f * swing * MathF.Cos(wave));
    }
}
