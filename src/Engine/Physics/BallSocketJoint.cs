using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace TreatmentRoom.Engine;

/// <summary>
/// A ball socket between this object's rigid body and <see cref="ConnectedBody"/> (or the world), with a
/// swing cone around <see cref="Axis"/> and a twist range about it, both measured from the pose the two
/// bodies have when the joint enters the world. Jointed bodies never collide with each other.
/// </summary>
public sealed class BallSocketJoint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Rotations.Right;
    private float swingLimit = 180f;
    private float lowTwistLimit = -180f;
    private float highTwistLimit = 180f;

    // Light end bones (hands) overshoot the default limit correction; a firmer one holds them.
    private const float LimitBias = 0.2f;

    private PhysicsWorld? world;
    private BallSocket? socket;
    private ConeLimit? cone;
    private TwistAngle? twist;
    private PhysicsBody? madeSelf;
    private PhysicsBody? madeOther;
    private bool dirty = true;

    /// <summary>The body this one hangs from; null anchors it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; dirty = true; }
    }

    /// <summary>The socket point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; dirty = true; }
    }

    /// <summary>The twist axis in this object's local space (also the swing cone's centre line).</summary>
    public Vector3 Axis
    {
        get => axis;
        set { axis = value; dirty = true; }
    }

    /// <summary>Largest swing away from the axis's rest direction, degrees; 180 or more leaves swing free.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set { swingLimit = value; dirty = true; }
    }

    /// <summary>Twist range about the axis, degrees from the rest pose; a range of 360 or more leaves twist free.</summary>
    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set { lowTwistLimit = value; dirty = true; }
    }

    public float HighTwistLimit
    {
        get => highTwistLimit;
        set { highTwistLimit = value; dirty = true; }
    }

    /// <summary>The swing now, degrees (0 without a swing limit or out of the world).</summary>
    public float CurrentSwing => cone is { IsValid: true } ? cone.Angle.Degree : 0f;

    /// <summary>The twist now, degrees from the rest pose (0 without a twist limit or out of the world).</summary>
    public float CurrentTwist => twist is { IsValid: true } ? twist.Angle.Degree : 0f;

    /// <summary>Whether the joint holds its bodies now.</summary>
    public bool IsInWorld => socket is { IsValid: true };

    /// <summary>Distance between the socket points as the two bodies see them, metres (0 when exact).</summary>
    public float AnchorGap
    {
        get
        {
            if (socket is not { IsValid: true }) return 0f;
            var a = JitterMath.V(socket.Anchor1);
            var b = JitterMath.V(socket.Anchor2);
            return Vector3.Distance(a, b);
        }
    }

    protected internal override void Awake()
    {
        world = null;
        socket = null;
        cone = null;
        twist = null;
        madeSelf = madeOther = null;
        dirty = true;
    }

    protected internal override void OnEnable()
    {
        world = Runtime.GetOrAddSystem<PhysicsWorld>();
        dirty = true;
        world.RegisterJoint(this);
    }

    protected internal override void OnDisable() => world?.UnregisterJoint(this);

    /// <summary>Makes the constraints once both bodies are in the world, and again when either is made anew.</summary>
    internal void Sync(PhysicsWorld w)
    {
        var self = GetComponent<Rigidbody>()?.Body;
        PhysicsBody? other = connectedBody.Exists() ? connectedBody!.Body : null;
        bool waiting = self is null || (connectedBody.Exists() && other is null);
        if (waiting)
        {
            RemoveConstraints(w);
            return;
        }
        if (!dirty && socket is { IsValid: true } && madeSelf == self && madeOther == other && !self!.Removed && other is not { Removed: true })
            return;
        RemoveConstraints(w);
        dirty = false;
        madeSelf = self;
        madeOther = other;

        var jw = w.JitterWorld;
        var b1 = other?.Body ?? jw.NullBody;
        var b2 = self!.Body;
        var worldAnchor = Transform.TransformPoint(anchor);
        var worldAxis = Rotations.SafeNormalize(Transform.TransformDirection(axis));
        if (worldAxis == Vector3.Zero) worldAxis = Rotations.Up;

        socket = jw.CreateConstraint<BallSocket>(b1, b2);
        socket.Initialize(JitterMath.J(worldAnchor));
        if (swingLimit < 179.5f)
        {
            cone = jw.CreateConstraint<ConeLimit>(b1, b2);
            cone.Initialize(JitterMath.J(worldAxis), AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 0.5f, 179.5f)));
            cone.Bias = LimitBias;
        }
        float low = MathF.Min(lowTwistLimit, highTwistLimit);
        float high = MathF.Max(lowTwistLimit, highTwistLimit);
        if (high - low < 359.5f)
        {
            twist = jw.CreateConstraint<TwistAngle>(b1, b2);
            var a = JitterMath.J(worldAxis);
            twist.Initialize(a, a, AngularLimit.FromDegree(Math.Clamp(low, -180f, 180f), Math.Clamp(high, -180f, 180f)));
            twist.Bias = LimitBias;
        }
        if (other is not null) w.MergeGroups(other, self);
        else if (self.Group == 0) self.Group = w.NewGroup();
        b2.SetActivationState(true);
    }

    internal void RemoveConstraints(PhysicsWorld w)
    {
        // Removing a body removes its constraints too; only valid ones are ours to remove.
        if (socket is { IsValid: true }) w.JitterWorld.Remove(socket);
        if (cone is { IsValid: true }) w.JitterWorld.Remove(cone);
        if (twist is { IsValid: true }) w.JitterWorld.Remove(twist);
        socket = null;
        cone = null;
        twist = null;
        madeSelf = madeOther = null;
    }
}
