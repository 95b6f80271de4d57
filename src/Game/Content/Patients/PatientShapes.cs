using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>Small smooth shapes the patients are made of that the engine's primitives do not give.</summary>
internal static class PatientShapes
{
    /// <summary>A round tube through <paramref name="points"/>, closed by round caps.</summary>
    public static Mesh Tube(IReadOnlyList<Vector3> points, float radius, int sides = 10)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var ball = MeshBuilder.Sphere(radius, sides, Math.Max(3, sides / 2));
        for (int i = 0; i < points.Count; i++)
        {
            parts.Add((ball, Matrix4x4.CreateTranslation(points[i])));
            if (i + 1 == points.Count) break;
            var a = points[i];
            var b = points[i + 1];
            float length = Vector3.Distance(a, b);
            if (length < 1e-5f) continue;
            var turn = Rotations.FromToRotation(Rotations.Up, (b - a) / length);
            var rod = MeshBuilder.Cylinder(radius, length, sides);
            parts.Add((rod, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((a + b) * 0.5f)));
        }
        var mesh = MeshBuilder.Combine(parts.ToArray());
        mesh.Name = "tube";
        return mesh;
    }

    /// <summary>A cone along y: base of <paramref name="radius"/> at y = 0, tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        var slope = Vector2.Normalize(new Vector2(height, radius));
        var profile = new[]
        {
            (0f, 0f, -Vector2.UnitY),
            (radius, 0f, -Vector2.UnitY),
            (radius, 0f, slope),
            (0f, height, slope),
        };
        return MeshBuilder.Revolve("cone", profile, segments);
    }

    /// <summary>A heart facing +z, about <paramref name="size"/> wide, centred on the origin.</summary>
    public static Mesh Heart(float size)
    {
        float r = size * 0.3f;
        var lobe = MeshBuilder.Sphere(r, 12, 7);
        var tip = Cone(size * 0.42f, size * 0.55f);
        var flat = new Vector3(1f, 1f, 0.55f);
        var mesh = MeshBuilder.Combine(
            (lobe, Matrix4x4.CreateScale(flat) * Matrix4x4.CreateTranslation(-r * 0.8f, r * 0.35f, 0)),
            (lobe, Matrix4x4.CreateScale(flat) * Matrix4x4.CreateTranslation(r * 0.8f, r * 0.35f, 0)),
            (tip, Matrix4x4.CreateScale(1f, 1f, 0.55f) * Matrix4x4.CreateRotationZ(MathF.PI) * Matrix4x4.CreateTranslation(0, r * 0.2f, 0)));
        mesh.Name = "heart";
        return mesh;
    }

    /// <summary>A letter Z of three bars in the xy plane, <paramref name="size"/> high.</summary>
    public static Mesh LetterZ(float size)
    {
        float t = size * 0.2f;
        var bar = MeshBuilder.Box(size, t, t);
        float diagonal = MathF.Sqrt(2f) * size * 0.9f;
        var slant = MeshBuilder.Box(diagonal, t, t);
        var mesh = MeshBuilder.Combine(
            (bar, Matrix4x4.CreateTranslation(0, size * 0.5f, 0)),
            (bar, Matrix4x4.CreateTranslation(0, -size * 0.5f, 0)),
            // Seen from the front the model's +x is on the viewer's left: the slant runs the mirrored way.
            (slant, Matrix4x4.CreateRotationZ(-MathF.PI / 4f)));
        mesh.Name = "z";
        return mesh;
    }

    /// <summary>The point of a sphere's surface in front (+z) at (x, y) from its centre, pushed out by <paramref name="lift"/>.</summary>
    public static Vector3 OnSphere(Vector3 centre, float radius, float x, float y, float lift = 0f)
    {
        float z2 = radius * radius - x * x - y * y;
        var p = new Vector3(x, y, MathF.Sqrt(MathF.Max(0f, z2)));
        return centre + p * ((radius + lift) / radius);
    }

    /// <summary>A turn that points +z along the outward normal of a sphere at <paramref name="point"/>.</summary>
    public static Quaternion Facing(Vector3 centre, Vector3 point) => Rotations.LookRotation(Rotations.SafeNormalize(point - centre));
}
