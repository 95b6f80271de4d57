namespace TreatmentRoom.Engine;

/// <summary>Moves every enabled particle system on after the late updates, each by its own time base.</summary>
public sealed class ParticleSimulationSystem : RuntimeSystem
{
    private readonly ComponentSet<ParticleSystem> systems = new();

    public int Count => systems.Count;

    internal void Register(ParticleSystem p) => systems.Add(p);

    internal void Unregister(ParticleSystem p) => systems.Remove(p);

    public override void LateFrame() =>
        systems.ForEach(Runtime.Clock, static (p, clock) => p.Simulate(p.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime));
}
