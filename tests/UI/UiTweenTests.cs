/*
 * Checks that tweens can run on real time while the game clock is stopped, and that an
 * overshooting ease cannot push a group's alpha past 1. Both tests start tweens of 0.25 seconds
 * and run the runtime for 0.3. The margin lets a running tween finish before the asserts.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.UI;

public sealed class UiTweenTests
{
    [Fact]
    public void Real_time_tweens_play_while_the_game_is_paused()
    {
        using var f = new UiFixture();
        var panel = UiFixture.Rect(f.Canvas, "panel", new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        var group = UiFixture.With<CanvasGroup>(panel);
        var img = UiFixture.With<Image>(panel);
        group.Alpha = 0f;
        f.Runtime.Clock.TimeScale = 0f;

        var real = new Tween[]
        {
            group.TweenAlpha(1f, 0.25f).SetUpdate(true),
            panel.TweenAnchoredPosition(new Vector2(10, 20), 0.25f).SetUpdate(true),
            panel.TweenSize(Axis.Horizontal, 150f, 0.25f).SetUpdate(true),
            img.TweenColor(Color.Red, 0.25f).SetUpdate(true),
        };
        // The control case: without SetUpdate(true) it follows the stopped clock, so the scale
        // must stay at one.
        var scaled = panel.TweenScale(0f, 0.25f);
        f.Runtime.RunSeconds(0.3f);

        Assert.All(real, t => Assert.True(t.IsComplete));
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Vector2(10, 20), panel.AnchoredPosition);
        Assert.Equal(150f, panel.Rect.Width);
        Assert.Equal(Color.Red, img.Color);
        Assert.False(scaled.IsComplete);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void Overshooting_ease_keeps_alpha_within_range()
    {
        using var f = new UiFixture();
        var group = UiFixture.With<CanvasGroup>(UiFixture.Stretch(f.Canvas, "panel"));
        group.Alpha = 0f;
        float max = 0f;
        // OutBack passes its target before settling, so the peak is sampled on every update; the
        // final alpha alone would hide an overshoot.
        group.TweenAlpha(1f, 0.25f).SetEase(Ease.OutBack).OnUpdate(() => max = MathF.Max(max, group.Alpha));
        f.Runtime.RunSeconds(0.3f);
        Assert.Equal(1f, max);
    }
}
