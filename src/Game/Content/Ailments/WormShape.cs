using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// How one kind of worm looks and moves, in the units of its rig (the worm's bones live in a scaled rig
/// object): <see cref="Length"/> from the anchored tail at the rig's origin up to the head along +y.
/// </summary>
public sealed record WormShape(
    string Name,
    int BoneCount,
    float Length,
    float Radius,
    float RigScale,
    float Bury,
    Color Body,
    Color Band,
    float WiggleSeconds,
    float WiggleAmplitude,
    bool ByHand)
{
    /// <summary>The external worm: chunky, green, with eyes; pulled out by hand.</summary>
    public static readonly WormShape Big = new("Worm Big", 5, 1.2f, 0.26f, 0.09f, 0.015f,
        Color.Rgb(132, 206, 84), Color.Rgb(92, 160, 60), 1.3f, 0.2f, ByHand: true);

    /// <summary>The internal worm: slimmer and pink, lives in the opened wound; taken with the pliers.</summary>
    public static readonly WormShape Small = new("Worm Small", 4, 1.0f, 0.2f, 0.065f, 0.008f,
        Color.Rgb(240, 128, 150), Color.Rgb(200, 86, 116), 0.9f, 0.24f, ByHand: false);

    public float SegmentLength => Length / BoneCount;

    /// <summary>Where bone <paramref name="k"/> sits at rest, in rig space.</summary>
    public Vector3 RestBone(int k) => new(0f, SegmentLength * k, 0f);

    /// <summary>Radius of the head end (a worm is a little fatter at its head).</summary>
    public float HeadRadius => RadiusAt(Length);

    /// <summary>Radius at height <paramref name="y"/>: slightly tapered to the tail, with soft ring bulges.</summary>
    public float RadiusAt(float y)
    {
        float along = Math.Clamp(y / Length, 0f, 1f);
        return Radius * (0.82f + 0.18f * along) * (1f + 0.09f * Ring(y));
    }

    /// <summary>0 between rings, 1 on a ring's crest.</summary>
    public float Ring(float y)
    {
        float spacing = Length / (BoneCount * 2.5f);
        return 0.5f - 0.5f * MathF.Cos(MathF.Tau * y / spacing);
    }
}
