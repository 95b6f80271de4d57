/*
 * Runs one shared check over the kinds of tween by name. Make builds a fresh object under a turned
 * and scaled parent, starts the tween and returns it with a function that turns the current state
 * into a share from 0 to 1. The test then needs no knowledge of the kind: it runs half a second,
 * reads the share, runs past the end and reads it again, counting steps and completions on the
 * way.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.Engine;

/// <summary>Every kind of tween, linear over one second: halfway at half a second, exactly the end value after it.</summary>
public sealed class TweenKindTests
{
    /// <summary>What one case made: its tween and how far it is, 0 at the start and 1 at the end.</summary>
    private sealed record Made(Tween Tween, Func<float> Progress);

    /// <summary>
    /// The names must match the cases in Make, which throws on one it does not know. A new kind
    /// needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "move", "local move", "local x move", "rotate", "local rotate", "scale", "canvas group alpha", "image alpha",
        "float with setter", "vector with setter", "delayed call",
    };

    /// <summary>Makes the tween of <paramref name="kind"/>; a delayed call takes <paramref name="done"/> as its callback.</summary>
    private static Made Make(string kind, Runtime rt, Action done)
    {
        // A turned, scaled parent, so world and local tweens differ.
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var t = new GameObject("t", parent).Transform;
        switch (kind)
        {
            case "move":
            {
                // The child sits at local zero, so its world start is the parent's place, (10, 0,
                // 0).
                var start = t.Position;
                var end = new Vector3(4, 2, -6);
                return new(t.TweenMove(end, 1f), () => Along(start, end, t.Position));
            }
            case "local move":
            {
                var end = new Vector3(1, 2, 3);
                // Along projects the position onto the path. Halfway, (0.5, 1, 1.5) against (1, 2,
                // 3) gives 7 / 14 = 0.5. The two ends must differ, or it divides by zero.
                return new(t.TweenLocalMove(end, 1f), () => Along(Vector3.Zero, end, t.LocalPosition));
            }
            case "local x move":
                // Y and z get values other than zero, so a tween that wrote the whole vector
                // instead of x alone would be caught.
                t.LocalPosition = new Vector3(0, 5, 7);
                return new(t.TweenLocalMoveX(2f, 1f), () =>
                {
                    Assert.Equal(new Vector2(5, 7), new Vector2(t.LocalPosition.Y, t.LocalPosition.Z));
                    return t.LocalPosition.X / 2f;
                });
            // Wrapping keeps the share right across zero: at the end 90 - 300 = -210 wraps to 150,
            // and 150 / 150 = 1.
            case "rotate":
                // World yaw 90 to 300: the short way goes down through 15, the long way would pass 195.
                return new(t.TweenRotate(new Vector3(0, 300, 0), 1f), () => Rotations.Wrap180(90f - t.EulerAngles.Y) / 150f);
            case "local rotate":
                // The same idea about z: 20 to 340 is 40 degrees downwards through zero, so
                // halfway reads 20 / 40.
                t.LocalEulerAngles = new Vector3(0, 0, 20);
                return new(t.TweenLocalRotate(new Vector3(0, 0, 340), 1f), () => Rotations.Wrap180(20f - t.LocalEulerAngles.Z) / 40f);
            case "scale":
                return new(t.TweenScale(new Vector3(3, 1, 5), 1f), () => (t.LocalScale.X - 1f) / 2f);
            case "canvas group alpha":
            {
                var group = t.GameObject.AddComponent<CanvasGroup>();
                return new(group.TweenAlpha(0f, 1f), () => 1f - group.Alpha);
            }
            case "image alpha":
            {
                var image = t.GameObject.AddComponent<Image>();
                // Starting at 0.2 shows that the fade begins from the current alpha: halfway is
                // 0.6, and 0.4 / 0.8 = 0.5. The red channel must stay as it was.
                image.Color = Color.Red.WithAlpha(0.2f);
                return new(image.TweenAlpha(1f, 1f), () =>
                {
                    Assert.Equal(Color.Red.R, image.Color.R);
                    return (image.Color.A - 0.2f) / 0.8f;
                });
            }
            case "float with setter":
            {
                // Holds 0, not the start value 2, until the setter is first called, so the share
                // means something only after a frame has run.
                float value = 0f;
                return new(rt.Tweens.Float(2f, 6f, 1f, v => value = v), () => (value - 2f) / 4f);
            }
            case "vector with setter":
            {
                var value = Vector3.Zero;
                var end = new Vector3(2, -4, 8);
                return new(rt.Tweens.Vector(Vector3.Zero, end, 1f, v => value = v), () => Along(Vector3.Zero, end, value));
            }
            case "delayed call":
            {
                var tween = rt.Tweens.DelayedCall(1f, done);
                // A delayed call moves no value, so elapsed time serves as the share; that works
                // because the delay is exactly one second.
                return new(tween, () => tween.IsComplete ? 1f : tween.Elapsed);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    // How far p is from a toward b, as a share of the way.
    private static float Along(Vector3 a, Vector3 b, Vector3 p) => Vector3.Dot(p - a, b - a) / (b - a).LengthSquared();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Tween_is_halfway_at_half_time_and_exact_at_the_end(string kind)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        int steps = 0, completions = 0;
        var made = Make(kind, rt, () => completions++);
        // The ease must be linear, or half the time would not be half the way.
        made.Tween.SetEase(Ease.Linear).OnUpdate(() => steps++);
        // The delayed call already counts through the callback passed to Make, so it gets no
        // second counter.
        if (kind != "delayed call") made.Tween.OnComplete(() => completions++);

        rt.RunFrames(30);
        Assert.True(MathF.Abs(made.Progress() - 0.5f) < 0.01f, $"{kind}: {made.Progress()} at half time");
        Assert.Equal(0, completions);
        // One step per frame, for the delayed call as well.
        Assert.Equal(30, steps);

        // 61 frames in all, one more than a second needs, so rounding in the summed time cannot
        // leave the tween just short of its end.
        rt.RunFrames(31);
        Assert.True(MathF.Abs(made.Progress() - 1f) < 1e-4f, $"{kind}: {made.Progress()} at the end");
        Assert.True(made.Tween.IsComplete, kind);
        Assert.Equal(1, completions);
        // A finished tween leaves the runtime's list and does not stay in it as a completed entry.
        Assert.Equal(0, rt.Tweens.Count);
    }
}
