using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TreatmentRoom.Engine;

/// <summary>
/// A convex collider: the hull of a mesh's vertices or of a point list, in the collider's local space,
/// so it moves with its transform (a bone, say). The hull is read when the mesh or points are set and
/// again only on <see cref="Rebuild"/>; scale changes never rebuild it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;
    private Vector3[] points = Array.Empty<Vector3>();
    private bool hullChanged = true;

    /// <summary>The mesh whose vertices make the hull; setting it reads them.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            Rebuild();
        }
    }

    /// <summary>Always convex: a concave mesh collides as its hull.</summary>
    public bool Convex => true;

    /// <summary>The hull's points in local space, after reduction.</summary>
    public ReadOnlySpan<Vector3> Points => points;

    /// <summary>Takes the hull from these local points (copied and reduced to at most <see cref="HullPoints.MaxPoints"/>).</summary>
    public void SetPoints(ReadOnlySpan<Vector3> localPoints)
    {
        points = HullPoints.Reduce(localPoints);
        hullChanged = true;
        ShapeChanged();
    }

    /// <summary>Forces the hull to be read again from <see cref="SharedMesh"/> (after its vertices changed).</summary>
    public void Rebuild()
    {
        if (sharedMesh is null)
        {
            points = Array.Empty<Vector3>();
            hullChanged = true;
            ShapeChanged();
            return;
        }
        SetPoints(sharedMesh.Vertices);
    }

    private protected override void ResetShapeCache() => hullChanged = true;

    internal override Vector3 LocalCenter => Vector3.Zero;

    internal override Vector3 ShapeScale(Vector3 absScale) => absScale;

    internal override bool TryFit(Vector3 absScale, ref RigidBodyShape? inner)
    {
        if (!hullChanged) return inner is not null;
        hullChanged = false;
        var hull = BuildHull(points);
        if (hull is null) return false;
        inner = hull;
        return true;
    }

    private static PointCloudShape? BuildHull(Vector3[] pts)
    {
        if (pts.Length < 3) return null;
        var j = new JVector[pts.Length];
        for (int i = 0; i < pts.Length; i++) j[i] = JitterMath.J(pts[i]);
        try
        {
            return new PointCloudShape(j);
        }
        catch (InvalidOperationException)
        {
            // A flat hull (a quad, a decal): give it a thin thickness instead of dropping it.
            var thick = HullPoints.Thicken(pts, 1e-3f);
            if (thick is null) return null;
            var jt = new JVector[thick.Length];
            for (int i = 0; i < thick.Length; i++) jt[i] = JitterMath.J(thick[i]);
            try
            {
                return new PointCloudShape(jt);
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }
    }
}
