namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Something a canvas draws: an image, a raw image or a text. Pointer hits test its rectangle (whatever
/// its alpha: a clear image is a touch area) when <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer hits (and so hides what lies beneath from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle; added when the object has none yet.</summary>
    public RectTransform RectTransform => rectTransform is { IsDestroyed: false }
        ? rectTransform
        : rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The button or slider whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The colour as drawn under the canvas groups and the tint of its selectable.</summary>
    internal Color DrawColor(in UiNode node)
    {
        var c = Color;
        if (TintSource is { } s && s.IsActiveAndEnabled) c *= s.CurrentTint(node.Interactable);
        return c.WithAlpha(c.A * node.Alpha);
    }

    internal abstract void Populate(UiDrawList list, in UiNode node);
}
