namespace TreatmentRoom.Engine;

/// <summary>Colour keys over 0..1, blended linearly; before the first key and after the last the end keys hold.</summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> keys = new();

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        foreach (var k in keys) Add(k.Time, k.Color);
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public IReadOnlyList<(float Time, Color Color)> Keys => keys;

    public ColorGradient Add(float time, Color color)
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time <= time) i++;
        keys.Insert(i, (Math.Clamp(time, 0f, 1f), color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].Color;
    }
}
