using System.Numerics;
using Jitter2.Dynamics;

namespace TreatmentRoom.Engine;

/// <summary>Axes a rigid body may not move or turn along (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode
{
    /// <summary>Newtons, spread over the next step.</summary>
    Force,
    /// <summary>Metres per second squared, whatever the mass, over the next step.</summary>
    Acceleration,
    /// <summary>Newton seconds, at once.</summary>
    Impulse,
    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// Makes its object move under physics. Colliders on the object and below it (down to the next rigid
/// body) are its shapes. A dynamic body writes its pose to the transform after each step; a transform
/// written by game code reaches the body before the next step. A kinematic body follows its transform
/// (and so its parents) every step and is moved by nothing else.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;

    /// <summary>Kilograms; at least 1e-7. Shape changes keep it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) ? MathF.Max(value, 1e-7f) : 1f;
            Body?.ApplyMass();
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Body?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.Body.AffectedByGravity = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null) Body.Body.AllowedMotion = AllowedMotionOf(value);
        }
    }

    /// <summary>Shorthand for the three rotation freezes.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Velocity of the centre of mass, metres per second. Kinematic bodies report zero.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : JitterMath.V(Body.Body.Velocity);
        set
        {
            velocity = value;
            if (Body is null || isKinematic) return;
            Body.Body.Velocity = JitterMath.J(value);
            Body.Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : JitterMath.V(Body.Body.AngularVelocity);
        set
        {
            angularVelocity = value;
            if (Body is null || isKinematic) return;
            Body.Body.AngularVelocity = JitterMath.J(value);
            Body.Body.SetActivationState(true);
        }
    }

    /// <summary>The body's pose as the transform would have it (the transform's values while not in the world).</summary>
    public Vector3 Position => Body?.TransformPosition ?? Transform.Position;

    public Quaternion Rotation => Body is null ? Transform.Rotation : JitterMath.Q(Body.Body.Orientation);

    public Vector3 WorldCenterOfMass => Body is null ? Transform.Position : JitterMath.V(Body.Body.Position);

    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    public void WakeUp() => Body?.Body.SetActivationState(true);

    /// <summary>Pushes a dynamic body; does nothing for kinematic bodies or out of the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic || !JitterMath.IsFinite(force)) return;
        var b = Body.Body;
        switch (mode)
        {
            case ForceMode.Force:
            {
                var f = JitterMath.J(force);
                b.AddForce(f);
                break;
            }
            case ForceMode.Acceleration:
            {
                var f = JitterMath.J(force * mass);
                b.AddForce(f);
                break;
            }
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    protected internal override void Awake()
    {
        World = null;
        Body = null;
    }

    protected internal override void OnEnable()
    {
        World = Runtime.GetOrAddSystem<PhysicsWorld>();
        World.RegisterBody(this);
    }

    protected internal override void OnDisable() => World?.UnregisterBody(this);

    /// <summary>Values set before the body existed.</summary>
    internal (Vector3 Velocity, Vector3 AngularVelocity) PendingVelocities => (velocity, angularVelocity);

    internal static MotionAxes AllowedMotionOf(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }
}
