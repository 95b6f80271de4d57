/*
 * Builds box and sphere meshes centred on the origin and keeps no state between calls. Box lays
 * out six separate quads through a local function. Sphere fills a latitude and longitude grid,
 * then passes two triangles per grid cell through Tri, which settles their winding.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content.Demo;

/// <summary>Boxes and spheres for the showcase scenes.</summary>
internal static class DemoShapes
{
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        // Neighbouring faces need different normals at a shared corner, so each face adds four
        // vertices of its own: 24 vertices and 36 indices in all. n, u and v must be unit axes, so
        // that multiplying by h picks out one half-extent.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Cross(u, v) == n, so (0, 1, 2) is clockwise seen from the front.
            int b = verts.Count;
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            verts.AddRange(new[] { c - du - dv, c + du - dv, c + du + dv, c - du + dv });
            for (int i = 0; i < 4; i++) norms.Add(n);
            uvs.AddRange(new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) });
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        return new Mesh { Name = "box", Vertices = verts.ToArray(), Normals = norms.ToArray(), Uvs = uvs.ToArray(), Indices = idx.ToArray() };
    }

    public static Mesh Sphere(float radius, int rings = 16, int segments = 24)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings - MathF.PI / 2f;
            // The last column repeats the first one's positions with U at 1 instead of 0, so the
            // texture closes at the seam. Both counts divide, so they must be above zero.
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                verts.Add(n * radius);
                norms.Add(n);
                uvs.Add(new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        var idx = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // With 24 segments a row holds 25 vertices, so r = 1, s = 0 gives corners 25, 26,
                // 50 and 51.
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                Tri(idx, verts, a, c, b);
                Tri(idx, verts, b, c, d);
            }
        return new Mesh { Name = "sphere", Vertices = verts.ToArray(), Normals = norms.ToArray(), Uvs = uvs.ToArray(), Indices = idx.ToArray() };
    }

    private static void Tri(List<int> idx, List<Vector3> v, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        // A pole row collapses to one point, so one triangle of each cell there has no area and is
        // dropped.
        if (face.LengthSquared() < 1e-12f) return;
        // The corner sum points from the origin to the triangle, so a negative dot means it faces
        // inward and two corners swap. This holds only for shapes around the origin.
        if (Vector3.Dot(face, v[a] + v[b] + v[c]) >= 0) idx.AddRange(new[] { a, b, c });
        else idx.AddRange(new[] { a, c, b });
    }
}
