using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision;
using Jitter2.LinearMath;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Bench;

/// <summary>Rays through the engine against the room of about 60 bodies, beside raw Jitter2 rays with the same filter.</summary>
[MemoryDiagnoser]
public class PhysicsRayBench
{
    private const int Rays = 64;
    private Runtime rt = null!;
    private PhysicsWorld world = null!;
    private readonly Vector3[] origins = new Vector3[Rays];
    private readonly Vector3[] directions = new Vector3[Rays];
    private readonly LayerMask mask = LayerMask.AllBut(10);
    private DynamicTree.RayCastFilterPre rawPre = null!;
    private DynamicTree.RayCastFilterPost rawPost = null!;
    private uint rawMask;

    [GlobalSetup]
    public void Setup()
    {
        rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = 1 });
        PhysicsScenes.RoomWithJointedBody(rt);
        rt.RunFrames(100, 0.02f);
        world = rt.GetSystem<PhysicsWorld>()!;
        var rng = new Random(7);
        for (int i = 0; i < Rays; i++)
        {
            // From eye height across the room, as aim rays are; some hit props, some the walls or the body.
            origins[i] = new Vector3((float)rng.NextDouble() * 8f - 4f, 1.6f, (float)rng.NextDouble() * 8f - 4f);
            var target = new Vector3((float)rng.NextDouble() * 10f - 5f, (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 10f - 5f);
            directions[i] = Vector3.Normalize(target - origins[i]);
        }
        rawMask = mask.Bits;
        rawPre = proxy => proxy is ColliderShape { Body: not null } s && (rawMask & (1u << s.Layer)) != 0;
        rawPost = r => r.Lambda > 0f;
    }

    [GlobalCleanup]
    public void Cleanup() => rt.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays)]
    public int RawJitterRay()
    {
        int hits = 0;
        var tree = world.JitterWorld.DynamicTree;
        for (int i = 0; i < Rays; i++)
        {
            JVector o = origins[i], d = directions[i];
            if (tree.RayCast(o, d, rawPre, rawPost, out _, out _, out _)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int WorldRaycast()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (world.Raycast(origins[i], directions[i], out _, float.PositiveInfinity, mask)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int PhysicsRaycast()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (TreatmentRoom.Engine.Physics.Raycast(origins[i], directions[i], out _, float.PositiveInfinity, mask)) hits++;
        return hits;
    }
}

/// <summary>One physics step of the room with a 15-bone jointed body: raw Jitter2 step, engine step, whole frame.</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private Runtime rt = null!;
    private PhysicsWorld world = null!;

    /// <summary>Asleep: the room settled as it is most of the time. Awake: nothing may sleep (the worst case).</summary>
    [Params(false, true)]
    public bool AllAwake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = 1 });
        var (_, body) = PhysicsScenes.RoomWithJointedBody(rt);
        world = rt.GetSystem<PhysicsWorld>()!;
        world.JitterWorld.AllowDeactivation = !AllAwake;
        body.Bones[0].AddForce(new Vector3(15, 0, 10), ForceMode.Impulse);
        rt.RunFrames(200, 0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => rt.Dispose();

    [Benchmark(Baseline = true)]
    public void RawJitterStep() => world.JitterWorld.Step(0.02f, multiThread: false);

    [Benchmark]
    public void EngineStep() => world.Step(0.02f);

    [Benchmark]
    public void WholeFrame() => rt.Frame(0.02f);
}
