using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>Signed distances of 2D shapes (negative inside) and their combinations, for drawing sprites in code.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A ring of half-thickness <paramref name="halfWidth"/> around a circle.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A box with corners rounded by <paramref name="radius"/>; <paramref name="half"/> is the outer half size.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float len2 = ba.LengthSquared();
        float h = len2 > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f) : 0f;
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>A convex or concave polygon given by its corners in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}

/// <summary>
/// Rasterises signed distances into textures with one pixel of anti-aliasing: coverage is
/// 0.5 - distance in pixels, clamped. Colours are straight alpha. The textures sample trilinear, so a
/// sprite drawn far below its size (a small window) keeps smooth edges instead of breaking into steps.
/// </summary>
public static class SdfRaster
{
    /// <summary>
    /// A square icon: <paramref name="shape"/> takes a point in -1..1 (y up, the texture's centre at 0)
    /// and returns its distance in the same units.
    /// </summary>
    public static Texture2D Icon(int size, Func<Vector2, float> shape, Color color, string name)
    {
        var tex = new Texture2D(size, size, name) { Filter = TextureFilter.Trilinear };
        float toPixels = size * 0.5f;
        var px = tex.Pixels;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / toPixels - 1f, 1f - (y + 0.5f) / toPixels);
                float cover = Coverage(shape(p) * toPixels);
                px[y * size + x] = Texture2D.Pack(color.WithAlpha(color.A * cover));
            }
        }
        tex.MarkAllDirty();
        return tex;
    }

    /// <summary>
    /// A filled shape with a border band: <paramref name="shape"/> takes pixel coordinates (y up, origin
    /// at the bottom-left corner) and returns pixels. The band is <paramref name="borderPixels"/> wide inside the outline.
    /// </summary>
    public static Texture2D Filled(int width, int height, Func<Vector2, float> shape, float borderPixels, Color fill, Color border, string name)
    {
        var tex = new Texture2D(width, height, name) { Filter = TextureFilter.Trilinear };
        var px = tex.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, height - y - 0.5f);
                float d = shape(p);
                float outer = Coverage(d);
                float inner = borderPixels > 0f ? Coverage(d + borderPixels) : 1f;
                var c = Color.Lerp(border, fill, inner);
                px[y * width + x] = Texture2D.Pack(c.WithAlpha(c.A * outer));
            }
        }
        tex.MarkAllDirty();
        return tex;
    }

    private static float Coverage(float distancePixels) => Math.Clamp(0.5f - distancePixels, 0f, 1f);
}
