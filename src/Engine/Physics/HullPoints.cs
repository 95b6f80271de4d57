using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>Point sets for convex hulls: duplicates removed, large sets cut down to their extreme points.</summary>
public static class HullPoints
{
    /// <summary>Hull support maps cost a pass over every point, so hulls keep at most this many.</summary>
    public const int MaxPoints = 256;

    /// <summary>The distinct points, or, for more than <see cref="MaxPoints"/>, the extreme point along each of that many spread directions.</summary>
    public static Vector3[] Reduce(ReadOnlySpan<Vector3> source)
    {
        var distinct = new List<Vector3>(Math.Min(source.Length, 1024));
        var seen = new HashSet<(int, int, int)>();
        foreach (var p in source)
        {
            if (!JitterMath.IsFinite(p)) continue;
            // Points closer than 0.1 mm count as one.
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (seen.Add(key)) distinct.Add(p);
        }
        if (distinct.Count <= MaxPoints) return distinct.ToArray();

        var picked = new HashSet<int>();
        var result = new List<Vector3>(MaxPoints);
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int k = 0; k < MaxPoints; k++)
        {
            // Fibonacci sphere: evenly spread directions.
            float y = 1f - 2f * (k + 0.5f) / MaxPoints;
            float r = MathF.Sqrt(1f - y * y);
            var dir = new Vector3(MathF.Cos(golden * k) * r, y, MathF.Sin(golden * k) * r);
            int best = 0;
            float bestDot = float.NegativeInfinity;
            for (int i = 0; i < distinct.Count; i++)
            {
                float d = Vector3.Dot(distinct[i], dir);
                if (d > bestDot) { bestDot = d; best = i; }
            }
            if (picked.Add(best)) result.Add(distinct[best]);
        }
        return result.ToArray();
    }

    /// <summary>A flat set given a small thickness along its plane's normal; null when the points lie on a line.</summary>
    public static Vector3[]? Thicken(ReadOnlySpan<Vector3> pts, float thickness)
    {
        if (pts.Length < 3) return null;
        var a = pts[0];
        var b = a;
        foreach (var p in pts)
            if (Vector3.DistanceSquared(p, a) > Vector3.DistanceSquared(b, a)) b = p;
        var ab = b - a;
        if (ab.LengthSquared() < 1e-12f) return null;
        Vector3 normal = Vector3.Zero;
        float bestArea = 0f;
        foreach (var p in pts)
        {
            var n = Vector3.Cross(ab, p - a);
            float area = n.LengthSquared();
            if (area > bestArea) { bestArea = area; normal = n; }
        }
        if (bestArea < 1e-16f) return null;
        normal = Vector3.Normalize(normal) * (thickness * 0.5f);
        var result = new Vector3[pts.Length * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            result[2 * i] = pts[i] + normal;
            result[2 * i + 1] = pts[i] - normal;
        }
        return result;
    }
}
