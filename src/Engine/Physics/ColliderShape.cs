using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TreatmentRoom.Engine;

/// <summary>
/// The Jitter2 shape of one collider: its inner shape placed in the body's frame. It carries what the
/// filters need (collider, layer, trigger flag, body) so rays and pairs never look anything up.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private JMatrix inverse = JMatrix.Identity;
    private JMatrix normalMap = JMatrix.Identity;

    public ColliderShape(Collider collider, RigidBodyShape inner) : base(inner, JVector.Zero, JMatrix.Identity)
    {
        Collider = collider;
        Inner = inner;
    }

    public readonly Collider Collider;

    public readonly RigidBodyShape Inner;

    public int Layer;

    public bool IsTrigger;

    /// <summary>The body record the shape is on; null while it is out of the world.</summary>
    public PhysicsBody? Body;

    /// <summary>Places the inner shape: scaled, turned, then moved, in the body's frame.</summary>
    public void Place(JVector translation, JMatrix linear)
    {
        Translation = translation;
        Transformation = linear;
        JMatrix.Inverse(linear, out inverse);
        normalMap = JMatrix.Transpose(inverse);
    }

    /// <summary>
    /// Casts in the inner shape's own frame, so boxes and spheres keep their exact ray tests (the
    /// general transformed-shape test is iterative and misses very small shapes).
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var o = JVector.Transform(origin - Translation, inverse);
        var d = JVector.Transform(direction, inverse);
        if (!Inner.LocalRayCast(o, d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(n, normalMap);
        float len = normal.Length();
        if (len > 1e-12f) normal *= 1f / len;
        return true;
    }
}
