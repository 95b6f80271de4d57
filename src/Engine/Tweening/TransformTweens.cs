/*
 * Builds a ValueTween over a transform's position, scale or rotation and adds it to the
 * TweenRunner of the transform's own runtime. The transform is set as the tween's target, which is
 * how KillTweens finds it. Nothing moves at the call itself: the getter runs once the delay is
 * over, and the setter runs as the runner ticks. Adding a tween does not stop earlier ones, so two
 * on the same property both write, and the later one wins.
 */
using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>Tweens of a transform's pose. Each ends silently if the transform's object is destroyed.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Make(t, () => t.Position, v => t.Position = v, to, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Make(t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration);

    /// <summary>
    /// Re-reads the whole local position on each write and replaces X alone, so an X tween and a Y
    /// tween can run together without undoing each other.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        t.Runtime.Tweens.Add(new ValueTween<float>(() => t.LocalPosition.X,
            x => t.LocalPosition = t.LocalPosition with { X = x }, to, duration, TweenRunner.LerpFloat)).SetTarget(t);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        t.Runtime.Tweens.Add(new ValueTween<float>(() => t.LocalPosition.Y,
            y => t.LocalPosition = t.LocalPosition with { Y = y }, to, duration, TweenRunner.LerpFloat)).SetTarget(t);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Make(t, () => t.LocalScale, v => t.LocalScale = v, to, duration);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the world rotation to Euler degrees, each axis the shortest way.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 toEuler, float duration) =>
        Rotate(t, () => t.EulerAngles, q => t.Rotation = q, toEuler, duration);

    /// <summary>Turns the local rotation to Euler degrees, each axis the shortest way.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 toEuler, float duration) =>
        Rotate(t, () => t.LocalEulerAngles, q => t.LocalRotation = q, toEuler, duration);

    /// <summary>Turns the local rotation to a quaternion along the shortest arc.</summary>
    public static Tween TweenLocalRotate(this Transform t, Quaternion to, float duration) =>
        t.Runtime.Tweens.Add(new ValueTween<Quaternion>(() => t.LocalRotation, q => t.LocalRotation = q, to, duration,
            static (a, b, k) => Quaternion.Slerp(a, b, k))).SetTarget(t);

    private static Tween Make(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        t.Runtime.Tweens.Add(new ValueTween<Vector3>(get, set, to, duration, TweenRunner.LerpVector)).SetTarget(t);

    /// <summary>
    /// Animates a progress number from 0 to 1 instead of the angles, because the getter works in
    /// Euler degrees while the setter takes a quaternion.
    /// </summary>
    private static Tween Rotate(Transform t, Func<Vector3> getEuler, Action<Quaternion> set, Vector3 toEuler, float duration)
    {
        // Shared by both lambdas: the getter fills them when the tween begins, before the setter
        // first reads them.
        Vector3 start = default, delta = default;
        return t.Runtime.Tweens.Add(new ValueTween<float>(
            () =>
            {
                start = getEuler();
                // Going from 350 to 10 degrees, the raw difference of -340 wraps to 20, so the
                // turn passes through 360 instead of running back through 180.
                delta = new Vector3(Rotations.Wrap180(toEuler.X - start.X), Rotations.Wrap180(toEuler.Y - start.Y),
                    Rotations.Wrap180(toEuler.Z - start.Z));
                return 0f;
            },
            k => set(Rotations.Euler(start + delta * k)), 1f, duration, TweenRunner.LerpFloat)).SetTarget(t);
    }

    /// <summary>Kills the tweens running on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.Runtime.Tweens.Kill(t, complete);
}
