using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Makes common UI objects in code, wired the usual way: a canvas, panels, labels, buttons with a
/// label or an icon, a slider with its fill, a joystick with its pad and handle. Positions are
/// anchored positions in canvas units; everything else can be changed on what is returned.
/// </summary>
public static class UiBuilder
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle of <paramref name="size"/> anchored at <paramref name="anchor"/> of its parent (pivot there too).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = anchor;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A rectangle covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = new Vector2(-2f * inset);
        return r;
    }

    public static Image Image(RectTransform rect, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var img = rect.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.Type = type;
        return img;
    }

    /// <summary>A sliced rounded panel.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite panel, Color color) =>
        Image(Rect(name, parent, anchor, position, size), panel, color, ImageType.Sliced);

    public static Text Label(RectTransform rect, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: a sliced background, and a centred label when <paramref name="label"/> is given.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite background,
        Color color, string? label = null, float fontSize = 48f, Color? labelColor = null)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var img = Image(rect, background, color, ImageType.Sliced);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (label is not null) Label(Stretch("Label", rect.Transform), label, fontSize, labelColor ?? Color.White);
        return button;
    }

    /// <summary>A round button with an icon in its middle (60 % of its size).</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Sprite circle,
        Color color, Sprite icon, Color iconColor)
    {
        var button = Button(name, parent, anchor, position, new Vector2(diameter), circle, color);
        if (button.TargetGraphic is Image round) round.Type = ImageType.Simple;
        var glyph = Rect("Icon", button.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(diameter * 0.6f));
        Image(glyph, icon, iconColor).RaycastTarget = false;
        return button;
    }

    /// <summary>A horizontal bar: a sliced background and a sliced fill that spans 0..value.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite pill,
        Color background, Color fill, float value = 0f)
    {
        var rect = Rect(name, parent, anchor, position, size);
        Image(rect, pill, background, ImageType.Sliced);
        var area = Stretch("Fill Area", rect.Transform, inset: MathF.Min(size.Y * 0.15f, 8f));
        var fillRect = Stretch("Fill", area.Transform);
        Image(fillRect, pill, fill, ImageType.Sliced).RaycastTarget = false;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A joystick: a round pad of <paramref name="diameter"/> with a handle of 40 % of it at its centre.</summary>
    public static Joystick Joystick(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Sprite circle,
        Color pad, Color handle)
    {
        var root = Rect(name, parent, anchor, position, new Vector2(diameter));
        Image(root, circle, pad);
        var knob = Rect("Handle", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(diameter * 0.4f));
        Image(knob, circle, handle).RaycastTarget = false;
        var stick = root.GameObject.AddComponent<Joystick>();
        stick.Background = root;
        stick.Handle = knob;
        return stick;
    }
}
