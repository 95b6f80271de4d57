namespace TreatmentRoom.Engine;

/// <summary>Textures painted in code. Rows run from the top of the picture down, as in <see cref="Texture2D"/>.</summary>
public static class TextureBuilder
{
    public static Texture2D Solid(int width, int height, Color color, string name = "solid")
    {
        var t = new Texture2D(width, height, name);
        t.Fill(color);
        return t;
    }

    /// <summary>From <paramref name="top"/> at the first row to <paramref name="bottom"/> at the last (or left to right).</summary>
    public static Texture2D Gradient(int width, int height, Color top, Color bottom, bool horizontal = false, string name = "gradient")
    {
        var t = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float k = horizontal ? Frac(x, width) : Frac(y, height);
            t.Pixels[y * width + x] = Texture2D.Pack(Color.Lerp(top, bottom, k));
        }
        t.MarkAllDirty();
        return t;
    }

    /// <summary>Squares of <paramref name="cell"/> texels, <paramref name="a"/> in the top-left one.</summary>
    public static Texture2D Checker(int width, int height, int cell, Color a, Color b, string name = "checker")
    {
        cell = Math.Max(1, cell);
        uint pa = Texture2D.Pack(a), pb = Texture2D.Pack(b);
        var t = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            t.Pixels[y * width + x] = ((x / cell + y / cell) & 1) == 0 ? pa : pb;
        t.MarkAllDirty();
        return t;
    }

    /// <summary>Smooth value noise between two colours; <paramref name="scale"/> is the size of a blob in texels. Same seed, same picture.</summary>
    public static Texture2D Noise(int width, int height, Color a, Color b, float scale = 8f, int seed = 1, int octaves = 3, string name = "noise")
    {
        scale = Math.Max(1f, scale);
        var t = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float sum = 0f, amp = 1f, norm = 0f, f = 1f / scale;
            for (int o = 0; o < Math.Max(1, octaves); o++)
            {
                sum += amp * ValueNoise(x * f, y * f, seed + o * 1013);
                norm += amp;
                amp *= 0.5f;
                f *= 2f;
            }
            t.Pixels[y * width + x] = Texture2D.Pack(Color.Lerp(a, b, sum / norm));
        }
        t.MarkAllDirty();
        return t;
    }

    /// <summary>A disc on a background, its edge softened over <paramref name="softness"/> texels (sprites, particles, spots).</summary>
    public static Texture2D Circle(int size, Color background, Color fill, float softness = 1.5f, string name = "circle") =>
        Circles(size, size, background, new[] { (size / 2f, size / 2f, size / 2f - 0.5f, fill) }, softness, name);

    /// <summary>Discs (centre x, centre y and radius in texels, colour) painted over a background in order.</summary>
    public static Texture2D Circles(int width, int height, Color background, IEnumerable<(float X, float Y, float Radius, Color Color)> circles,
        float softness = 1.5f, string name = "circles")
    {
        var t = Solid(width, height, background, name);
        foreach (var (cx, cy, r, c) in circles)
        {
            int x0 = Math.Max(0, (int)MathF.Floor(cx - r - softness)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(cx + r + softness));
            int y0 = Math.Max(0, (int)MathF.Floor(cy - r - softness)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(cy + r + softness));
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float cover = softness <= 0 ? (d <= r ? 1f : 0f) : Math.Clamp((r - d) / softness + 0.5f, 0f, 1f);
                if (cover <= 0f) continue;
                var under = Texture2D.Unpack(t.Pixels[y * width + x]);
                t.Pixels[y * width + x] = Texture2D.Pack(Over(under, c, cover));
            }
        }
        t.MarkAllDirty();
        return t;
    }

    /// <summary>Paints <paramref name="top"/> with coverage over <paramref name="under"/> (straight alpha).</summary>
    private static Color Over(Color under, Color top, float cover)
    {
        float a = top.A * cover;
        float outA = a + under.A * (1f - a);
        if (outA <= 0f) return Color.Clear;
        return new Color(
            (top.R * a + under.R * under.A * (1f - a)) / outA,
            (top.G * a + under.G * under.A * (1f - a)) / outA,
            (top.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    private static float Frac(int i, int n) => n <= 1 ? 0f : i / (float)(n - 1);

    private static float ValueNoise(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
