using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TreatmentRoom.Engine;

/// <summary>
/// A capsule around <see cref="Center"/> along local axis <see cref="Direction"/> (0 x, 1 y, 2 z).
/// <see cref="Height"/> is the full height, caps included; the radius takes the larger of the other two scale axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion alongX = Rotations.FromToRotation(Rotations.Up, Rotations.Right);
    private static readonly Quaternion alongZ = Rotations.FromToRotation(Rotations.Up, Rotations.Forward);

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "direction is 0, 1 or 2");
            direction = value;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => center;

    internal override Quaternion ShapeRotation => direction switch
    {
        0 => alongX,
        2 => alongZ,
        _ => Quaternion.Identity,
    };

    internal override bool TryFit(Vector3 absScale, ref RigidBodyShape? inner)
    {
        float axisScale, radiusScale;
        switch (direction)
        {
            case 0: axisScale = absScale.X; radiusScale = MathF.Max(absScale.Y, absScale.Z); break;
            case 2: axisScale = absScale.Z; radiusScale = MathF.Max(absScale.X, absScale.Y); break;
            default: axisScale = absScale.Y; radiusScale = MathF.Max(absScale.X, absScale.Z); break;
        }
        float r = MathF.Abs(radius) * radiusScale;
        float h = MathF.Abs(height) * axisScale;
        // A height under two radii is a sphere, as in the mobile engine.
        float length = MathF.Max(0f, h - 2f * r);
        if (!Fits(r) || !float.IsFinite(length)) return false;
        if (inner is CapsuleShape capsule)
        {
            capsule.Radius = r;
            capsule.Length = length;
        }
        else
        {
            inner = new CapsuleShape(r, length);
        }
        return true;
    }
}
