/*
 * Checks the commands UiDrawList.Build makes from the canvases: their order, colour, place on the
 * screen and piece of texture. A test lays out graphics with UiFixture, builds the list and reads
 * the commands by index. Build takes the state as it is at the call, so it must run again after a
 * change, and it refills the same list. Screen positions count y upwards, while Source rectangles
 * count it down from the top of the texture.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void Commands_come_back_to_front()
    {
        using var f = new UiFixture();
        // Made first but with a higher order, so its red must still come last. Within a canvas a
        // parent comes before its child, and that child before the parent's later sibling; the
        // inactive image gives no command.
        var top = f.MakeCanvas("top", 3);
        Named(UiFixture.Stretch(top, "on top"), Color.Red);
        var panel = Named(UiFixture.Stretch(f.Canvas, "panel"), Color.Green);
        Named(UiFixture.Stretch(panel.RectTransform, "child"), Color.Blue);
        Named(UiFixture.Stretch(f.Canvas, "later sibling"), Color.White);
        var hidden = Named(UiFixture.Stretch(f.Canvas, "hidden"), Color.Black);
        hidden.GameObject.SetActive(false);

        var list = new UiDrawList();
        list.Build(f.Runtime);
        var colours = new List<Color>();
        foreach (var c in list.Commands) colours.Add(c.Color);
        Assert.Equal(new[] { Color.Green, Color.Blue, Color.White, Color.Red }, colours);
    }

    /// <summary>
    /// The colour serves as the image's name in the list, where commands are told apart by colour
    /// alone.
    /// </summary>
    private static Image Named(RectTransform r, Color c)
    {
        var img = UiFixture.With<Image>(r);
        img.Color = c;
        return img;
    }

    [Fact]
    public void Sliced_sprite_keeps_its_corners()
    {
        using var f = new UiFixture(540, 960); // canvas scale 0.5
        var tex = new Texture2D(64, 64);
        // 16-pixel borders at 200 pixels per unit: 8 canvas units, 4 screen pixels.
        var sprite = new Sprite(tex, border: new Vector4(16), pixelsPerUnit: 200);
        // With a zero pivot the bottom-left corner lies at the screen centre, (270, 480). At scale
        // 0.5 the 400 x 200 units cover 200 x 100 pixels.
        var r = UiFixture.Rect(f.Canvas, "panel", new(0.5f, 0.5f), Vector2.Zero, new(400, 200), pivot: Vector2.Zero);
        var img = UiFixture.With<Image>(r);
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        var list = new UiDrawList();
        list.Build(f.Runtime);
        // The nine pieces start at the bottom-left and end at the top-right, with the centre at
        // index 4. The indices below rest on this order.
        Assert.Equal(9, list.Count);
        var bottomLeft = list[0];
        Assert.Equal(new Vector2(270, 480), bottomLeft.Origin);
        Assert.Equal(new Vector2(4, 4), bottomLeft.Size);
        Assert.Equal(new Rect(0, 48, 16, 16), bottomLeft.Source); // bottom-left of the texture: its last rows
        var centre = list[4];
        // What is left between two 4-pixel borders: 192 x 92 pixels. In the texture it is 64 - 2 *
        // 16 = 32 pixels each way.
        Assert.Equal(new Vector2(200 - 8, 100 - 8), centre.Size);
        Assert.Equal(new Rect(16, 16, 32, 32), centre.Source);
        var topRight = list[8];
        Assert.Equal(new Rect(48, 0, 16, 16), topRight.Source);
        // AxisX and AxisY span the whole piece, so adding both to Origin gives its far corner,
        // which must be the panel's own top-right.
        Assert.Equal(new Vector2(270 + 200, 480 + 100), topRight.Origin + topRight.AxisX + topRight.AxisY);

        // Narrower than both borders: the corners shrink to meet.
        r.SizeDelta = new Vector2(10, 200);
        list.Build(f.Runtime);
        // 10 units are 5 pixels, but the two borders want 4 each. Each gets half the width, 2.5.
        Assert.Equal(2.5f, list[0].Size.X, 4);
    }

    [Fact]
    public void Filled_image_draws_its_share()
    {
        using var f = new UiFixture();
        var r = UiFixture.Rect(f.Canvas, "bar", new(0.5f, 0.5f), Vector2.Zero, new(1000, 100), pivot: Vector2.Zero);
        var img = UiFixture.With<Image>(r);
        img.Sprite = new Sprite(new Texture2D(100, 10));
        img.Type = ImageType.Filled;
        img.FillAmount = 0.3f;
        var list = new UiDrawList();
        list.Build(f.Runtime);
        // The fill cuts the picture off instead of squeezing it: 0.3 of 1000 units on the screen
        // goes with 0.3 of the sprite's 100 pixels, and the height stays whole.
        Assert.Equal(new Vector2(300, 100), list[0].Size);
        Assert.Equal(30f, list[0].Source.Width, 4);
        Assert.Equal(10f, list[0].Source.Height);
        // The property clamps on assignment, so the value read back is already 1.
        img.FillAmount = 7f;
        Assert.Equal(1f, img.FillAmount);
    }

    [Fact]
    public void Text_wraps_at_the_rectangle_and_aligns_its_lines()
    {
        using var f = new UiFixture();
        // Set before Build, which measures the text to break it into lines; with fixed character
        // widths the expected places can be worked out by hand.
        EventSystem.Of(f.Runtime).TextMeasurer = new MonoMeasurer();
        var r = UiFixture.Rect(f.Canvas, "label", new(0.5f, 0.5f), Vector2.Zero, new(100, 100), pivot: Vector2.Zero);
        var text = UiFixture.With<Text>(r);
        text.FontSize = 10; // 10 units a character, 10 to a line
        text.Content = "one two three\nabcdefghijklmno";
        text.Alignment = TextAnchor.UpperRight;
        var list = new UiDrawList();
        list.Build(f.Runtime);
        var lines = new List<string>();
        foreach (var c in list.Commands) lines.Add(c.Text!);
        // "one two" is 70 wide and "three" would make it 130, over the 100 allowed, so the line
        // breaks there and drops the space. The 15-letter word has no space to break at and is cut
        // after 10 letters.
        Assert.Equal(new[] { "one two", "three", "abcdefghij", "klmno" }, lines);
        // Origin is the left end and top of a line. The right edge is at 640, so a 70-wide line
        // starts at 570 and the 50-wide one below it at 590, 10 units lower.
        Assert.Equal(new Vector2(540 + 100 - 70, 960 + 100), list[0].Origin);
        Assert.Equal(new Vector2(540 + 100 - 50, 960 + 90), list[1].Origin);
        Assert.Equal(10f, list[0].FontSize);

        text.Wrap = false;
        text.Alignment = TextAnchor.MiddleCenter;
        list.Build(f.Runtime);
        Assert.Equal(2, list.Count);
        // Without wrapping only the newline splits the text. The first line is 130 wide and,
        // centred on 590, starts at 525, outside the rectangle. Two lines are 20 high, so the
        // block's top lies 10 above the middle.
        Assert.Equal(new Vector2(540 + 50 - 65, 960 + 50 + 10), list[0].Origin);
    }

    /// <summary>
    /// Makes each character as wide, and each line as high, as the font size.
    /// </summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void Raw_image_shows_a_render_texture_with_its_uv_rect()
    {
        using var f = new UiFixture();
        var r = UiFixture.Rect(f.Canvas, "view", new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
        var raw = UiFixture.With<RawImage>(r);
        var target = new RenderTexture(256, 128);
        raw.RenderTexture = target;
        raw.UvRect = new Rect(0, 0.5f, 0.5f, 0.5f); // the top-left quarter
        var list = new UiDrawList();
        list.Build(f.Runtime);
        Assert.Same(target, list[0].RenderTexture);
        Assert.Null(list[0].Texture);
        // The uv rectangle counts v upwards, so 0.5 to 1 is the upper half, which is row 0 onwards
        // in Source. The size is half of 256 x 128.
        Assert.Equal(new Rect(0, 0, 128, 64), list[0].Source);
    }

    [Fact]
    public void Pressed_and_disabled_buttons_tint_their_image()
    {
        using var f = new UiFixture();
        var r = UiFixture.Rect(f.Canvas, "button", new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
        var img = UiFixture.With<Image>(r);
        var button = UiFixture.With<Button>(r);
        var list = new UiDrawList();
        list.Build(f.Runtime);
        Assert.Equal(Color.White, list[0].Color);
        f.Down(new(540, 960));
        list.Build(f.Runtime);
        Assert.Equal(button.PressedColor, list[0].Color);
        // Released before disabling, so that the last colour comes from the disabled state and not
        // from a press still held.
        f.Up(new(540, 960));
        button.Interactable = false;
        list.Build(f.Runtime);
        Assert.Equal(button.DisabledColor, list[0].Color);
        // The test does not assign TargetGraphic, so the button must have found the image on its
        // own object.
        Assert.Same(img, button.TargetGraphic);
    }
}
