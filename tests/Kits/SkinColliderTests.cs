/*
 * Checks a component that turns skinned meshes into mesh colliders hanging under the bones. Limb
 * builds a two-bone capsule and Generator puts the component on its root; a test then sets
 * options, calls Process to make the colliders, and looks at them through rays or the generator's
 * own lists. Options must be set before Process, because the run reads them. Every test opens its
 * own Runtime before it makes any object.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Kits;

public sealed class SkinColliderTests
{
    /// <summary>
    /// The rays aim at the limb's axis, so expected hit points are this far from it, or twice as
    /// far once the mesh is fattened.
    /// </summary>
    private const float Radius = 0.1f;

    /// <summary>A 1 m limb along y from y = -0.5: bone 0 the upper arm, bone 1 the forearm from y = 0.</summary>
    internal static (GameObject Root, SkinnedMeshRenderer Skin, Transform Upper, Transform Fore) Limb(string name = "limb")
    {
        var root = new GameObject(name);
        var mesh = SkinBuilder.SkinnedCapsule(Radius, 1f, 2, out var joints);
        var upper = new GameObject("upper", root.Transform).Transform;
        upper.LocalPosition = joints[0];
        var fore = new GameObject("fore", upper).Transform;
        // World position, set after parenting: joints[1] is in mesh space, which equals world
        // space only because the root stands at the origin unrotated. A local position here would
        // add the upper joint's offset twice.
        fore.Position = joints[1];
        var skin = new GameObject("skin", root.Transform).AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        // The order must match the bone indices in the mesh's weights: 0 upper, 1 fore.
        skin.Bones = new[] { upper, fore };
        skin.SharedMaterial = new Material("skin");
        return (root, skin, upper, fore);
    }

    /// <summary>
    /// Layer 9 is what the ray masks and the layer check in these tests expect; change them
    /// together.
    /// </summary>
    private static SkinnedMeshColliderGenerator Generator(GameObject root, int layer = 9)
    {
        var g = root.AddComponent<SkinnedMeshColliderGenerator>();
        g.Layer = layer;
        return g;
    }

    [Fact]
    public void Colliders_follow_a_bent_limb_and_rays_hit_the_skin()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (root, _, _, fore) = Limb();
        var generator = Generator(root);
        generator.Process();
        rt.Frame(1 / 60f);

        // Bend the elbow 90 degrees: the forearm now points along fore.Up, away from y.
        fore.LocalRotation = Rotations.Euler(0, 0, 90);
        rt.Frame(1 / 60f);
        // Read from the transform, so the test holds whichever way a positive turn about z goes.
        var along = fore.Up;
        Assert.True(MathF.Abs(along.Y) < 1e-3f);
        // 0.3 m along a 0.5 m forearm keeps the rays clear of both the elbow and the rounded tip.
        var mid = fore.Position + along * 0.3f;

        var mask = LayerMask.Only(9);
        Assert.True(Physics.Raycast(mid + new Vector3(0, 0, 1), -Vector3.UnitZ, out var hit, 5f, mask), "a ray at the bent forearm hits");
        // The band is lopsided because a hull over points on a circle has flat sides that cut
        // inside it but never reach beyond: 0.09 to 0.101 for a radius of 0.1.
        Assert.InRange(hit.Point.Z, Radius - 0.01f, Radius + 0.001f);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitZ) > 0.95f, $"normal {hit.Normal}");
        // The collider sits on a child object of the bone, which is how it follows the bend.
        Assert.Same(fore, hit.Transform.Parent);

        // From above, the ray meets the forearm's upper side.
        Assert.True(Physics.Raycast(mid + new Vector3(0, 1, 0), -Vector3.UnitY, out var top, 5f, mask));
        Assert.InRange(top.Point.Y, fore.Position.Y + Radius - 0.01f, fore.Position.Y + Radius + 0.001f);

        // Where the straight forearm was there is nothing now.
        Assert.False(Physics.Raycast(new Vector3(0, 0.4f, 1), -Vector3.UnitZ, 5f, mask));
        // Other layers do not see the skin.
        Assert.False(Physics.Raycast(mid + new Vector3(0, 0, 1), -Vector3.UnitZ, 5f, LayerMask.Only(3)));
    }

    [Fact]
    public void Hulls_are_rebuilt_only_when_forced()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (root, skin, _, _) = Limb();
        var generator = Generator(root);
        generator.Process();
        // ToArray copies the points, so the later comparison is with a snapshot and not with the
        // live hulls.
        var before = generator.Colliders.Select(c => c.Points.ToArray()).ToList();

        // Fatten the mesh: the colliders keep their hulls until forced.
        var mesh = skin.SharedMesh!;
        // Only x and z are doubled: the radius grows from 0.1 to 0.2 while the limb keeps its
        // length and joints.
        mesh.Vertices = mesh.Vertices.Select(v => new Vector3(v.X * 2, v.Y, v.Z * 2)).ToArray();
        mesh.MarkChanged();
        rt.RunFrames(3);
        Assert.Equal(before, generator.Colliders.Select(c => c.Points.ToArray()).ToList());
        // y = -0.25 is the middle of the upper arm, away from the blended elbow.
        Assert.True(Physics.Raycast(new Vector3(0, -0.25f, 1), -Vector3.UnitZ, out var thin, 5f, LayerMask.Only(9)));
        Assert.InRange(thin.Point.Z, Radius - 0.01f, Radius + 0.001f);

        generator.ForceUpdate();
        // No frame runs after ForceUpdate, so the new hulls must be visible to rays at once.
        Assert.True(Physics.Raycast(new Vector3(0, -0.25f, 1), -Vector3.UnitZ, out var fat, 5f, LayerMask.Only(9)));
        Assert.InRange(fat.Point.Z, 2 * Radius - 0.02f, 2 * Radius + 0.001f);
    }

    /// <summary>
    /// A limit of 0 means no limit. The rows are picked so that each of the three checks on the
    /// total below is reached: shared, unique and thresholded.
    /// </summary>
    public static TheoryData<string, int, bool, float> Options => new()
    {
        // case, triangle limit, unique triangles, weight threshold
        { "no limit, shared", 0, false, 0f },
        { "limit 100, shared", 100, false, 0f },
        { "limit 100, unique", 100, true, 0f },
        { "threshold 0.9", 0, false, 0.9f },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void Triangles_go_to_the_bones_weighted_above_the_threshold_at_most_the_limit_each(string name, int limit, bool unique, float threshold)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (root, skin, _, _) = Limb();
        var generator = Generator(root);
        generator.MaxTrianglesPerCollider = limit;
        generator.UniqueTrianglesOnly = unique;
        generator.BoneWeightThreshold = threshold;
        generator.Process();

        var mesh = skin.SharedMesh!;
        int triangles = mesh.TriangleCount;
        var counts = generator.TriangleCounts.ToList();
        int total = counts.Sum();
        if (limit > 0) Assert.All(counts, c => Assert.True(c <= limit, $"{name}: a collider has {c} triangles"));
        // A triangle weighted half to each bone shows the three outcomes. Shared with threshold 0,
        // it is counted twice and the total exceeds the mesh; unique, it is counted once and the
        // total matches; at threshold 0.9 neither bone takes it and the total falls short.
        if (unique) Assert.Equal(triangles, total);
        else if (threshold == 0f) Assert.True(total > triangles, $"{name}: joint triangles go to both bones ({total} of {triangles})");
        else Assert.True(total < triangles, $"{name}: blended triangles are left out ({total} of {triangles})");
        // Two bones give two colliders when nothing is split, so a third one proves the limit cut
        // a bone's triangles up.
        if (limit > 0) Assert.True(generator.ColliderCount > 2, $"{name}: the limit splits the bones' colliders");
        Assert.All(generator.Colliders, c => Assert.Equal(9, c.GameObject.Layer));
    }

    [Fact]
    public void Excluded_meshes_clean_old_and_clear_mesh_colliders()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (root, skin, upper, _) = Limb();
        var (_, eyes, _, _) = Limb("eyes");
        // Moves the whole second limb below the generator's root, so that only the exclusion list
        // keeps it from getting colliders.
        eyes.Transform.Root.SetParent(root.Transform);
        // A collider the generator did not make, placed under a bone to see whether clearing
        // reaches it.
        var foreign = new GameObject("prop", upper).AddComponent<MeshCollider>();
        var generator = Generator(root);
        generator.ExcludedMeshes.Add(eyes);
        generator.Process();
        // The second condition is needed because the eyes limb now also lies below the first
        // limb's root.
        Assert.All(generator.Colliders, c => Assert.True(c.Transform.IsChildOf(skin.Transform.Parent!) && !c.Transform.IsChildOf(eyes.Transform.Parent!)));
        int first = generator.ColliderCount;
        // Copied before the second Process, which replaces the generator's own list.
        var old = generator.Colliders.ToList();

        generator.ClearMeshColliders = true;
        generator.Process(cleanOld: true);
        // An equal count shows that the second run replaced the colliders instead of adding to
        // them.
        Assert.Equal(first, generator.ColliderCount);
        Assert.All(old, c => Assert.False(c.Exists()));
        Assert.False(foreign.Exists());
    }

    [Fact]
    public void A_mesh_without_bones_gets_one_collider_on_its_object_or_the_alternate_transform()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var root = new GameObject("root");
        var holder = new GameObject("holder", root.Transform).Transform;
        var r = new GameObject("rigid", root.Transform).AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = MeshBuilder.Box(1, 1, 1);
        var generator = Generator(root);
        generator.Process();
        // Assert.Single returns the only element, so this checks both the count and the parent.
        Assert.Same(r.Transform, Assert.Single(generator.Colliders).Transform.Parent);

        generator.UseAlternateTransform = true;
        generator.AlternateTransform = holder;
        generator.Process();
        Assert.Same(holder, Assert.Single(generator.Colliders).Transform.Parent);
    }
}
