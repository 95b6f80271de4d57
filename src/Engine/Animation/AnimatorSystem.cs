namespace TreatmentRoom.Engine;

/// <summary>
/// Evaluates every enabled animator once a frame, after routines and tweens and before the late updates,
/// each by its own time base (game time, frozen at time scale 0, or real time).
/// </summary>
public sealed class AnimatorSystem : ComponentSystem<Animator>
{
    public override void PostUpdate() =>
        Members.ForEach(Runtime.Clock, static (a, clock) =>
            a.Evaluate(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime));
}
