using System.Numerics;
using BenchmarkDotNet.Attributes;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Bench;

/// <summary>
/// Steps of the room while one tool's scale changes every step, so its shapes are rebuilt each time: sizes
/// only, or down through the minimum scale and back (shapes out of the world and in again).
/// </summary>
[MemoryDiagnoser]
public class PhysicsRebuildBench
{
    private Runtime rt = null!;
    private PhysicsWorld world = null!;
    private Transform tool = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = 1 });
        var (room, _) = PhysicsScenes.RoomWithJointedBody(rt);
        world = rt.GetSystem<PhysicsWorld>()!;
        // Prop 3 is a tool: a handle and a head on one body.
        tool = room.Props[3].Transform;
        rt.RunFrames(200, 0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => rt.Dispose();

    [Benchmark(Baseline = true)]
    public void StepUnscaled() => world.Step(0.02f);

    [Benchmark]
    public void StepWhileScaling()
    {
        step++;
        tool.LocalScale = new Vector3(0.75f + 0.25f * MathF.Sin(step * 0.1f));
        world.Step(0.02f);
    }

    [Benchmark]
    public void StepThroughZeroScale()
    {
        step++;
        tool.LocalScale = new Vector3(step % 4 < 2 ? 0f : 1f);
        world.Step(0.02f);
    }
}
