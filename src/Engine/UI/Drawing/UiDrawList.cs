using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// The UI of one frame as draw commands, back to front: canvases by sort order, each tree depth first,
/// parents before children, siblings in order. The host builds it once a frame after
/// <see cref="Runtime.Frame"/> and draws it over the 3D picture. Building reuses the command buffer;
/// text is laid out again only when it changes.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] items = new UiDrawCommand[64];
    private int count;

    public int Count => count;

    public ReadOnlySpan<UiDrawCommand> Commands => new(items, 0, count);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    /// <summary>The text measurer used while building (the event system's).</summary>
    public ITextMeasurer Measurer { get; private set; } = HeuristicTextMeasurer.Instance;

    public void Clear() => count = 0;

    /// <summary>Rebuilds the list from the runtime's active canvases.</summary>
    public void Build(Runtime runtime)
    {
        Clear();
        var events = runtime.GetSystem<EventSystem>();
        if (events is null) return;
        Measurer = events.TextMeasurer;
        var visitor = new DrawVisitor(this);
        var canvases = events.SortedCanvases();
        for (int i = 0; i < canvases.Count; i++) UiWalker.Walk(canvases[i], ref visitor);
    }

    private struct DrawVisitor(UiDrawList list) : IUiVisitor
    {
        public void Visit(Graphic graphic, in UiNode node) => graphic.Populate(list, node);
    }

    /// <summary>Adds a quad over <paramref name="local"/> (in the space that <paramref name="toScreen"/> maps).</summary>
    public void AddQuad(Texture2D? texture, Rect source, Rect local, in Matrix3x2 toScreen, Color color) =>
        AddQuad(texture, null, source, local, toScreen, color);

    public void AddQuad(Texture2D? texture, RenderTexture? renderTexture, Rect source, Rect local, in Matrix3x2 toScreen, Color color)
    {
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f) return;
        ref var c = ref Next();
        c.Kind = UiDrawKind.Quad;
        c.Texture = texture;
        c.RenderTexture = renderTexture;
        c.Source = source;
        c.Origin = Vector2.Transform(new Vector2(local.XMin, local.YMin), toScreen);
        c.AxisX = Vector2.TransformNormal(new Vector2(local.Width, 0f), toScreen);
        c.AxisY = Vector2.TransformNormal(new Vector2(0f, local.Height), toScreen);
        c.Color = color;
        c.Text = null;
        c.FontSize = 0f;
    }

    /// <summary>Adds a text line whose top-left corner is <paramref name="localTopLeft"/>; <paramref name="fontSize"/> is in local units.</summary>
    public void AddText(string line, Vector2 localTopLeft, float fontSize, in Matrix3x2 toScreen, Color color)
    {
        if (color.A <= 0f || line.Length == 0) return;
        var x = Vector2.TransformNormal(Vector2.UnitX, toScreen);
        var y = Vector2.TransformNormal(Vector2.UnitY, toScreen);
        float sy = y.Length();
        if (sy <= 0f || x.LengthSquared() <= 0f) return;
        ref var c = ref Next();
        c.Kind = UiDrawKind.Text;
        c.Texture = null;
        c.RenderTexture = null;
        c.Source = default;
        c.Origin = Vector2.Transform(localTopLeft, toScreen);
        c.AxisX = Vector2.Normalize(x);
        c.AxisY = y / sy;
        c.Color = color;
        c.Text = line;
        c.FontSize = fontSize * sy;
    }

    private ref UiDrawCommand Next()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[count++];
    }
}
