/*
 * Checks how sliders and canvas groups limit their values and what that does to layout, events and
 * drawing. The slider tests set the value from code or through the fixture's pointer, then compare
 * it with the fill or the expected fraction. The canvas group test builds a draw list and reads
 * the resulting alpha from its commands.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.UI;

public sealed class WidgetTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0.4f)] // ignored: keeps the value it had
    public void Slider_value_is_clamped_and_moves_the_fill(float set, float expected)
    {
        using var f = new UiFixture();
        var bar = UiFixture.Rect(f.Canvas, "bar", new(0.5f, 0.5f), Vector2.Zero, new(1000, 40));
        var fill = UiFixture.Stretch(bar, "fill");
        var slider = UiFixture.With<Slider>(bar);
        slider.FillRect = fill;
        // Set before the listener is added, so this change is not counted in seen.
        slider.Value = 0.4f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, fill.AnchorMax.X);
        // The fill's left anchor stays at 0, so its width is the bar's times the value: 0.25 gives
        // 250.
        Assert.Equal(1000f * expected, fill.Rect.Width, 2);
        // Only the NaN row expects the starting 0.4, hence no event; the others change the value
        // once.
        Assert.Equal(expected == 0.4f ? 0 : 1, seen.Count);
    }

    [Fact]
    public void Slider_follows_the_pointer_while_interactable()
    {
        using var f = new UiFixture();
        var bar = UiFixture.Rect(f.Canvas, "bar", new(0.5f, 0.5f), Vector2.Zero, new(1000, 40));
        UiFixture.With<Image>(bar);
        var fill = UiFixture.Stretch(bar, "fill");
        var slider = UiFixture.With<Slider>(bar);
        slider.FillRect = fill;
        // The bar starts at x 40, so 790 is 750 of 1000 along.
        f.Down(new(540 + 250, 960)); // three quarters along
        Assert.Equal(0.75f, slider.Value, 3);
        f.Move(new(2000, 960)); // dragged past the end
        f.Up(new(2000, 960));
        Assert.Equal(1f, slider.Value);

        slider.Interactable = false; // a loading bar
        // This is the bar's left end, where an interactable slider would drop to 0.
        f.Tap(new(540 - 500, 960));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Canvas_group_alpha_is_clamped_and_multiplies_down()
    {
        using var f = new UiFixture();
        var outer = UiFixture.Stretch(f.Canvas, "outer");
        var inner = UiFixture.Stretch(outer, "inner");
        var img = UiFixture.With<Image>(inner);
        img.Color = Color.White.WithAlpha(0.8f);
        var a = UiFixture.With<CanvasGroup>(outer);
        var b = UiFixture.With<CanvasGroup>(inner);
        a.Alpha = 1.5f;
        Assert.Equal(1f, a.Alpha);
        a.Alpha = 0.5f;
        b.Alpha = -3f;
        Assert.Equal(0f, b.Alpha);
        b.Alpha = 0.5f;
        var list = new UiDrawList();
        list.Build(f.Runtime);
        Assert.Equal(1, list.Count);
        // Image and both groups multiply: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, list[0].Color.A, 4);
        b.Alpha = 0f;
        // Rebuilding the same list replaces its commands, and zero alpha yields none.
        list.Build(f.Runtime);
        Assert.Equal(0, list.Count);
    }
}
