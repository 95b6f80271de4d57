using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TreatmentRoom.Engine;

/// <summary>
/// The Jitter2 shape of one collider: its inner shape placed in the body's frame. It carries what the
/// filters need (collider, layer, trigger flag, body) so rays and pairs never look anything up.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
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
}
