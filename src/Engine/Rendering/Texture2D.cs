namespace TreatmentRoom.Engine;

public enum TextureFilter
{
    Point,
    Bilinear,

    /// <summary>Bilinear between smaller copies of the texture: smooth also when drawn far below its size (UI sprites).</summary>
    Trilinear,
}

/// <summary>
/// A CPU-side RGBA8 image that the host uploads to the GPU. Writers bump <see cref="Version"/> (and,
/// for partial writes, widen <see cref="DirtyRect"/>) so the host re-uploads only what changed.
/// </summary>
public class Texture2D
{
    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "textures need a positive size");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new uint[width * height];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major from the top row; each texel is R | G &lt;&lt; 8 | B &lt;&lt; 16 | A &lt;&lt; 24.</summary>
    public uint[] Pixels { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public bool Repeat { get; set; }

    /// <summary>Bumped on every change; the host compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>The texels changed since the host last took them (x, y, width, height); null for none.</summary>
    public (int X, int Y, int W, int H)? DirtyRect { get; private set; }

    public static uint Pack(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    public static Color Unpack(uint p) => Color.Rgb((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    public Color GetPixel(int x, int y) => Unpack(Pixels[y * Width + x]);

    public void SetPixel(int x, int y, Color c)
    {
        Pixels[y * Width + x] = Pack(c);
        MarkDirty(x, y, 1, 1);
    }

    public void Fill(Color c)
    {
        Array.Fill(Pixels, Pack(c));
        MarkDirty(0, 0, Width, Height);
    }

    /// <summary>Records that a region changed; call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkDirty(int x, int y, int w, int h)
    {
        Version++;
        if (DirtyRect is { } d)
        {
            int x0 = Math.Min(d.X, x), y0 = Math.Min(d.Y, y);
            int x1 = Math.Max(d.X + d.W, x + w), y1 = Math.Max(d.Y + d.H, y + h);
            DirtyRect = (x0, y0, x1 - x0, y1 - y0);
        }
        else
        {
            DirtyRect = (x, y, w, h);
        }
    }

    public void MarkAllDirty() => MarkDirty(0, 0, Width, Height);

    /// <summary>The host takes the dirty region when it uploads.</summary>
    public (int X, int Y, int W, int H)? TakeDirtyRect()
    {
        var d = DirtyRect;
        DirtyRect = null;
        return d;
    }
}

/// <summary>A texture the host renders into (a camera's target); raw images can show it.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
