/*
 * Measures two kinds of work on meshes: painting texels under a brush, and refreshing the
 * colliders that follow a skinned body. Each class builds its scene in Setup, runs one frame, and
 * then repeats a single operation on it. State carries over from call to call, so each class keeps
 * a flip counter whose lowest bit alternates the input; without it, a repeated call would find the
 * colour or pose it had left behind. The benchmarks call the brush, paint system and collider
 * generator directly and run no frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Bench;

/// <summary>One brush stab on a 256 x 256 texture of a mesh of about 2,000 triangles, dirty rect included.</summary>
[MemoryDiagnoser]
public class KitsBenchPaint
{
    private Runtime runtime = null!;
    private PaintSphere brush = null!;
    private PaintSystem system = null!;
    private Transform bone = null!;
    private PaintSphere skinBrush = null!;
    private Vector3 skinPoint;
    private int flip;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var ball = new GameObject("ball");
        var mesh = MeshBuilder.Sphere(0.5f, 40, 25);
        ball.AddComponent<MeshFilter>().Mesh = mesh;
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("m");
        ball.AddComponent<PaintableMesh>();
        var texture = ball.AddComponent<PaintableTexture>();
        texture.Width = texture.Height = 256;
        brush = new GameObject("brush").AddComponent<PaintSphere>();
        brush.Radius = 0.08f;
        brush.BlendMode = PaintBlendMode.Replace;
        system = runtime.GetOrAddSystem<PaintSystem>();

        // A skinned arm whose elbow moves before every stab: bake and grid rebuild each time.
        var arm = new GameObject("arm");
        // Five units from the ball, so neither brush reaches the other mesh.
        arm.Transform.Position = new Vector3(5, 0, 0);
        var skinned = SkinBuilder.SkinnedCapsule(0.1f, 1f, 2, out var joints, segments: 32, capRings: 8);
        var upper = new GameObject("upper", arm.Transform).Transform;
        upper.LocalPosition = joints[0];
        bone = new GameObject("fore", upper).Transform;
        // Joints share one space but a child's position is relative to its parent, hence the
        // difference.
        bone.LocalPosition = joints[1] - joints[0];
        var skin = new GameObject("skin", arm.Transform).AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = skinned;
        skin.Bones = new[] { upper, bone };
        skin.SharedMaterial = new Material("skin");
        skin.GameObject.AddComponent<PaintableMesh>();
        var skinTexture = skin.GameObject.AddComponent<PaintableTexture>();
        skinTexture.Width = skinTexture.Height = 256;
        skinBrush = new GameObject("skin brush").AddComponent<PaintSphere>();
        skinBrush.Radius = 0.05f;
        skinBrush.BlendMode = PaintBlendMode.Replace;
        // World coordinates: the x of 5 is the arm's own position, so this point must change with
        // it.
        skinPoint = new Vector3(5, -0.25f, 0.1f);
        Console.WriteLine($"ball: {mesh.TriangleCount} triangles; arm: {skinned.TriangleCount} triangles");
        runtime.Frame(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void StabStaticMesh()
    {
        // Alternating colours so every stab changes its texels.
        brush.Color = (flip++ & 1) == 0 ? Color.Black : Color.White;
        // The point is about 0.51 from the ball's centre (root of 0.09 + 0.04 + 0.1296), close to
        // the 0.5 the sphere was built with and within the brush's radius of 0.08.
        brush.HandleHitPoint(false, 0, 1f, 0, new Vector3(0.3f, 0.2f, -0.36f), Quaternion.Identity);
        system.Flush();
    }

    [Benchmark]
    public void StabSkinnedMeshAfterPoseChange()
    {
        // Reads flip before the increment below, so angle and colour change together: 10 degrees
        // with black, 20 with white.
        bone.LocalRotation = Rotations.Euler(0, 0, (flip & 1) == 0 ? 10f : 20f);
        skinBrush.Color = (flip++ & 1) == 0 ? Color.Black : Color.White;
        skinBrush.HandleHitPoint(false, 0, 1f, 0, skinPoint, Quaternion.Identity);
        system.Flush();
    }
}

/// <summary>One update of the skin colliders of a 15-bone body after its bones moved.</summary>
[MemoryDiagnoser]
public class KitsBenchSkinColliders
{
    private Runtime runtime = null!;
    private SkinnedMeshColliderGenerator generator = null!;
    private Transform[] bones = null!;
    private int flip;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var body = new GameObject("body");
        var mesh = SkinBuilder.SkinnedCapsule(0.15f, 3f, 15, out var joints);
        bones = new Transform[15];
        var parent = body.Transform;
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i] = new GameObject($"bone{i}", parent).Transform;
            // Parents are placed before their children; the other way round, moving a parent would
            // carry the child off its joint.
            bones[i].Position = joints[i];
            parent = bones[i];
        }
        var skin = new GameObject("skin", body.Transform).AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = bones;
        skin.SharedMaterial = new Material("skin");
        generator = body.AddComponent<SkinnedMeshColliderGenerator>();
        generator.Layer = 9;
        generator.Process();
        Console.WriteLine($"{mesh.TriangleCount} triangles, {generator.ColliderCount} colliders");
        runtime.Frame(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void UpdateAfterBonesMoved()
    {
        float angle = (flip++ & 1) == 0 ? 3f : -3f;
        // Bone 0 stays still; the other 14 swing between 3 and -3 degrees, and as each hangs from
        // the one before, the turns add up along the chain.
        for (int i = 1; i < bones.Length; i++) bones[i].LocalRotation = Rotations.Euler(angle, 0, angle);
        generator.UpdateColliders(force: false);
    }
}
