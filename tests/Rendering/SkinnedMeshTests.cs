/*
 * Checks that a skinned mesh ends up where its bones put it. A test builds a rig, runs the runtime
 * for a frame, then compares the renderer's BakedMesh, which is in world space, with the vertices
 * of the shared mesh. Pose changes must come before the frame, because the frame is what skins the
 * mesh again. The runtime is made before the game objects, whose constructors are not told which
 * runtime they belong to.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Rendering;

public sealed class SkinnedMeshTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    /// <summary>A two-bone arm (mesh y from -1 to 1, the elbow at 0) whose bones sit at their bind places under <paramref name="at"/>.</summary>
    private static (SkinnedMeshRenderer Renderer, Transform Upper, Transform Lower) Arm(Vector3 at)
    {
        var mesh = SkinBuilder.SkinnedCapsule(0.2f, 2f, 2, out var joints);
        var root = new GameObject("arm");
        root.Transform.Position = at;
        var upper = new GameObject("upper", root.Transform).Transform;
        upper.LocalPosition = joints[0];
        var lower = new GameObject("lower", upper).Transform;
        // Both joints are given in mesh space, but lower hangs under upper, so only the difference
        // is local. Upper has no rotation or scale, so the two offsets add up to joints[1] again.
        lower.LocalPosition = joints[1] - joints[0];
        var r = new GameObject("skin", root.Transform).AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        r.Bones = new[] { upper, lower };
        r.RootBone = upper;
        return (r, upper, lower);
    }

    [Fact]
    public void Baked_vertices_follow_their_bones()
    {
        using var rt = NewRuntime();
        var at = new Vector3(3, 0, 0);
        var (r, upper, lower) = Arm(at);
        rt.Frame(0.02f);

        var mesh = r.SharedMesh!;
        // Taken once and read after later frames too: the test relies on the renderer refilling
        // this same mesh instead of replacing it.
        var baked = r.BakedMesh;
        Assert.Equal(mesh.Vertices.Length, baked.Vertices.Length);
        // With the bones at their bind places, only the root's offset is left: a vertex at (0, 1,
        // 0) must be baked at (3, 1, 0).
        for (int i = 0; i < mesh.Vertices.Length; i++)
            Assert.True(Vector3.Distance(mesh.Vertices[i] + at, baked.Vertices[i]) < 1e-4f, $"vertex {i} at rest");

        // Bend the elbow 90° about z: the forearm's tip (mesh y = +1) swings to the side.
        lower.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);
        rt.Frame(0.02f);
        // The ends of the capsule are found by height, so the test does not depend on vertex
        // order. FindIndex gives -1 if none is that high, and the indexing below would throw.
        int tip = Array.FindIndex(mesh.Vertices, v => v.Y > 0.999f);
        int foot = Array.FindIndex(mesh.Vertices, v => v.Y < -0.999f);
        var elbow = at; // the elbow joint sits at mesh y = 0
        // The tip is one unit from the elbow, so it swings round a circle of radius 1. The
        // expected place uses the bone's own rotation, so the test does not fix which way a
        // positive angle turns.
        var expectedTip = elbow + Vector3.Transform(new Vector3(0, 1, 0), lower.LocalRotation);
        Assert.True(Vector3.Distance(expectedTip, baked.Vertices[tip]) < 1e-3f, $"tip at {baked.Vertices[tip]}, expected {expectedTip}");
        Assert.True(Vector3.Distance(mesh.Vertices[foot] + at, baked.Vertices[foot]) < 1e-4f, "the upper arm's end stays");
        // Vertices of the forearm turn their normals with it.
        var n = baked.Normals[tip];
        Assert.True(Vector3.Dot(n, expectedTip - elbow) > 0.99f, $"tip normal {n}");

        // Moving the whole rig moves every vertex.
        int version = baked.Version;
        // upper.Parent is the arm's root, which carries both the bones and the renderer.
        upper.Parent!.Position += new Vector3(0, 0, 5);
        rt.Frame(0.02f);
        Assert.True(baked.Version > version);
        Assert.True(Vector3.Distance(expectedTip + new Vector3(0, 0, 5), baked.Vertices[tip]) < 1e-3f);

        // Nothing moved: no re-skin.
        version = baked.Version;
        rt.Frame(0.02f);
        Assert.Equal(version, baked.Version);
    }

    [Fact]
    public void Bake_into_a_mesh_gives_the_renderers_local_space()
    {
        using var rt = NewRuntime();
        var (r, upper, lower) = Arm(new Vector3(1, 2, 3));
        lower.LocalRotation = Rotations.AngleAxis(45f, Vector3.UnitX);
        rt.Frame(0.02f);
        var local = new Mesh();
        r.BakeMesh(local);
        for (int i = 0; i < local.Vertices.Length; i++)
        {
            // BakeMesh leaves out the renderer's own placement. Putting it back with
            // TransformPoint must give the world-space bake; the rig stands at (1, 2, 3) so that
            // the two spaces differ.
            var world = r.Transform.TransformPoint(local.Vertices[i]);
            Assert.True(Vector3.Distance(world, r.BakedMesh.Vertices[i]) < 1e-4f, $"vertex {i}");
        }
        Assert.Same(r.SharedMesh!.Indices, local.Indices);
    }

    [Fact]
    public void Missing_bones_keep_their_vertices_with_the_renderer()
    {
        using var rt = NewRuntime();
        var (r, upper, lower) = Arm(Vector3.Zero);
        // The Bones array still holds the destroyed transform when the next frame skins the mesh.
        // The rig is at the origin, so following the renderer means the tip stays at its shared
        // mesh position.
        Component.Destroy(lower.GameObject);
        rt.Frame(0.02f);
        int tip = Array.FindIndex(r.SharedMesh!.Vertices, v => v.Y > 0.999f);
        Assert.True(Vector3.Distance(r.SharedMesh.Vertices[tip], r.BakedMesh.Vertices[tip]) < 1e-4f);
        // A NaN or infinity in one coordinate makes the sum non-finite, so one test covers all
        // three.
        Assert.All(r.BakedMesh.Vertices, v => Assert.True(float.IsFinite(v.X + v.Y + v.Z)));
    }

    [Fact]
    public void Copies_bake_into_meshes_of_their_own()
    {
        using var rt = NewRuntime();
        var template = GameObject.CreateTemplate("limb");
        var bone = new GameObject("bone", template.Transform).Transform;
        var r = template.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = SkinBuilder.SkinnedCapsule(0.1f, 1f, 1, out _);
        r.Bones = new[] { bone };
        var a = Component.Instantiate(r);
        var b = Component.Instantiate(r);
        b.Transform.Position = new Vector3(10, 0, 0);
        rt.Frame(0.02f);
        Assert.NotSame(a.BakedMesh, b.BakedMesh);
        // The copy's bone must be its own child, not the template's, or moving the copy would not
        // move its skin.
        Assert.Same(b.Transform.GetChild(0), b.Bones[0]);
        // Only b was moved, by 10 along x. Had both copies followed the same bone, the difference
        // would be 0.
        Assert.Equal(10f, b.BakedMesh.Vertices[0].X - a.BakedMesh.Vertices[0].X, 3);
    }
}
