using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// A brush that paints every paintable mesh within <see cref="Radius"/> of a world point. A stab is
/// queued and painted after the late updates (or at <see cref="PaintSystem.Flush"/>), stabs of one
/// frame in ascending <c>priority</c>, so a higher priority lands on top.
/// </summary>
public sealed class PaintSphere : Component
{
    /// <summary>World-space radius in metres.</summary>
    public float Radius { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public PaintBlendMode BlendMode { get; set; } = PaintBlendMode.AlphaBlend;

    /// <summary>
    /// Paints at <paramref name="position"/>. A preview stab shows until the next stabs are painted and
    /// then is taken back (counters never see it). <paramref name="pressure"/> (0..1) scales the strength.
    /// A sphere looks the same from every side and has no random parts, so <paramref name="seed"/> and
    /// <paramref name="rotation"/> do not change what it paints; they are taken for brushes that have them.
    /// </summary>
    public void HandleHitPoint(bool preview, int priority, float pressure, int seed, Vector3 position, Quaternion rotation)
    {
        _ = seed;
        _ = rotation;
        if (!(Radius > 0f) || !float.IsFinite(position.X + position.Y + position.Z)) return;
        float strength = Math.Clamp(pressure, 0f, 1f) * (BlendMode == PaintBlendMode.Replace ? 1f : Math.Clamp(Color.A, 0f, 1f));
        var stroke = new PaintStroke(position, Radius * Radius, Texture2D.Pack(Color), BlendMode, PaintBlending.Fixed(strength), preview);
        Runtime.GetOrAddSystem<PaintSystem>().Queue(stroke, priority);
    }
}
