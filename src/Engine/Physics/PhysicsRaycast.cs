using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace TreatmentRoom.Engine;

public sealed partial class PhysicsWorld
{
    // Filters are made once and read the query from fields, so rays allocate nothing.
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private uint rayMask;
    private bool rayTriggers;

    /// <summary>Whether rays hit trigger colliders when the call does not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// The nearest collider hit by the ray within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="mask"/> (null: every layer but "Ignore Raycast"). The direction is normalised; one of
    /// length 1e-5 or less hits nothing. Colliders out of the world and colliders the origin lies inside
    /// are not hit. Sees new and removed components at once; moves made since the last step are seen after
    /// <see cref="SyncTransforms"/> or the next step.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, bool? hitTriggers = null)
    {
        float length = direction.Length();
        if (!(length > Rotations.NormalizeEpsilon) || !(maxDistance > 0f) || !float.IsFinite(length))
        {
            hit = default;
            return false;
        }
        if (structureChanged) SyncStructure();
        var dir = direction * (1f / length);
        rayMask = mask.HasValue ? mask.GetValueOrDefault().Bits : DefaultMaskBits;
        rayTriggers = hitTriggers ?? QueriesHitTriggers;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? JitterWorld.DynamicTree.RayCast(origin, dir, rayPre, rayPost, out proxy, out normal, out lambda)
            : JitterWorld.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            hit = default;
            return false;
        }
        // Collider shapes hand back unit normals already.
        hit = new RaycastHit(shape.Collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    private static readonly uint DefaultMaskBits = LayerMask.DefaultRaycastLayers.Bits;

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Body: not null } s && (rayMask & (1u << s.Layer)) != 0 && (rayTriggers || !s.IsTrigger);

    // A ray that starts inside a shape reports it at 0: that shape is not hit, the ones beyond may be.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
