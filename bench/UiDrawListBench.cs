/*
 * Times two UI operations on one unchanging panel: rebuilding its draw list and finding what lies
 * under a fixed point. Setup runs a frame and a first Build, so neither first-time step falls
 * inside the measurements.
 */
using BenchmarkDotNet.Attributes;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Bench;

/// <summary>A steady frame of the UI: building the draw list of the showcase panel and hit-testing it.</summary>
[MemoryDiagnoser]
public class UiDrawListBench
{
    private Runtime runtime = null!;
    private UiDrawList list = null!;
    private EventSystem events = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        UiShowcase.Build();
        runtime.Frame(1f / 60f);
        list = new UiDrawList();
        list.Build(runtime);
        events = EventSystem.Of(runtime);
    }

    [Benchmark]
    public int BuildDrawList()
    {
        list.Build(runtime);
        // Returned so that the work has a result the benchmark consumes.
        return list.Count;
    }

    [Benchmark]
    public bool Raycast() => events.Raycast(new System.Numerics.Vector2(270, 480), out _);

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
