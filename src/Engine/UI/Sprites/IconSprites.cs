/*
 * Builds square icon sprites from geometry, with no image files. Create gets a distance function
 * from Shape, has SdfRaster sample it once per pixel, and wraps the resulting texture in a Sprite.
 * Simple icons are lambdas inside Shape, while the more involved ones are private methods with the
 * same signature. Nothing is cached, so each Create call rasterises a new texture.
 */
using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Shape needs a case for each value, because its default arm throws. Create puts the lowercased
/// member name into the sprite and texture name.
/// </summary>
public enum UiIcon
{
    Play,
    Pause,
    Hand,
    Arrow,
    Tick,
    Cross,
    Speaker,
    MusicNote,
    Clock,
}

/// <summary>Simple white icons (tint them with the image colour), drawn from signed distances.</summary>
public static class IconSprites
{
    /// <summary>
    /// An icon <paramref name="size"/> pixels square. It stays sharp on buttons up to that many pixels and
    /// smooth on smaller ones; 256 covers a 130-unit button on a 4K screen (two pixels a unit).
    /// </summary>
    public static Sprite Create(UiIcon icon, int size = 256, Color? color = null)
    {
        var name = "icon-" + icon.ToString().ToLowerInvariant();
        // Sizes below 8, including zero and negatives, become 8. Shape runs first, so a value it
        // does not know throws before a texture is made.
        var tex = SdfRaster.Icon(Math.Max(8, size), Shape(icon), color ?? Color.White, name);
        return new Sprite(tex, name: name);
    }

    /// <summary>The icon's distance function over -1..1, y up.</summary>
    public static Func<Vector2, float> Shape(UiIcon icon) => icon switch
    {
        UiIcon.Play => Play,
        UiIcon.Pause => p => Sdf.Union(
            Sdf.RoundedBox(p, new(-0.3f, 0f), new(0.16f, 0.62f), 0.08f),
            Sdf.RoundedBox(p, new(0.3f, 0f), new(0.16f, 0.62f), 0.08f)),
        UiIcon.Hand => Hand,
        UiIcon.Arrow => p => Sdf.Union(Sdf.Capsule(p, new(-0.65f, 0f), new(0.58f, 0f), 0.13f),
            Sdf.Union(Sdf.Capsule(p, new(0.62f, 0f), new(0.15f, 0.47f), 0.13f), Sdf.Capsule(p, new(0.62f, 0f), new(0.15f, -0.47f), 0.13f))),
        UiIcon.Tick => p => Sdf.Union(Sdf.Capsule(p, new(-0.6f, 0.02f), new(-0.17f, -0.45f), 0.14f),
            Sdf.Capsule(p, new(-0.17f, -0.45f), new(0.65f, 0.5f), 0.14f)),
        UiIcon.Cross => p => Sdf.Union(Sdf.Capsule(p, new(-0.55f, -0.55f), new(0.55f, 0.55f), 0.14f),
            Sdf.Capsule(p, new(-0.55f, 0.55f), new(0.55f, -0.55f), 0.14f)),
        UiIcon.Speaker => Speaker,
        UiIcon.MusicNote => p => Sdf.Union(Sdf.Circle(new Vector2(p.X, (p.Y + 0.5f) * 1.3f - 0.5f), new(-0.25f, -0.5f), 0.25f),
            Sdf.Union(Sdf.RoundedBox(p, new(-0.04f, 0.08f), new(0.07f, 0.56f), 0.03f),
                Sdf.Capsule(p, new(0f, 0.58f), new(0.45f, 0.25f), 0.1f))),
        UiIcon.Clock => p => Sdf.Union(Sdf.Ring(p, Vector2.Zero, 0.76f, 0.09f),
            Sdf.Union(Sdf.Capsule(p, Vector2.Zero, new(0f, 0.48f), 0.08f), Sdf.Capsule(p, Vector2.Zero, new(0.34f, 0f), 0.08f))),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
    };

    private static float Play(Vector2 p)
    {
        Span<Vector2> tri = stackalloc Vector2[] { new(-0.42f, -0.58f), new(-0.42f, 0.58f), new(0.6f, 0f) };
        // Subtracting 0.1 pushes the outline outward and rounds the corners: the left edge moves
        // from x = -0.42 to -0.52, the tip from 0.6 to 0.7.
        return Sdf.Polygon(p, tri) - 0.1f;
    }

    private static float Hand(Vector2 p)
    {
        float d = Sdf.RoundedBox(p, new(0.04f, -0.3f), new(0.36f, 0.34f), 0.2f);
        // Fingers start at y = -0.2, below the palm's top edge at 0.04, so the union joins them
        // without a gap.
        d = Sdf.Union(d, Sdf.Capsule(p, new(-0.24f, -0.2f), new(-0.24f, 0.38f), 0.1f));
        d = Sdf.Union(d, Sdf.Capsule(p, new(-0.04f, -0.2f), new(-0.04f, 0.6f), 0.1f));
        d = Sdf.Union(d, Sdf.Capsule(p, new(0.16f, -0.2f), new(0.16f, 0.54f), 0.1f));
        d = Sdf.Union(d, Sdf.Capsule(p, new(0.34f, -0.2f), new(0.34f, 0.32f), 0.09f));
        return Sdf.Union(d, Sdf.Capsule(p, new(-0.22f, -0.42f), new(-0.62f, -0.02f), 0.11f));
    }

    private static float Speaker(Vector2 p)
    {
        Span<Vector2> cone = stackalloc Vector2[] { new(-0.68f, -0.22f), new(-0.68f, 0.22f), new(-0.1f, 0.62f), new(-0.1f, -0.62f) };
        float d = Sdf.Polygon(p, cone) - 0.04f;
        // Two sound waves: rings cut to a 90-degree wedge opening to the right.
        var c = new Vector2(-0.1f, 0f);
        // Negative where |y| is less than the distance right of c; 0.7071 (1/√2) scales that to
        // true distance from the 45-degree edges. At (0.4, 0.2): (0.2 - 0.5) x 0.7071 = -0.21,
        // inside.
        float wedge = (MathF.Abs(p.Y) - (p.X - c.X)) * 0.70710677f;
        float waves = Sdf.Union(Sdf.Ring(p, c, 0.36f, 0.07f), Sdf.Ring(p, c, 0.64f, 0.07f));
        // Cut the waves before joining the cone, which lies left of c and would be clipped away by
        // the wedge.
        return Sdf.Union(d, Sdf.Intersect(waves, wedge));
    }
}
