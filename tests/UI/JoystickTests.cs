/*
 * Checks that the joystick turns drags and keys into two axes whose combined length stays within
 * 1. Build sets up a pad and its handle, and the tests mostly move the pointer through the
 * fixture, so the events reach the stick by way of hit testing. The last test calls the handlers
 * directly, as a forwarding area would. Axes are read right after the input, with no frame in
 * between.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.UI;

public sealed class JoystickTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 300 x 300 pad at the screen centre (canvas scale 1) whose joystick takes its own events.</summary>
    private static (UiFixture F, Joystick Stick, RectTransform Handle) Build()
    {
        var f = new UiFixture();
        var pad = UiFixture.Rect(f.Canvas, "pad", new(0.5f, 0.5f), Vector2.Zero, new(300, 300));
        // The image gives the pointer something to hit; the joystick on the same object then
        // receives the events.
        UiFixture.With<Image>(pad);
        // Anchored to the middle of the pad, so a zero AnchoredPosition means the handle is at
        // rest.
        var handle = UiFixture.Rect(pad, "handle", new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        var stick = UiFixture.With<Joystick>(pad);
        stick.Background = pad;
        stick.Handle = handle;
        return (f, stick, handle);
    }

    /// <summary>
    /// The offset is divided by the pad's half width, 150: (-30, 40) gives (-0.2, 0.2667). Results
    /// longer than 1 are scaled back: (150, 150) gives (1, 1) with length 1.414, so 0.7071 on each
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(75, 0, 0.5f, 0f)]
    [InlineData(0, -150, 0f, -1f)]
    [InlineData(600, 0, 1f, 0f)] // far past the rim
    [InlineData(150, 150, 0.70710677f, 0.70710677f)] // corner of the pad: clamped to the circle
    [InlineData(-30, 40, -0.2f, 0.26666668f)]
    public void Drag_gives_axes_within_the_unit_circle(float dx, float dy, float h, float v)
    {
        var (f, stick, handle) = Build();
        // The tuple does not dispose its parts, so the fixture is put under a using of its own.
        using var _ = f;
        f.Down(Centre);
        f.Move(Centre + new Vector2(dx, dy));
        Assert.Equal(h, stick.Horizontal, 4);
        Assert.Equal(v, stick.Vertical, 4);
        Assert.True(stick.Direction.Length() <= 1.0001f);
        // The handle shows the clamped value: a drag of 600 leaves it at the rim, 150 from the
        // middle.
        Assert.Equal(new Vector2(h, v) * 150f, handle.AnchoredPosition);
    }

    [Fact]
    public void Release_zeroes_both_axes_and_recentres_the_handle()
    {
        var (f, stick, handle) = Build();
        using var _ = f;
        f.Down(Centre);
        f.Move(Centre + new Vector2(100, 100));
        // Makes sure the drag took effect, or the zeros below would prove nothing.
        Assert.NotEqual(0f, stick.Horizontal);
        f.Up(Centre + new Vector2(400, 400)); // released outside: still this joystick's release
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    /// <summary>
    /// Opposite keys cancel out, and W with D is shortened to length 1 just as a diagonal drag is.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.S, Key.Down }, 0f, -1f)] // two keys of one direction do not add up
    public void Keys_feed_the_same_axes(Key[] keys, float h, float v)
    {
        var (f, stick, _) = Build();
        using var __ = f;
        foreach (var k in keys) f.Runtime.Input.SetKey(k, true);
        Assert.Equal(h, stick.Horizontal, 4);
        Assert.Equal(v, stick.Vertical, 4);
    }

    [Fact]
    public void Keys_and_drag_combine_within_length_one()
    {
        var (f, stick, _) = Build();
        using var _ = f;
        f.Down(Centre);
        f.Move(Centre + new Vector2(150, 0)); // full right
        f.Runtime.Input.SetKey(Key.W, true);
        // The drag gives (1, 0) and the key (0, 1). Their sum is 1.414 long and is scaled back to
        // 1.
        Assert.Equal(0.70710677f, stick.Horizontal, 4);
        Assert.Equal(0.70710677f, stick.Vertical, 4);
        f.Up(Centre);
        // The release clears the drag's share only; W is still held and now counts in full.
        Assert.Equal(new Vector2(0, 1), stick.Direction);
    }

    [Fact]
    public void Drag_passed_on_by_another_area_uses_the_pad_wherever_it_is()
    {
        // The walk area forwards its events; the pad sits wherever the area put it.
        var (f, stick, _) = Build();
        using var _ = f;
        var pad = stick.Background!;
        pad.AnchoredPosition = new Vector2(-200, -300);
        // The pad's centre has moved to (340, 660), and the pointer is 150 above it, at the rim.
        // Measured from the old place the result would be different, so the pad's position must be
        // read at the drag.
        var data = new PointerEventData { Position = Centre + new Vector2(-200, -300) + new Vector2(0, 150) };
        // No OnPointerDown came before: a drag alone must be enough to set the axes.
        stick.OnDrag(data);
        Assert.Equal(1f, stick.Vertical, 4);
        stick.OnPointerUp(data);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
