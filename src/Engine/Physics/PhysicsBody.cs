using System.Numerics;
using Jitter2.Dynamics;

namespace TreatmentRoom.Engine;

/// <summary>
/// One Jitter2 body and what it stands for: a <see cref="Rigidbody"/> with its colliders, or a single
/// static collider. Keeps the centre of mass so the transform's origin and the body's origin can differ.
/// </summary>
internal sealed class PhysicsBody
{
    private static int generations;

    public PhysicsBody(PhysicsWorld world, Transform transform, Rigidbody? owner)
    {
        World = world;
        Transform = transform;
        Owner = owner;
        Body = world.JitterWorld.CreateRigidBody();
        Body.Tag = this;
        Generation = Interlocked.Increment(ref generations);
        if (owner is null)
        {
            Body.MotionType = MotionType.Static;
            return;
        }
        Body.AffectedByGravity = owner.UseGravity;
        Body.AllowedMotion = Rigidbody.AllowedMotionOf(owner.Constraints);
        ApplyMotionType();
        if (!owner.IsKinematic)
        {
            var (v, w) = owner.PendingVelocities;
            Body.Velocity = JitterMath.J(v);
            Body.AngularVelocity = JitterMath.J(w);
        }
    }

    public readonly PhysicsWorld World;
    public readonly RigidBody Body;

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public readonly Rigidbody? Owner;

    /// <summary>Whose pose the body takes: the rigid body's object or the static collider's.</summary>
    public readonly Transform Transform;

    public readonly List<Collider> Colliders = new();

    /// <summary>Changes when the Jitter2 body is made anew; joints compare it.</summary>
    public readonly int Generation;

    /// <summary>Centre of mass in the transform's frame (rotation only, metres).</summary>
    public Vector3 CenterOfMass;

    public long SeenPoseVersion = -1;
    public bool NeedsRebuild = true;
    public bool Removed;

    /// <summary>Jointed bodies share a group and never collide with each other; 0 for none.</summary>
    public int Group;

    /// <summary>Depth of the transform in its hierarchy, for writing parents before children.</summary>
    public int Depth;

    /// <summary>A kinematic body's pose after the last step: the next step moves it from there to its transform.</summary>
    public Vector3 StepPosition;
    public Quaternion StepOrientation;
    public bool HasStepPose;

    /// <summary>Where the transform put a kinematic body for the step under way.</summary>
    public Vector3 TargetPosition;
    public Quaternion TargetOrientation;

    public bool IsDynamic => Owner is { IsKinematic: false };

    public bool IsKinematic => Owner is { IsKinematic: true };

    /// <summary>Where the transform's origin is for the body's current pose.</summary>
    public Vector3 TransformPosition =>
        JitterMath.V(Body.Position) - Vector3.Transform(CenterOfMass, JitterMath.Q(Body.Orientation));

    public void ApplyMotionType()
    {
        if (Owner is null) return;
        HasStepPose = false;
        if (Owner.IsKinematic)
        {
            Body.MotionType = MotionType.Kinematic;
            Body.Velocity = default;
            Body.AngularVelocity = default;
        }
        else
        {
            // Starts from rest where the transform is now.
            Body.MotionType = MotionType.Dynamic;
            Body.Velocity = default;
            Body.AngularVelocity = default;
            SeenPoseVersion = -1;
            Body.SetActivationState(true);
        }
        World.MarkStructureChanged();
    }

    public void ApplyMass()
    {
        if (Owner is null) return;
        Body.SetMassInertia(Owner.Mass);
    }

    /// <summary>Puts the body where its transform is (teleport: velocities are kept).</summary>
    public void PoseFromTransform()
    {
        var p = Transform.Position;
        var r = Transform.Rotation;
        Body.Position = JitterMath.J(p + Vector3.Transform(CenterOfMass, r));
        Body.Orientation = JitterMath.J(r);
        SeenPoseVersion = Transform.WorldVersion;
        if (Owner is not null) Body.SetActivationState(true);
    }

    /// <summary>Writes a dynamic body's pose to its transform.</summary>
    public void PoseToTransform()
    {
        var q = JitterMath.Q(Body.Orientation);
        var p = JitterMath.V(Body.Position) - Vector3.Transform(CenterOfMass, q);
        if (!JitterMath.IsFinite(p) || !float.IsFinite(q.W)) return;
        Transform.SetPositionAndRotation(p, q);
        SeenPoseVersion = Transform.WorldVersion;
    }
}
