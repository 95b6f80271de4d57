/*
 * Checks convex hull colliders by casting rays at them and comparing hit distances worked out by
 * hand. One test builds the hull from a mesh, the other from bare point arrays. Each makes its
 * Runtime first, since GameObject and the static Physics calls take no runtime argument and rely
 * on a live one.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.PhysicsEngine;

public sealed class MeshColliderTests
{
    /// <summary>
    /// The two triangles do not close the surface; what the ray meets is vertex 5, the tip at z =
    /// -1. With the bone at z = 5 that tip lies at z = 4, hence the first distance of 4.
    /// </summary>
    private static Mesh Octahedron() => new()
    {
        Vertices = new[] { new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, -1, 0), new Vector3(0, 0, 1), new Vector3(0, 0, -1) },
        Indices = new[] { 0, 2, 4, 1, 2, 5 },
    };

    [Fact]
    public void Hull_from_a_mesh_follows_its_bone_and_scale_and_rebuilds_only_when_forced()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var bone = new GameObject("Bone");
        bone.Transform.Position = new Vector3(0, 0, 5);
        var mesh = Octahedron();
        var col = bone.AddComponent<MeshCollider>();
        col.SharedMesh = mesh;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4f, hit.Distance, 3);

        // The doubled Z scale puts the tip at 5 - 2 = 3. The frame lets the world take up the new
        // pose before the ray is cast.
        bone.Transform.LocalScale = new Vector3(1, 1, 2);
        bone.Transform.Position = new Vector3(0, 3, 5);
        rt.Frame(0.02f);
        Assert.True(Physics.Raycast(new Vector3(0, 3, 0), Vector3.UnitZ, out hit));
        Assert.Equal(3f, hit.Distance, 3);

        // Vertex edits are not seen until the hull is rebuilt.
        mesh.Vertices[5] = new Vector3(0, 0, -2);
        rt.Frame(0.02f);
        Physics.Raycast(new Vector3(0, 3, 0), Vector3.UnitZ, out hit);
        Assert.Equal(3f, hit.Distance, 3);
        // Now the edited tip counts: -2 times the scale of 2 is -4, so it lies at z = 1. No frame
        // is run between the rebuild and the ray.
        col.Rebuild();
        Physics.Raycast(new Vector3(0, 3, 0), Vector3.UnitZ, out hit);
        Assert.Equal(1f, hit.Distance, 3);
    }

    [Fact]
    public void Point_hulls_flat_ones_included_and_large_sets_reduced()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var quad = new GameObject("Quad");
        quad.Transform.Position = new Vector3(0, 0, 5);
        var flat = quad.AddComponent<MeshCollider>();
        flat.SetPoints(new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) });
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(flat, hit.Collider);
        Assert.Equal(5f, hit.Distance, 2);

        // Three points on one line span no area, so no hull can be made and the collider stays out
        // of the world.
        var line = new GameObject("Line").AddComponent<MeshCollider>();
        line.SetPoints(new[] { Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX });
        rt.Frame(0.02f);
        Assert.False(line.IsInWorld);

        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 10, 0);
        var cloud = new List<Vector3>();
        for (int i = 0; i < 2000; i++)
        {
            // Spreads points evenly over a sphere by turning a fixed angle per step. The half-step
            // offset keeps z within ±0.9995, so the square root never sees a negative number.
            float t = i * 0.618034f * MathF.PI * 2f, z = 1f - 2f * (i + 0.5f) / 2000f, r = MathF.Sqrt(1 - z * z);
            cloud.Add(new Vector3(MathF.Cos(t) * r, z, MathF.Sin(t) * r) * 0.5f);
        }
        var round = ball.AddComponent<MeshCollider>();
        round.SetPoints(cloud.ToArray());
        Assert.True(round.Points.Length <= HullPoints.MaxPoints);
        Assert.True(Physics.Raycast(new Vector3(0, 10, -3), Vector3.UnitZ, out hit));
        // The ball's surface is at z = -0.5, 2.5 from the origin. One decimal leaves room for the
        // reduced hull, whose flat faces cut slightly inside the sphere.
        Assert.Equal(2.5f, hit.Distance, 1);
    }
}
