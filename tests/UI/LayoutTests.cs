/*
 * Checks how anchors, pivot, offset and size become a rectangle on the screen, and how a screen
 * point is turned back into local units. Most tests place a rectangle under the fixture's canvas
 * and compare ScreenRect, which counts y upwards from the bottom of the window. The tests go on to
 * canvas scale, window resizing, scaled and turned parents, and sizing under stretched anchors.
 * Rectangles are read straight after a change without running a frame, so layout must not wait for
 * one.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.UI;

public sealed class LayoutTests
{
    // Canvas 1080 x 1920 at scale 1: screen pixels equal canvas units.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected screen rect
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(440, 910, 200, 100) },
        { "bottom-left pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(200, 100), new Rect(540, 960, 200, 100) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(970, 1850, 100, 50) },
        { "stretch with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100, -200), new Rect(50, 100, 980, 1720) },
        { "bottom bar", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(0, 140), new Rect(0, 30, 1080, 140) },
        { "left column, pivot at top", Vector2.Zero, new(0, 1), new(0, 1), new(20, 0), new(300, 0), new Rect(20, 0, 300, 1920) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        using var f = new UiFixture();
        var r = RectTransform.Create(name, f.Canvas.Transform);
        r.AnchorMin = aMin;
        r.AnchorMax = aMax;
        r.Pivot = pivot;
        r.AnchoredPosition = pos;
        r.SizeDelta = size;
        AssertRect(expected, r.ScreenRect, name);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(720, 1920, 0.8164966f)] // narrower phone: geometric mean of 2/3 and 1
    public void Reference_resolution_scales_to_the_window(int width, int height, float scale)
    {
        using var f = new UiFixture(width, height);
        Assert.Equal(scale, f.Canvas.ScaleFactor, 4);
        // The canvas takes up what the scale leaves: at 720 pixels it is about 882 units wide, not
        // 1080, so anchored elements still reach the window's edges.
        Assert.Equal(width / scale, f.Canvas.Size.X, 2);
        var corner = UiFixture.Rect(f.Canvas, "corner", Vector2.One, new(-50, -50), new(100, 100));
        var centre = UiFixture.Rect(f.Canvas, "centre", new(0.5f, 0.5f), new(100, 0), new(200, 100));
        // An offset of -50 and half the size of 100 put the far edges exactly in the window's
        // corner.
        AssertRect(new Rect(width - 100 * scale, height - 100 * scale, 100 * scale, 100 * scale), corner.ScreenRect, "corner");
        // The offset of 100 units and half the width cancel out, so the left edge lies at the
        // window's middle at each scale.
        AssertRect(new Rect(width / 2f, height / 2f - 50 * scale, 200 * scale, 100 * scale), centre.ScreenRect, "centre");
    }

    [Fact]
    public void Window_resize_moves_anchored_rectangles()
    {
        using var f = new UiFixture(540, 960);
        var r = UiFixture.Rect(f.Canvas, "r", Vector2.One, new(-50, -50), new(100, 100));
        // The scale goes from 0.5 to 1 while the rectangle's own values stay. It must follow: 1080
        // - 50 - 50 = 980 and 1920 - 100 = 1820.
        f.Runtime.Screen.Resize(1080, 1920);
        AssertRect(new Rect(980, 1820, 100, 100), r.ScreenRect, "after resize");
    }

    [Fact]
    public void Nested_scale_and_rotation_apply_about_the_pivot()
    {
        using var f = new UiFixture();
        var panel = UiFixture.Rect(f.Canvas, "panel", new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        var child = UiFixture.Rect(panel, "child", Vector2.One, Vector2.Zero, new(100, 100), pivot: Vector2.One);
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Panel shrinks about the screen centre to 200 x 200; the child hangs in its top-right corner.
        AssertRect(new Rect(590, 1010, 50, 50), child.ScreenRect, "scaled");
        panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Index 2 is the rectangle's own top-right corner and stays so when it is turned. The
        // corner was 100 right of and 100 above the centre; after the turn it is 100 left and 100
        // above, at (440, 1060).
        Span<Vector2> c = stackalloc Vector2[4];
        child.GetScreenCorners(c);
        // A quarter turn counter-clockwise takes the top-right corner to the top-left.
        Assert.Equal(440f, c[2].X, 2);
        Assert.Equal(1060f, c[2].Y, 2);
    }

    [Fact]
    public void Size_along_one_axis_keeps_the_anchors()
    {
        using var f = new UiFixture();
        var bar = UiFixture.Stretch(f.Canvas, "bar");
        bar.AnchorMin = new Vector2(0.25f, 0.5f);
        bar.AnchorMax = new Vector2(0.75f, 0.5f);
        bar.SizeDelta = new Vector2(0, 140);
        // The anchors span half of 1080 units, so a width of 150 needs a SizeDelta of 150 - 540 =
        // -390.
        bar.SetSizeWithCurrentAnchors(Axis.Horizontal, 150);
        Assert.Equal(150f, bar.Rect.Width, 3);
        Assert.Equal(150f - 540f, bar.SizeDelta.X, 3);
        // Here the anchors coincide, so the size is set directly, and the width from the call
        // before must survive.
        bar.SetSizeWithCurrentAnchors(Axis.Vertical, 60);
        Assert.Equal(new Vector2(150, 60), bar.Rect.Size);
        Assert.Equal(new Vector2(0.25f, 0.5f), bar.AnchorMin);
    }

    [Theory]
    [InlineData(300, 500, true)] // inside the rect
    [InlineData(10, 10, false)] // far outside: converts all the same
    [InlineData(2000, -300, false)] // off the screen
    public void Screen_point_converts_inside_and_outside_the_rectangle(float x, float y, bool inside)
    {
        using var f = new UiFixture(540, 960);
        var r = UiFixture.Rect(f.Canvas, "area", new(0.5f, 0.5f), new(0, 0), new(400, 400), pivot: Vector2.Zero);
        // The return value says that the point could be converted, not that it lies inside. (10,
        // 10) gives (-520, -940), far outside the 400 x 400 area.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(r, new(x, y), null, out var local));
        // Canvas scale 0.5, pivot at the screen centre: local = (screen - centre) * 2.
        Assert.Equal((x - 270) * 2, local.X, 2);
        Assert.Equal((y - 480) * 2, local.Y, 2);
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(r, new(x + 1, y + 1)));
    }

    [Fact]
    public void Screen_point_conversion_fails_only_on_a_flattened_rectangle()
    {
        using var f = new UiFixture();
        var r = UiFixture.Rect(f.Canvas, "flat", new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        // A zero scale puts the whole rectangle on one point, so there is no way back from the
        // screen to local units. Even the point at its very centre is then not contained.
        r.LocalScale = Vector3.Zero;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(r, new(540, 960), null, out var local));
        Assert.Equal(Vector2.Zero, local);
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(r, new(540, 960)));
    }

    /// <summary>
    /// Compares each value within 0.01, because scaled positions seldom come out exact. A NaN fails
    /// every comparison and so fails the test.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual, string name)
    {
        const float eps = 0.01f;
        bool ok = MathF.Abs(expected.X - actual.X) < eps && MathF.Abs(expected.Y - actual.Y) < eps &&
                  MathF.Abs(expected.Width - actual.Width) < eps && MathF.Abs(expected.Height - actual.Height) < eps;
        Assert.True(ok, $"{name}: expected {expected}, got {actual}");
    }
}
