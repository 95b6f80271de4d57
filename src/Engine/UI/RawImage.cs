namespace TreatmentRoom.Engine.UI;

/// <summary>Any texture drawn over the object's rectangle: a <see cref="Texture2D"/> or a camera's <see cref="RenderTexture"/>.</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? texture;
    private RenderTexture? renderTexture;

    /// <summary>Setting a texture clears <see cref="RenderTexture"/>.</summary>
    public Texture2D? Texture
    {
        get => texture;
        set
        {
            texture = value;
            if (value is not null) renderTexture = null;
        }
    }

    /// <summary>Setting a render texture clears <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTexture
    {
        get => renderTexture;
        set
        {
            renderTexture = value;
            if (value is not null) texture = null;
        }
    }

    /// <summary>The part of the texture shown, in 0..1 with the origin at the bottom left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Populate(UiDrawList list, in UiNode node)
    {
        var color = DrawColor(node);
        int w = texture?.Width ?? renderTexture?.Width ?? 1, h = texture?.Height ?? renderTexture?.Height ?? 1;
        var uv = UvRect;
        var source = new Rect(uv.X * w, (1f - uv.Y - uv.Height) * h, uv.Width * w, uv.Height * h);
        list.AddQuad(texture, renderTexture, source, node.Rect, node.ToScreen, color);
    }
}
