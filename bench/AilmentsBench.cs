using BenchmarkDotNet.Attributes;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Bench;

/// <summary>
/// One frame of a patient carrying every ailment (three external worms, one internal, three pimples, two
/// spots): worm animators and skinning, the pimples' throb, the spots' pulse; one worm held stretched.
/// </summary>
[MemoryDiagnoser]
public class AilmentsBench
{
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var set = AilmentTemplates.Build(runtime);
        var patient = Component.Instantiate(AilmentShowcase.BuildPatientTemplate(runtime));
        patient.CallSetup(set.Big, set.Small, set.Pimple);
        runtime.RunFrames(2);
        var worm = patient.List_stuck_item_big[1];
        worm.CallStuck(true);
        worm.list_bone[^1].LocalPosition = new System.Numerics.Vector3(0f, 2f, 0f);
        runtime.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame() => runtime.Frame(1f / 60f);
}
