using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Panels, circles and gradients made in code. Sizes are canvas units; <c>resolution</c> texture pixels
/// per unit (2 by default) keeps edges sharp on windows up to twice the reference size (a 4K screen, either
/// way up), and their trilinear sampling keeps them smooth on small windows. Panels and circles carry
/// 9-slice borders, so one sprite serves rectangles of any size (a sliced circle is a pill).
/// </summary>
public static class ShapeSprites
{
    /// <summary>A rounded rectangle with an optional border band; use it with <see cref="ImageType.Sliced"/>.</summary>
    public static Sprite RoundedPanel(float cornerRadius, float borderWidth, Color fill, Color border, float resolution = 2f)
    {
        float r = MathF.Max(0f, cornerRadius) * resolution, b = MathF.Max(0f, borderWidth) * resolution;
        int slice = (int)MathF.Ceiling(MathF.Max(r, b)) + 1;
        int size = slice * 2 + 2;
        var half = new Vector2(size * 0.5f);
        var tex = SdfRaster.Filled(size, size, p => Sdf.RoundedBox(p, half, half, r), b, fill, border, "rounded-panel");
        return new Sprite(tex, border: new Vector4(slice), pixelsPerUnit: 100f * resolution, name: "rounded-panel");
    }

    /// <summary>
    /// A disc of <paramref name="diameter"/> units, optionally ringed by a border band; sliced at its radius.
    /// Sliced, it draws pills of any length; drawn whole (a simple image), make it at the largest size it is shown.
    /// </summary>
    public static Sprite Circle(float diameter, Color fill, float borderWidth = 0f, Color? border = null, float resolution = 2f)
    {
        int size = Math.Max(4, (int)MathF.Ceiling(diameter * resolution));
        float radius = size * 0.5f;
        var centre = new Vector2(radius);
        var tex = SdfRaster.Filled(size, size, p => Sdf.Circle(p, centre, radius), borderWidth * resolution, fill, border ?? fill, "circle");
        float slice = MathF.Floor(radius);
        return new Sprite(tex, border: new Vector4(slice), pixelsPerUnit: 100f * resolution, name: "circle");
    }

    /// <summary>A smooth blend from <paramref name="from"/> to <paramref name="to"/>: bottom to top, or left to right when horizontal.</summary>
    public static Sprite Gradient(Color from, Color to, bool horizontal = false, int steps = 256)
    {
        steps = Math.Max(2, steps);
        var tex = horizontal ? new Texture2D(steps, 2, "gradient") : new Texture2D(2, steps, "gradient");
        tex.Filter = TextureFilter.Trilinear;
        for (int i = 0; i < steps; i++)
        {
            var c = Texture2D.Pack(Color.Lerp(from, to, i / (steps - 1f)));
            if (horizontal)
            {
                tex.Pixels[i] = c;
                tex.Pixels[steps + i] = c;
            }
            else
            {
                int row = steps - 1 - i; // rows are stored top first
                tex.Pixels[row * 2] = c;
                tex.Pixels[row * 2 + 1] = c;
            }
        }
        tex.MarkAllDirty();
        return new Sprite(tex, name: "gradient");
    }
}
