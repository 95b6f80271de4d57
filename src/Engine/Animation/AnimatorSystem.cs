namespace TreatmentRoom.Engine;

/// <summary>
/// Evaluates every enabled animator once a frame, after routines and tweens and before the late updates,
/// each by its own time base (game time, frozen at time scale 0, or real time).
/// </summary>
public sealed class AnimatorSystem : RuntimeSystem
{
    private readonly ComponentSet<Animator> animators = new();

    public int Count => animators.Count;

    internal void Register(Animator a) => animators.Add(a);

    internal void Unregister(Animator a) => animators.Remove(a);

    public override void PostUpdate() =>
        animators.ForEach(Runtime.Clock, static (a, clock) =>
            a.Evaluate(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime));
}
