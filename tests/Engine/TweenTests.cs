/*
 * Covers the rules tweens keep beyond reaching their end value: ease curves, order of writing,
 * killing, destroyed targets, delays, the short way round and tweens made from a callback. Most
 * tests open a quiet Runtime, start tweens on a transform or through its Tweens, run a counted
 * number of frames and then look at values and callback counts. A frame run without a length lasts
 * 1/60 s, so 30 frames are half a second.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class TweenTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    /// <summary>
    /// OutQuad is 1 - (1 - t)², so 0.25 gives 1 - 0.5625 = 0.4375. OutBack mirrors InBack: at 0.5
    /// it is 1 - (-0.0876975) = 1.0876975, past the end on purpose, while the ends stay exactly 0
    /// and 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    public void Eases_have_their_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_the_end_value_is_exact()
    {
        using var rt = NewRuntime();
        var values = new List<float>();
        var tween = rt.Tweens.Float(0, 3, 1f, values.Add);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        rt.RunFrames(30, 1f / 60f);
        // Three quarters of the way at half time: 3 × 0.75 = 2.25. A linear default would give
        // 1.5.
        Assert.Equal(2.25f, values[^1], 3);
        rt.RunFrames(40, 1f / 60f);
        Assert.Equal(3f, values[^1]);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, rt.Tweens.Count);
    }

    [Fact]
    public void Later_tween_writes_last()
    {
        using var rt = NewRuntime();
        var t = new GameObject("t").Transform;
        var writers = new List<string>();
        t.TweenLocalMoveX(10, 1f).OnUpdate(() => writers.Add("first"));
        // Both tweens drive the same x and neither cancels the other; they run in the order they
        // were made, so this one's value stays.
        t.TweenLocalMoveX(-10, 2f).OnUpdate(() => writers.Add("second"));
        for (int i = 0; i < 30; i++)
        {
            writers.Clear();
            rt.Frame(1f / 60f);
            Assert.Equal(new[] { "first", "second" }, writers);
            // Were the first tween's value to stay, x would be about 0.66 by the second frame, so
            // a limit of 0.5 catches the wrong order at once.
            Assert.True(t.LocalPosition.X < 0.5f, $"frame {i}: x {t.LocalPosition.X}");
        }
        rt.RunFrames(100);
        Assert.Equal(-10f, t.LocalPosition.X);
    }

    [Fact]
    public void Kill_stops_without_completion_unless_asked()
    {
        using var rt = NewRuntime();
        var t = new GameObject("t").Transform;
        int done = 0;
        var move = t.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        rt.RunFrames(15);
        // A plain kill leaves the object where it is, a quarter of the way along, and does not
        // call the completion callback.
        move.Kill();
        float x = t.Position.X;
        rt.RunFrames(60);
        Assert.Equal(x, t.Position.X);
        Assert.Equal(0, done);
        Assert.False(move.IsComplete);

        var scale = t.TweenScale(3f, 1f).OnComplete(() => done++);
        // The result is 1 because the move killed above no longer counts. With complete set, the
        // scale jumps to its end value and its callback runs, although no frame has passed.
        Assert.Equal(1, t.KillTweens(complete: true));
        Assert.Equal(new Vector3(3), t.LocalScale);
        Assert.Equal(1, done);
        Assert.True(scale.IsComplete);
    }

    [Fact]
    public void Tween_of_a_destroyed_target_dies_silently()
    {
        using var rt = NewRuntime();
        var go = new GameObject("t");
        int done = 0, steps = 0;
        go.Transform.TweenMove(new Vector3(1, 0, 0), 0.5f).OnComplete(() => done++).OnUpdate(() => steps++);
        rt.RunFrames(5);
        int before = steps;
        Component.Destroy(go);
        rt.RunFrames(60);
        Assert.Equal(0, done);
        // The count stands still from the moment of destruction, so the tween does not write to a
        // dead transform even once more.
        Assert.Equal(before, steps);
        Assert.Equal(0, rt.Tweens.Count);
        Assert.DoesNotContain(rt.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Delay_takes_the_start_value_when_it_ends()
    {
        using var rt = NewRuntime();
        var t = new GameObject("t").Transform;
        t.TweenLocalMoveX(10, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        rt.RunFrames(15);
        // Moved in the middle of the delay. The tween must start from 6, not from the 0 it was
        // made at.
        t.LocalPosition = new Vector3(6, 0, 0);
        rt.RunFrames(15);
        Assert.Equal(6f, t.LocalPosition.X, 3);
        rt.RunFrames(15);
        // A quarter second of the half-second move has passed, halfway from 6 to 10. A start value
        // taken at creation would give 5.
        Assert.Equal(8f, t.LocalPosition.X, 3);
    }

    /// <summary>
    /// From, to, and the yaw expected halfway. From 0 to 270 the short way is 90 degrees backwards,
    /// so the middle is 315 and not 135.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, 315f)]
    [InlineData(90f, 180f, 135f)]
    public void Rotation_to_euler_angles_takes_the_shortest_way(float from, float to, float middle)
    {
        using var rt = NewRuntime();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, from, 0);
        t.TweenLocalRotate(new Vector3(0, to, 0), 1f).SetEase(Ease.Linear);
        rt.RunFrames(30);
        Assert.True(Rotations.Angle(Rotations.Euler(0, middle, 0), t.LocalRotation) < 0.1f, $"halfway at {t.LocalEulerAngles}");
        rt.RunFrames(31);
        Assert.True(Rotations.Angle(Rotations.Euler(0, to, 0), t.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Vector_tween_calls_back_every_step_and_a_tween_made_on_completion_runs_next()
    {
        using var rt = NewRuntime();
        var seen = new List<Vector3>();
        int steps = 0;
        Tween? second = null;
        rt.Tweens.Vector(Vector3.Zero, Vector3.One, 0.1f, seen.Add).OnUpdate(() => steps++)
            .OnComplete(() => second = rt.Tweens.DelayedCall(0f, () => seen.Add(-Vector3.One)));
        // Six frames are exactly the tween's 0.1 s, so this stops on the frame in which its
        // completion callback makes the second tween.
        rt.RunFrames(6);
        Assert.Equal(Vector3.One, seen[^1]);
        Assert.Equal(seen.Count, steps);
        Assert.NotNull(second);
        // Even with a delay of zero, a tween made during a step waits for the next frame. That
        // also keeps the two counts above equal, since its callback adds to the same list.
        Assert.False(second!.IsComplete);
        rt.RunFrames(1);
        Assert.Equal(-Vector3.One, seen[^1]);
    }
}
