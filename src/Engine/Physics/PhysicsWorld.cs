using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TreatmentRoom.Engine;

/// <summary>
/// The physics of one runtime over a single-threaded Jitter2 world: one 0.02 s step per fixed step,
/// gravity (0, -9.81, 0). Before each step it brings bodies and shapes up to date with the transforms
/// (moves, re-parenting, scale, added and removed components); after it, dynamic bodies write their
/// poses back, parents before children. Made on demand by the first collider or rigid body.
/// </summary>
public sealed partial class PhysicsWorld : RuntimeSystem, IDisposable
{
    /// <summary>Shapes whose size or scale falls below this (metres or scale factor) leave the world until they grow.</summary>
    public const float MinimumSize = 1e-4f;

    private readonly List<Collider> colliders = new();
    private readonly List<Collider> pendingOwner = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<BallSocketJoint> joints = new();
    private readonly uint[] layerCollisions = new uint[LayerTable.Count];
    private bool structureChanged;
    private int nextGroup;

    public PhysicsWorld()
    {
        JitterWorld = new World();
        JitterWorld.Gravity = new JVector(0f, -9.81f, 0f);
        JitterWorld.BroadPhaseFilter = new PairFilter(this);
        // Jointed bodies hold their limits (within ~2 degrees) only with several substeps; cheap at this size.
        JitterWorld.SubstepCount = 6;
        Array.Fill(layerCollisions, uint.MaxValue);
        rayPre = RayPre;
        rayPost = RayPost;
    }

    /// <summary>The Jitter2 world underneath (for measurements and tools; game code goes through the components).</summary>
    public World JitterWorld { get; }

    public Vector3 Gravity
    {
        get => JitterMath.V(JitterWorld.Gravity);
        set => JitterWorld.Gravity = JitterMath.J(value);
    }

    /// <summary>Bodies in the world, static colliders' bodies included.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Runs physics before the game's own fixed-step systems.</summary>
    public override int Order => -100;

    public override void FixedStep(float stepSeconds) => Step(stepSeconds);

    /// <summary>
    /// One step: sync from transforms, simulate single-threaded, write dynamic poses back. Kinematic bodies
    /// moved by their transforms travel there during the step at the speed of that move, so what they meet
    /// is pushed rather than sunk into.
    /// </summary>
    public void Step(float stepSeconds)
    {
        SyncTransforms();
        DriveKinematics(stepSeconds);
        JitterWorld.Step(stepSeconds, multiThread: false);
        SettleKinematics();
        WriteBack();
    }

    // --- Layer collision table ---

    /// <summary>Whether shapes on layers <paramref name="a"/> and <paramref name="b"/> collide (all pairs do at first).</summary>
    public bool LayersCollide(int a, int b) => (layerCollisions[CheckLayer(a)] & (1u << CheckLayer(b))) != 0;

