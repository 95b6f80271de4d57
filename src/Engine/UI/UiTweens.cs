using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Tweens of UI values, on game time unless <see cref="Tween.SetUpdate"/>(true) puts them on real time.
/// Each takes its start value when it begins and ends silently if its component is destroyed.
/// </summary>
public static class UiTweens
{
    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        group.Runtime.Tweens.Add(new ValueTween<float>(() => group.Alpha, a => group.Alpha = a, to, duration, Lerp)).SetTarget(group);

    /// <summary>The graphic's own colour alpha (an image's, a text's).</summary>
    public static Tween TweenAlpha(this Graphic graphic, float to, float duration) =>
        graphic.Runtime.Tweens.Add(new ValueTween<float>(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), to,
            duration, Lerp)).SetTarget(graphic);

    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        graphic.Runtime.Tweens.Add(new ValueTween<Color>(() => graphic.Color, c => graphic.Color = c, to, duration, LerpColor))
            .SetTarget(graphic);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        rect.Runtime.Tweens.Add(new ValueTween<Vector2>(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration,
            Vector2.Lerp)).SetTarget(rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        rect.Runtime.Tweens.Add(new ValueTween<Vector2>(() => rect.SizeDelta, v => rect.SizeDelta = v, to, duration, Vector2.Lerp))
            .SetTarget(rect);

    /// <summary>The size along one axis (as <see cref="RectTransform.SetSizeWithCurrentAnchors"/> sets it).</summary>
    public static Tween TweenSize(this RectTransform rect, Axis axis, float to, float duration) =>
        rect.Runtime.Tweens.Add(new ValueTween<float>(() => axis == Axis.Horizontal ? rect.Rect.Width : rect.Rect.Height,
            v => rect.SetSizeWithCurrentAnchors(axis, v), to, duration, Lerp)).SetTarget(rect);

    /// <summary>The object's local scale, all three axes.</summary>
    public static Tween TweenScale(this RectTransform rect, float to, float duration) =>
        rect.Runtime.Tweens.Add(new ValueTween<Vector3>(() => rect.LocalScale, v => rect.LocalScale = v, new Vector3(to), duration,
            Vector3.Lerp)).SetTarget(rect);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Unclamped so back eases overshoot the colour as they do positions.
    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
