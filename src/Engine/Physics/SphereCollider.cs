/*
 * Describes a sphere by centre and radius, reports each assignment through ShapeChanged, and
 * builds or resizes the matching Jitter shape in TryFit.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TreatmentRoom.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the radius takes the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override Vector3 LocalCenter => center;

    internal override bool TryFit(Vector3 absScale, ref RigidBodyShape? inner)
    {
        // A negative radius counts as its absolute value: -0.5 under scale (1, 3, 2) gives 1.5.
        float r = MathF.Abs(radius) * JitterMath.MaxComponent(absScale);
        // A refused radius leaves inner untouched.
        if (!Fits(r)) return false;
        // An existing sphere is resized in place, keeping its identity; null or another shape type
        // is replaced.
        if (inner is SphereShape sphere) sphere.Radius = r;
        else inner = new SphereShape(r);
        return true;
    }
}
