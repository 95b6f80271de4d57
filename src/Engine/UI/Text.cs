using System.Numerics;

namespace TreatmentRoom.Engine.UI;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// A text label in the object's rectangle: lines broken at "\n" and, with <see cref="Wrap"/>, at the
/// rectangle's width; the block is placed by <see cref="Alignment"/>. Lines may run past the
/// rectangle's top and bottom. <see cref="FontSize"/> is in canvas units.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string content = "";

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; off, lines only end at "\n".</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the measurer's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The lines as last laid out (by drawing or by <see cref="Layout"/>).</summary>
    public IReadOnlyList<string> Lines => layout.Lines;

    /// <summary>Lays the text out now with the runtime's measurer; returns the lines.</summary>
    public IReadOnlyList<string> Layout()
    {
        var m = GameObject.Runtime.GetSystem<EventSystem>()?.TextMeasurer ?? HeuristicTextMeasurer.Instance;
        layout.Ensure(content, FontSize, RectTransform.Rect.Width, Wrap, m);
        return layout.Lines;
    }

    /// <summary>Height of the laid-out block in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            var m = GameObject.Runtime.GetSystem<EventSystem>()?.TextMeasurer ?? HeuristicTextMeasurer.Instance;
            return Layout().Count * m.LineHeight(FontSize) * LineSpacing;
        }
    }

    internal override void Populate(UiDrawList list, in UiNode node)
    {
        var color = DrawColor(node);
        if (color.A <= 0f || content.Length == 0 || !(FontSize > 0f)) return;
        var rect = node.Rect;
        var m = list.Measurer;
        layout.Ensure(content, FontSize, rect.Width, Wrap, m);
        var lines = layout.Lines;
        float lineHeight = m.LineHeight(FontSize) * LineSpacing;
        float block = lines.Count * lineHeight;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.YMin + block,
        };
        // Glyphs of FontSize sit centred in each line's box.
        float glyphInset = (lineHeight - m.LineHeight(FontSize)) * 0.5f + (m.LineHeight(FontSize) - FontSize) * 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            float w = layout.Widths[i];
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - w * 0.5f,
                _ => rect.XMax - w,
            };
            list.AddText(lines[i], new Vector2(x, top - i * lineHeight - glyphInset), FontSize, node.ToScreen, color);
        }
    }
}
