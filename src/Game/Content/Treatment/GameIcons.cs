using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Content;

/// <summary>The game's own white icons, drawn from signed distances like the toolkit's.</summary>
public static class GameIcons
{
    public const int Size = 128;

    /// <summary>A four-pointed sparkle with a small one beside it: the Use button.</summary>
    public static Sprite Sparkle() => Make("icon-sparkle", p =>
        Sdf.Union(Star(p, new Vector2(-0.1f, -0.08f), 0.78f), Star(p, new Vector2(0.58f, 0.55f), 0.3f)));

    /// <summary>Wi-fi waves struck through: the no-internet overlay.</summary>
    public static Sprite NoWifi() => Make("icon-no-wifi", p =>
    {
        var c = new Vector2(0f, -0.55f);
        // Rings cut to a 90-degree wedge opening upward.
        float wedge = (MathF.Abs(p.X - c.X) - (p.Y - c.Y)) * 0.70710677f;
        float waves = Sdf.Union(Sdf.Ring(p, c, 0.45f, 0.08f), Sdf.Union(Sdf.Ring(p, c, 0.8f, 0.08f), Sdf.Ring(p, c, 1.15f, 0.08f)));
        float d = Sdf.Union(Sdf.Intersect(waves, wedge), Sdf.Circle(p, c, 0.13f));
        var a = new Vector2(-0.62f, 0.62f);
        var b = new Vector2(0.62f, -0.62f);
        // A gap around the stroke keeps it readable over the waves.
        d = Sdf.Subtract(d, Sdf.Capsule(p, a, b, 0.2f));
        return Sdf.Union(d, Sdf.Capsule(p, a, b, 0.09f));
    });

    private static float Star(Vector2 p, Vector2 centre, float r)
    {
        float k = r * 0.24f;
        Span<Vector2> v = stackalloc Vector2[]
        {
            centre + new Vector2(0f, r), centre + new Vector2(k, k), centre + new Vector2(r, 0f), centre + new Vector2(k, -k),
            centre + new Vector2(0f, -r), centre + new Vector2(-k, -k), centre + new Vector2(-r, 0f), centre + new Vector2(-k, k),
        };
        return Sdf.Polygon(p, v) - 0.03f;
    }

    private static Sprite Make(string name, Func<Vector2, float> shape) =>
        new(SdfRaster.Icon(Size, shape, Color.White, name), name: name);
}