    /// <summary>Sets whether layers collide; takes effect for pairs that meet from now on.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            layerCollisions[a] &= ~(1u << b);
            layerCollisions[b] &= ~(1u << a);
        }
        else
        {
            layerCollisions[a] |= 1u << b;
            layerCollisions[b] |= 1u << a;
        }
    }

    /// <summary>The layers that layer <paramref name="layer"/> collides with.</summary>
    public LayerMask CollisionMask(int layer) => new(layerCollisions[CheckLayer(layer)]);

    private static int CheckLayer(int layer)
    {
        if ((uint)layer >= LayerTable.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
        return layer;
    }

    private sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            if ((world.layerCollisions[a.Layer] & (1u << b.Layer)) == 0) return false;
            var ba = a.Body;
            var bb = b.Body;
            return ba is null || bb is null || ba.Group == 0 || ba.Group != bb.Group;
        }
    }

    // --- Registration (from the components' enable and disable calls) ---

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        colliders.Add(c);
        pendingOwner.Add(c);
        structureChanged = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        Detach(c);
        colliders.Remove(c);
        pendingOwner.Remove(c);
    }

    internal void RegisterBody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var body = new PhysicsBody(this, rb.Transform, rb);
        rb.Body = body;
        bodies.Add(body);
        // Colliders at or below it may belong to it now.
        foreach (var c in colliders)
            if (c.Transform.IsChildOf(rb.Transform)) QueueOwner(c);
        structureChanged = true;
    }

    internal void UnregisterBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        rb.Body = null;
        foreach (var c in body.Colliders)
        {
            if (c.Shape?.Body is not null)
            {
                body.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                c.Shape.Body = null;
            }
            c.Body = null;
            QueueOwner(c);
        }
        body.Colliders.Clear();
        RemoveBody(body);
    }

    internal void RegisterJoint(BallSocketJoint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
        structureChanged = true;
    }

    internal void UnregisterJoint(BallSocketJoint joint)
    {
        joint.RemoveConstraints(this);
        joints.Remove(joint);
    }

    internal void MarkShapeChanged(Collider c)
    {
        if (c.Body is null) return;
        c.Body.NeedsRebuild = true;
        structureChanged = true;
    }

    internal void MarkStructureChanged() => structureChanged = true;

    private void QueueOwner(Collider c)
    {
        if (!pendingOwner.Contains(c)) pendingOwner.Add(c);
        structureChanged = true;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Removed) return;
        body.Removed = true;
        bodies.Remove(body);
        JitterWorld.Remove(body.Body);
    }

    // --- Ownership ---

    /// <summary>The nearest rigid body in the world on the collider's object or above it.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody { Body: not null } rb) return rb;
        }
        return null;
    }

    private void ResolveOwners()
    {
        for (int i = 0; i < pendingOwner.Count; i++)
        {
            var c = pendingOwner[i];
            if (!c.Registered || c.IsDestroyed) continue;
            var rb = FindOwner(c);
            var current = c.Body;
            if (current is not null && current.Owner == rb) continue;
            Detach(c);
            Attach(c, rb);
        }
        pendingOwner.Clear();
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        PhysicsBody body;
        if (rb is not null)
        {
            body = rb.Body!;
        }
        else
        {
            body = new PhysicsBody(this, c.Transform, null);
            bodies.Add(body);
        }
        body.Colliders.Add(c);
        body.NeedsRebuild = true;
        c.Body = body;
        c.SeenChainVersion = -1;
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        if (body is null) return;
        if (c.Shape?.Body is not null)
        {
            body.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Shape.Body = null;
        }
        body.Colliders.Remove(c);
        c.Body = null;
        if (body.Owner is null) RemoveBody(body);
        else body.NeedsRebuild = true;
    }

    /// <summary>Version of the transforms from <paramref name="t"/> up to, not including, <paramref name="top"/>.</summary>
    private static long ChainVersion(Transform t, Transform top)
    {
        long v = 0;
        for (var x = t; x is not null && x != top; x = x.Parent) v = Math.Max(v, x.Version);
        return v;
    }

    // --- Sync before a step ---

    /// <summary>
    /// Brings the world up to date with the scene now: ownership, shapes, poses, joints. Steps do this
    /// themselves; rays do the structural part only (new and removed components, changed sizes).
    /// </summary>
    public void SyncTransforms()
    {
        if (structureChanged) SyncStructure();
        for (int i = 0; i < bodies.Count; i++) CheckBody(bodies[i]);
        if (pendingOwner.Count > 0) ResolveOwners();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.NeedsRebuild) Rebuild(body);
            else if (body.Transform.WorldVersion != body.SeenPoseVersion) MovedByTransform(body);
        }
        SyncJoints();
    }

    private void SyncStructure()
    {
        structureChanged = false;
        ResolveOwners();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].NeedsRebuild) Rebuild(bodies[i]);
        SyncJoints();
    }

    /// <summary>Looks for re-parenting and scale changes; queues colliders whose owner changed.</summary>
    private void CheckBody(PhysicsBody body)
    {
        var t = body.Transform;
        if (body.Owner is null)
        {
            var c = body.Colliders[0];
            if (t.WorldVersion != body.SeenPoseVersion && FindOwner(c) is not null)
            {
                QueueOwner(c);
                return;
            }
            if (t.LossyScale != c.SeenScale) body.NeedsRebuild = true;
            return;
        }
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            long chain = ChainVersion(c.Transform, t);
            if (chain != c.SeenChainVersion)
            {
                if (FindOwner(c) != body.Owner)
                {
                    QueueOwner(c);
                    continue;
                }
                body.NeedsRebuild = true;
            }
            else if (c.Transform.LossyScale != c.SeenScale)
            {
                body.NeedsRebuild = true;
            }
        }
    }

    private void MovedByTransform(PhysicsBody body)
    {
        body.PoseFromTransform();
        if (body.Owner is null || !body.IsDynamic) UpdateProxies(body);
        if (body.Owner is { IsKinematic: true }) WakeJointed(body);
    }

    /// <summary>Sleeping bodies jointed to a moved kinematic body would not notice it.</summary>
    private static void WakeJointed(PhysicsBody body)
    {
        foreach (var c in body.Body.Constraints)
        {
            if (c.Body1 != body.Body && !c.Body1.IsActive && c.Body1.MotionType == MotionType.Dynamic) c.Body1.SetActivationState(true);
            if (c.Body2 != body.Body && !c.Body2.IsActive && c.Body2.MotionType == MotionType.Dynamic) c.Body2.SetActivationState(true);
        }
    }

    private void UpdateProxies(PhysicsBody body)
    {
        var tree = JitterWorld.DynamicTree;
        foreach (var c in body.Colliders)
            if (c.Shape?.Body is not null) tree.Update(c.Shape);
    }

    /// <summary>Remakes the body's shapes from its colliders' transforms, keeping its mass.</summary>
    private void Rebuild(PhysicsBody body)
    {
        body.NeedsRebuild = false;
        var t = body.Transform;
        var bodyPos = t.Position;
        var bodyRot = t.Rotation;
        var inverse = Quaternion.Inverse(bodyRot);
        bool massive = body.Owner is not null;
        float totalMass = 0f;
        Vector3 weighted = Vector3.Zero;

        foreach (var c in body.Colliders)
        {
            var ct = c.Transform;
            var scale = ct.LossyScale;
            c.SeenScale = scale;
            c.SeenChainVersion = massive ? ChainVersion(ct, t) : 0;
            var abs = JitterMath.Abs(scale);
            RigidBodyShape? inner = c.Shape?.Inner;
            bool fits = JitterMath.MinComponent(abs) >= MinimumSize && c.TryFit(abs, ref inner);
            c.Fitted = fits;
            if (!fits)
            {
                if (c.Shape?.Body is not null)
                {
                    body.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                    c.Shape.Body = null;
                }
                continue;
            }
            if (c.Shape is null || c.Shape.Inner != inner)
            {
                if (c.Shape?.Body is not null)
                {
                    body.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                    c.Shape.Body = null;
                }
                c.Shape = new ColliderShape(c, inner!);
            }
            var shape = c.Shape;
            shape.Layer = c.GameObject.Layer;
            shape.IsTrigger = c.IsTrigger;
            var center = ct.TransformPoint(c.LocalCenter);
            var relPos = Vector3.Transform(center - bodyPos, inverse);
            var relRot = Quaternion.Normalize(inverse * ct.Rotation * c.ShapeRotation);
            shape.Place(JitterMath.J(relPos), JitterMath.RotationScale(relRot, c.ShapeScale(abs)));
            if (massive)
            {
                shape.CalculateMassInertia(out _, out var com, out float m);
                totalMass += m;
                weighted += JitterMath.V(com) * m;
            }
        }

        var centerOfMass = massive && totalMass > 0f ? weighted / totalMass : Vector3.Zero;
        body.CenterOfMass = centerOfMass;
        var shift = JitterMath.J(centerOfMass);
        foreach (var c in body.Colliders)
        {
            var shape = c.Shape;
            if (shape is null || !c.Fitted) continue;
            if (massive) shape.Place(shape.Translation - shift, shape.Transformation);
            if (shape.Body is null)
            {
                body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                shape.Body = body;
            }
        }
        if (massive) body.ApplyMass();
        body.PoseFromTransform();
        UpdateProxies(body);
    }

    // --- Kinematic motion ---

    /// <summary>A kinematic move longer than this in one step (metres) is a jump: the body is put there, not driven.</summary>
    public const float MaxKinematicStep = 0.5f;

    /// <summary>Nor is a turn larger than this in one step (radians).</summary>
    private const float MaxKinematicTurn = MathF.PI / 2f;

    private void DriveKinematics(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsKinematic) continue;
            var b = body.Body;
            body.TargetPosition = JitterMath.V(b.Position);
            body.TargetOrientation = JitterMath.Q(b.Orientation);
            if (!body.HasStepPose || !(dt > 0f)) continue;
            var move = body.TargetPosition - body.StepPosition;
            var turn = body.TargetOrientation * Quaternion.Conjugate(body.StepOrientation);
            if (turn.W < 0f) turn = -turn;
            float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
            if (move == Vector3.Zero && angle == 0f) continue;
            if (move.Length() > MaxKinematicStep || angle > MaxKinematicTurn || !JitterMath.IsFinite(move)) continue;
            float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - turn.W * turn.W));
            var spin = sinHalf > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) * (angle / (sinHalf * dt)) : Vector3.Zero;
            b.Position = JitterMath.J(body.StepPosition);
            b.Orientation = JitterMath.J(body.StepOrientation);
            b.Velocity = JitterMath.J(move / dt);
            b.AngularVelocity = JitterMath.J(spin);
            b.SetActivationState(true);
        }
    }

    /// <summary>Kinematic bodies end the step exactly where their transforms are, at rest until moved again.</summary>
    private void SettleKinematics()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsKinematic) continue;
            var b = body.Body;
            b.Position = JitterMath.J(body.TargetPosition);
            b.Orientation = JitterMath.J(body.TargetOrientation);
            b.Velocity = default;
            b.AngularVelocity = default;
            body.StepPosition = body.TargetPosition;
            body.StepOrientation = body.TargetOrientation;
            body.HasStepPose = true;
        }
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (var x = t.Parent; x is not null; x = x.Parent) d++;
        return d;
    }

    private void SyncJoints()
    {
        for (int i = 0; i < joints.Count; i++) joints[i].Sync(this);
    }

    internal int NewGroup() => ++nextGroup;

    /// <summary>Puts two jointed bodies (and everything already jointed to either) into one group.</summary>
    internal void MergeGroups(PhysicsBody a, PhysicsBody b)
    {
        if (a.Group == 0 && b.Group == 0)
        {
            a.Group = b.Group = NewGroup();
            return;
        }
        if (a.Group == 0) { a.Group = b.Group; return; }
        if (b.Group == 0) { b.Group = a.Group; return; }
        if (a.Group == b.Group) return;
        int from = b.Group;
        foreach (var body in bodies)
            if (body.Group == from) body.Group = a.Group;
    }

    // --- Write-back after a step ---

    private void WriteBack()
    {
        int maxDepth = -1;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsDynamic || !body.Body.IsActive)
            {
                body.Depth = -1;
                continue;
            }
            body.Depth = DepthOf(body.Transform);
            if (body.Depth > maxDepth) maxDepth = body.Depth;
        }
        // Parents first: a child's world pose is only right once its parent has moved.
        for (int depth = 0; depth <= maxDepth; depth++)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var body = bodies[i];
                if (body.Depth != depth) continue;
                body.PoseToTransform();
            }
        }
    }

    public void Dispose()
    {
        if (!JitterWorld.IsDisposed) JitterWorld.Dispose();
    }
}
