using System.Numerics;

namespace TreatmentRoom.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a <see cref="Image.FillAmount"/> share of the rectangle is drawn (bars).</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>A sprite (or a plain colour when there is none) drawn over the object's rectangle.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Simple images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales the 9-slice border down (above 1) or up (below 1).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Clamped to 0..1; not a number is taken as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Populate(UiDrawList list, in UiNode node)
    {
        var color = DrawColor(node);
        if (color.A <= 0f) return;
        var rect = node.Rect;
        var sprite = Sprite;
        var source = sprite?.Rect ?? default;
        var texture = sprite?.Texture;
        switch (Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                AddSliced(list, sprite, rect, node.ToScreen, color);
                return;
            case ImageType.Filled:
                Fill(ref rect, ref source);
                break;
            default:
                if (PreserveAspect && sprite is not null) rect = FitAspect(rect, sprite.Aspect);
                break;
        }
        list.AddQuad(texture, source, rect, node.ToScreen, color);
    }

    private void Fill(ref Rect rect, ref Rect source)
    {
        float f = fillAmount;
        bool fromEnd = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f, sw = source.Width * f;
            rect = fromEnd ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : rect with { Width = w };
            source = fromEnd ? new Rect(source.XMax - sw, source.Y, sw, source.Height) : source with { Width = sw };
        }
        else
        {
            // Texture rows run top down: the bottom of the rectangle is the bottom of the source.
            float h = rect.Height * f, sh = source.Height * f;
            rect = fromEnd ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : rect with { Height = h };
            source = fromEnd ? source with { Height = sh } : new Rect(source.X, source.YMax - sh, source.Width, sh);
        }
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0) return rect;
        float rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.Center.X - w * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Center.Y - h * 0.5f, rect.Width, h);
    }

    private void AddSliced(UiDrawList list, Sprite sprite, Rect rect, in Matrix3x2 m, Color color)
    {
        float mult = PixelsPerUnitMultiplier > 0 && float.IsFinite(PixelsPerUnitMultiplier) ? PixelsPerUnitMultiplier : 1f;
        float unitsPerPixel = 100f / sprite.PixelsPerUnit / mult;
        var b = sprite.Border; // left, bottom, right, top in pixels
        float l = b.X * unitsPerPixel, bo = b.Y * unitsPerPixel, r = b.Z * unitsPerPixel, t = b.W * unitsPerPixel;
        // Borders wider than the rectangle shrink together so the corners meet.
        if (l + r > rect.Width && l + r > 0)
        {
            float k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }
        if (bo + t > rect.Height && bo + t > 0)
        {
            float k = rect.Height / (bo + t);
            bo *= k;
            t *= k;
        }
        var s = sprite.Rect;
        Span<float> lx = stackalloc float[] { rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax };
        Span<float> ly = stackalloc float[] { rect.YMin, rect.YMin + bo, rect.YMax - t, rect.YMax };
        Span<float> sx = stackalloc float[] { s.XMin, s.XMin + b.X, s.XMax - b.Z, s.XMax };
        // Source rows from the bottom of the sprite up, to pair with ly.
        Span<float> sy = stackalloc float[] { s.YMax, s.YMax - b.Y, s.YMin + b.W, s.YMin };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var local = Rect.MinMax(lx[col], ly[row], lx[col + 1], ly[row + 1]);
                var src = Rect.MinMax(sx[col], sy[row + 1], sx[col + 1], sy[row]);
                list.AddQuad(sprite.Texture, src, local, m, color);
            }
        }
    }
}
