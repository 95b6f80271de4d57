using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TreatmentRoom.Engine;

/// <summary>
/// A collision shape on a game object. It belongs to the nearest <see cref="Rigidbody"/> on its object or
/// above it; without one it is static but follows its transform. Its layer is the object's layer, its
/// size follows the lossy scale, and below <see cref="PhysicsWorld.MinimumSize"/> it leaves the world
/// until it grows again. Disabled, inactive or destroyed colliders are not in the world.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Action<GameObject>? layerHandler;

    // Runtime state, reset on wake so that copies never share Jitter2 objects with their template.
    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal ColliderShape? Shape;
    internal bool Registered;
    internal long SeenChainVersion = -1;
    internal Vector3 SeenScale = new(float.NaN);
    internal bool Fitted;

    /// <summary>A trigger is hit by rays (when the query allows it) but never collides.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Shape is not null) Shape.IsTrigger = value;
        }
    }

    /// <summary>The rigid body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>Whether the collider has a shape in the world now (enabled, registered, not scaled below the minimum).</summary>
    public bool IsInWorld => Shape?.Body is not null;

    protected internal sealed override void Awake()
    {
        World = null;
        Body = null;
        Shape = null;
        Registered = false;
        SeenChainVersion = -1;
        SeenScale = new Vector3(float.NaN);
        layerHandler = OnLayerChanged;
        ResetShapeCache();
    }

    protected internal sealed override void OnEnable()
    {
        World = Runtime.GetOrAddSystem<PhysicsWorld>();
        World.Register(this);
        GameObject.LayerChanged += layerHandler;
    }

    protected internal sealed override void OnDisable()
    {
        GameObject.LayerChanged -= layerHandler;
        World?.Unregister(this);
    }

    private void OnLayerChanged(GameObject go)
    {
        if (Shape is not null) Shape.Layer = go.Layer;
    }

    /// <summary>Call after a size or centre changes: the shape is rebuilt before the next step or ray.</summary>
    protected void ShapeChanged() => World?.MarkShapeChanged(this);

    /// <summary>Drops cached inner shapes (a copy must build its own).</summary>
    private protected virtual void ResetShapeCache() { }

    /// <summary>Centre of the shape in the collider's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Turn from the inner shape's frame to the collider's local frame.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Scale left to the shape's linear map (1 for shapes whose sizes take the scale).</summary>
    internal virtual Vector3 ShapeScale(Vector3 absScale) => Vector3.One;

    /// <summary>
    /// Makes or resizes the inner shape for the scale. Returns false when it is too small (or invalid)
    /// to be in the world; the inner shape is then left as it was.
    /// </summary>
    internal abstract bool TryFit(Vector3 absScale, ref RigidBodyShape? inner);

    protected static bool Fits(float size) => size >= PhysicsWorld.MinimumSize && float.IsFinite(size);
}
