using System.Numerics;

namespace TreatmentRoom.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A textured quad (<see cref="UiDrawCommand.Texture"/> or <see cref="UiDrawCommand.RenderTexture"/>), or a solid one when both are null.</summary>
    Quad,

    /// <summary>One laid-out line of text.</summary>
    Text,
}

/// <summary>
/// One thing to draw, in screen pixels with the origin at the bottom left and y up. A quad covers
/// <c>Origin + u * AxisX + v * AxisY</c> for u, v in 0..1 (Origin is the bottom-left corner; the axes
/// carry size, rotation and scale) and samples <see cref="Source"/>, texture pixels with the origin at the
/// top left, the top of the source at the top of the quad. A text line starts at the top-left corner
/// <see cref="Origin"/> and runs along <see cref="AxisX"/> (a unit vector); <see cref="FontSize"/> is
/// in pixels. <see cref="Color"/> is straight (not premultiplied) and already includes every fade.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Texture2D? Texture;
    public RenderTexture? RenderTexture;
    public Rect Source;
    public Vector2 Origin;
    public Vector2 AxisX;
    public Vector2 AxisY;
    public Color Color;
    public string? Text;
    public float FontSize;

    /// <summary>Size of a quad in pixels (for text: the width of the line's direction vector, 1).</summary>
    public readonly Vector2 Size => new(AxisX.Length(), AxisY.Length());

    /// <summary>Counter-clockwise turn of the x axis on screen, in degrees (y up).</summary>
    public readonly float RotationDegrees => MathF.Atan2(AxisX.Y, AxisX.X) * (180f / MathF.PI);

    /// <summary>
    /// The top-left corner for a y-down host (origin at the top left of a window
    /// <paramref name="screenHeight"/> pixels tall); a y-down host rotates by minus <see cref="RotationDegrees"/> about it.
    /// </summary>
    public readonly Vector2 TopLeftYDown(float screenHeight)
    {
        var topLeft = Kind == UiDrawKind.Text ? Origin : Origin + AxisY;
        return new Vector2(topLeft.X, screenHeight - topLeft.Y);
    }
}
