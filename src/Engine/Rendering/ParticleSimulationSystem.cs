namespace TreatmentRoom.Engine;

/// <summary>Moves every enabled particle system on after the late updates, each by its own time base.</summary>
public sealed class ParticleSimulationSystem : ComponentSystem<ParticleSystem>
{
    public override void LateFrame() =>
        Members.ForEach(Runtime.Clock, static (p, clock) => p.Simulate(p.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime));
}
