/*
 * Supplies the inner box for a collider: the setters only flag the body for rebuilding, and the
 * world's next rebuild calls TryFit with the absolute scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TreatmentRoom.Engine;

/// <summary>A box of <see cref="Size"/> (full lengths, local space) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override bool TryFit(Vector3 absScale, ref RigidBodyShape? inner)
    {
        // Size (-2, 1, 1) at scale (0.5, 1, 1) gives a 1 x 1 x 1 box.
        var dims = JitterMath.Abs(size) * absScale;
        if (!Fits(dims.X) || !Fits(dims.Y) || !Fits(dims.Z)) return false;
        // Resizing in place keeps the same inner instance, so the rebuild keeps its ColliderShape
        // too.
        if (inner is BoxShape box) box.Size = JitterMath.J(dims);
        else inner = new BoxShape(dims.X, dims.Y, dims.Z);
        return true;
    }
}
