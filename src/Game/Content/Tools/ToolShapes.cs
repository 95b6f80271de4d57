using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>Meshes the tools need beyond the primitives: flat outlines pushed into thin solids (blades, jaws, plates).</summary>
public static class ToolShapes
{
    /// <summary>
    /// A solid of <paramref name="thickness"/> along y from an outline in the xz plane, centred on y = 0. The
    /// outline must be star-shaped about its centroid (blades and jaws are); each face has flat normals.
    /// </summary>
    public static Mesh Prism(string name, IReadOnlyList<Vector2> outline, float thickness)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        float h = thickness * 0.5f;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Count;

        foreach (float sign in new[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            int c = Add(new Vector3(centre.X, sign * h, centre.Y), n);
            int first = verts.Count;
            foreach (var p in outline) Add(new Vector3(p.X, sign * h, p.Y), n);
            for (int i = 0; i < outline.Count; i++)
                Tri(c, first + i, first + (i + 1) % outline.Count, n);
        }
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            var edge = b - a;
            var n = Rotations.SafeNormalize(new Vector3(edge.Y, 0, -edge.X));
            // Outward: away from the centroid.
            var mid = (a + b) * 0.5f - centre;
            if (n.X * mid.X + n.Z * mid.Y < 0) n = -n;
            int v0 = Add(new Vector3(a.X, -h, a.Y), n);
            int v1 = Add(new Vector3(b.X, -h, b.Y), n);
            int v2 = Add(new Vector3(a.X, h, a.Y), n);
            int v3 = Add(new Vector3(b.X, h, b.Y), n);
            Tri(v0, v1, v2, n);
            Tri(v2, v1, v3, n);
        }
        var mesh = new Mesh { Name = name, Vertices = verts.ToArray(), Normals = normals.ToArray(), Uvs = uvs.ToArray(), Indices = idx.ToArray() };
        mesh.MarkChanged();
        return mesh;

        int Add(Vector3 v, Vector3 n)
        {
            verts.Add(v);
            normals.Add(n);
            uvs.Add(new Vector2(v.X, v.Z));
            return verts.Count - 1;
        }

        // Front faces wind so that cross(b - a, c - a) points out of them.
        void Tri(int a, int b, int c, Vector3 n)
        {
            var cross = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            if (Vector3.Dot(cross, n) >= 0) idx.AddRange(new[] { a, b, c });
            else idx.AddRange(new[] { a, c, b });
        }
    }

    /// <summary>A knife blade in the xz plane from the bolster (z = 0) to the tip (z = <paramref name="length"/>): straight back, curved edge.</summary>
    public static Vector2[] BladeOutline(float length, float width)
    {
        var pts = new List<Vector2> { new(-width * 0.5f, 0f) };
        // The edge side (+x) bellies out and sweeps up to the point.
        const int n = 8;
        pts.Add(new Vector2(width * 0.5f, 0f));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n;
            float x = width * 0.5f * MathF.Cos(t * MathF.PI * 0.5f) * (1f - 0.15f * t) - width * 0.5f * t * t * 0.9f;
            pts.Add(new Vector2(x, length * (0.35f + 0.65f * t)));
        }
        pts.Add(new Vector2(-width * 0.5f, length * 0.82f));
        return pts.ToArray();
    }
}
