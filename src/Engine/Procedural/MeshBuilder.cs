using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// Builds the primitive meshes: centred on the origin, with normals and UVs, triangles clockwise seen from
/// outside (the front in our left-handed space). UV (0, 0) is a texture's bottom-left corner, v up.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box of full sizes <paramref name="size"/>; each face has its own four vertices (flat normals).</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uvs = new List<Vector2>(24);
        var idx = new List<int>(36);
        Span<Vector3> faces = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in faces)
        {
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(n, v);
            int b = verts.Count;
            for (int k = 0; k < 4; k++)
            {
                float su = k is 2 or 3 ? 1f : 0f, sv = k is 1 or 3 ? 1f : 0f;
                verts.Add((n + u * (su * 2f - 1f) + v * (sv * 2f - 1f)) * h);
                normals.Add(n);
                uvs.Add(new Vector2(su, sv));
            }
            // Corners 0 (-u-v), 1 (-u+v), 2 (+u-v), 3 (+u+v): cross(v, u) = n, so these wind clockwise from outside.
            idx.AddRange(new[] { b, b + 1, b + 2, b + 2, b + 1, b + 3 });
        }
        return Make("box", verts, normals, uvs, idx);
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A UV sphere of <paramref name="radius"/>.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        rings = Math.Max(2, rings);
        var profile = new (float Radius, float Y, Vector2 Normal)[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float phi = -MathF.PI / 2f + MathF.PI * i / rings;
            profile[i] = (radius * MathF.Cos(phi), radius * MathF.Sin(phi), new Vector2(MathF.Cos(phi), MathF.Sin(phi)));
        }
        return Revolve("sphere", profile, segments);
    }

    /// <summary>A capsule along y of full <paramref name="height"/> (caps included, at least 2 × radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        capRings = Math.Max(1, capRings);
        float half = Math.Max(0f, height * 0.5f - radius);
        if (half <= 0f)
        {
            // No straight part: the two caps meet in a sphere.
            var sphere = Sphere(radius, segments, capRings * 2);
            sphere.Name = "capsule";
            return sphere;
        }
        var profile = new (float, float, Vector2)[(capRings + 1) * 2];
        for (int i = 0; i <= capRings; i++)
        {
            float phi = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile[i] = (radius * MathF.Cos(phi), radius * MathF.Sin(phi) - half, new Vector2(MathF.Cos(phi), MathF.Sin(phi)));
            float top = MathF.PI / 2f * i / capRings;
            profile[capRings + 1 + i] = (radius * MathF.Cos(top), radius * MathF.Sin(top) + half, new Vector2(MathF.Cos(top), MathF.Sin(top)));
        }
        return Revolve("capsule", profile, segments);
    }

    /// <summary>A closed cylinder along y of full <paramref name="height"/>, centred (unlike raylib's).</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        var side = Revolve("cylinder", new[] { (radius, -h, Vector2.UnitX), (radius, h, Vector2.UnitX) }, segments);
        var verts = new List<Vector3>(side.Vertices);
        var normals = new List<Vector3>(side.Normals);
        var uvs = new List<Vector2>(side.Uvs);
        var idx = new List<int>(side.Indices);
        foreach (float sign in stackalloc float[] { 1f, -1f })
        {
            int centre = verts.Count;
            var n = new Vector3(0, sign, 0);
            verts.Add(new Vector3(0, sign * h, 0));
            normals.Add(n);
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= segments; j++)
            {
                float a = MathF.Tau * j / segments;
                verts.Add(new Vector3(radius * MathF.Cos(a), sign * h, radius * MathF.Sin(a)));
                normals.Add(n);
                uvs.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            for (int j = 0; j < segments; j++)
            {
                int a = centre + 1 + j, b = a + 1;
                if (sign > 0) idx.AddRange(new[] { centre, b, a });
                else idx.AddRange(new[] { centre, a, b });
            }
        }
        return Make("cylinder", verts, normals, uvs, idx);
    }

    /// <summary>A flat rectangle in the xz plane facing +y, <paramref name="width"/> along x and <paramref name="depth"/> along z.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int subdivisions = 1)
    {
        int n = Math.Max(1, subdivisions);
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        for (int i = 0; i <= n; i++)
        for (int j = 0; j <= n; j++)
        {
            float u = i / (float)n, v = j / (float)n;
            verts.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth));
            normals.Add(Vector3.UnitY);
            uvs.Add(new Vector2(u, v));
        }
        for (int i = 0; i < n; i++)
        for (int j = 0; j < n; j++)
        {
            int a = i * (n + 1) + j, b = a + 1, c = a + n + 1, d = c + 1;
            idx.AddRange(new[] { a, b, c, c, b, d });
        }
        return Make("plane", verts, normals, uvs, idx);
    }

    /// <summary>
    /// A surface of revolution about y: profile points from bottom to top as (distance from the axis, height,
    /// normal in the profile plane). Rows at zero distance are poles and get no degenerate triangles.
    /// </summary>
    public static Mesh Revolve(string name, IReadOnlyList<(float Radius, float Y, Vector2 Normal)> profile, int segments)
    {
        segments = Math.Max(3, segments);
        int rows = profile.Count;
        var verts = new List<Vector3>(rows * (segments + 1));
        var normals = new List<Vector3>(verts.Capacity);
        var uvs = new List<Vector2>(verts.Capacity);
        var idx = new List<int>();
        for (int i = 0; i < rows; i++)
        {
            var (r, y, n) = profile[i];
            for (int j = 0; j <= segments; j++)
            {
                float a = MathF.Tau * j / segments;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                verts.Add(new Vector3(r * c, y, r * s));
                normals.Add(Rotations.SafeNormalize(new Vector3(n.X * c, n.Y, n.X * s)));
                uvs.Add(new Vector2(j / (float)segments, rows == 1 ? 0f : i / (float)(rows - 1)));
            }
        }
        int w = segments + 1;
        for (int i = 0; i + 1 < rows; i++)
        {
            bool bottomPole = profile[i].Radius <= 1e-6f;
            bool topPole = profile[i + 1].Radius <= 1e-6f;
            for (int j = 0; j < segments; j++)
            {
                int a = i * w + j, b = a + w, c = a + 1, d = b + 1;
                // b is above a, c is next around: (a, b, c) and (c, b, d) wind clockwise from outside.
                // At a pole one of them collapses; a bottom pole takes (a, b, d) so its vertex j is used.
                if (bottomPole) idx.AddRange(new[] { a, b, d });
                else if (topPole) idx.AddRange(new[] { a, b, c });
                else idx.AddRange(new[] { a, b, c, c, b, d });
            }
        }
        return Make(name, verts, normals, uvs, idx);
    }

    // --- Combining and moving ---

    /// <summary>A copy of <paramref name="mesh"/> with positions and normals moved by <paramref name="matrix"/>.</summary>
    public static Mesh Transformed(Mesh mesh, Matrix4x4 matrix) => Combine(false, (mesh, matrix));

    /// <summary>One mesh of several, each moved by its matrix; one sub-mesh in all, or one per part.</summary>
    public static Mesh Combine(bool asSubMeshes, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var result = new Mesh { Name = parts.Length == 1 ? parts[0].Mesh.Name : "combined" };
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var weights = new List<BoneWeight>();
        var idx = new List<int>();
        bool allColors = parts.All(p => p.Mesh.Colors.Length == p.Mesh.Vertices.Length && p.Mesh.Vertices.Length > 0);
        bool allWeights = parts.All(p => p.Mesh.BoneWeights.Length == p.Mesh.Vertices.Length && p.Mesh.Vertices.Length > 0);
        foreach (var (mesh, m) in parts)
        {
            int b = verts.Count;
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                verts.Add(Vector3.Transform(mesh.Vertices[i], m));
                normals.Add(i < mesh.Normals.Length ? Rotations.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.Zero);
                uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
                if (allColors) colors.Add(mesh.Colors[i]);
                if (allWeights) weights.Add(mesh.BoneWeights[i]);
            }
            int start = idx.Count;
            // A mirroring matrix turns the winding inside out: swap two corners to keep fronts outside.
            bool flip = m.GetDeterminant() < 0;
            for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                idx.Add(b + mesh.Indices[t]);
                idx.Add(b + mesh.Indices[flip ? t + 2 : t + 1]);
                idx.Add(b + mesh.Indices[flip ? t + 1 : t + 2]);
            }
            if (asSubMeshes) result.SubMeshes.Add((start, idx.Count - start));
        }
        result.Vertices = verts.ToArray();
        result.Normals = normals.ToArray();
        result.Uvs = uvs.ToArray();
        result.Indices = idx.ToArray();
        if (allColors) result.Colors = colors.ToArray();
        if (allWeights)
        {
            result.BoneWeights = weights.ToArray();
            result.BindPoses = parts[0].Mesh.BindPoses;
        }
        result.MarkChanged();
        return result;
    }

    public static Mesh Combine(params (Mesh Mesh, Matrix4x4 Transform)[] parts) => Combine(false, parts);

    /// <summary>Paints every vertex one colour (vertex colours multiply the material colour).</summary>
    public static Mesh Tint(Mesh mesh, Color color)
    {
        mesh.Colors = Enumerable.Repeat(color, mesh.Vertices.Length).ToArray();
        mesh.MarkChanged();
        return mesh;
    }

    internal static Mesh Make(string name, List<Vector3> verts, List<Vector3> normals, List<Vector2> uvs, List<int> idx)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = verts.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Indices = idx.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
