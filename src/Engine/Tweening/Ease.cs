namespace TreatmentRoom.Engine;

/// <summary>Easing curves. OutQuad is the default of every tween.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    InQuad,
    InOutQuad,
    InBack,
    OutBack,
}

public static class Easing
{
    /// <summary>Overshoot of the back eases.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased value of <paramref name="t"/> in [0, 1]; 0 and 1 map to themselves.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float s = BackOvershoot;
        return ease switch
        {
            Ease.Linear => t,
            Ease.OutQuad => -t * (t - 2f),
            Ease.InQuad => t * t,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
            Ease.InBack => t * t * ((s + 1f) * t - s),
            Ease.OutBack => OutBack(t, s),
            _ => t,
        };
    }

    private static float OutBack(float t, float s)
    {
        float u = t - 1f;
        return u * u * ((s + 1f) * u + s) + 1f;
    }
}
