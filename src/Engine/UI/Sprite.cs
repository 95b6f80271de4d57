using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// A picture for images: a region of a texture with an optional 9-slice border. <see cref="Rect"/> is in
/// texture pixels with the origin at the top left (as the texels are stored); <see cref="Border"/> is
/// left, bottom, right, top in pixels. A sliced image draws the border at
/// pixels x 100 / <see cref="PixelsPerUnit"/> canvas units, so a sprite made at twice the resolution
/// with 200 pixels per unit keeps its layout size and stays sharp.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = Vector4.Max(border, Vector4.Zero);
        PixelsPerUnit = pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 100f;
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    /// <summary>Left, bottom, right, top, in texture pixels.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Width over height of the sprite's region.</summary>
    public float Aspect => Rect.Height > 0 ? Rect.Width / Rect.Height : 1f;

    public override string ToString() => $"Sprite '{Name}'";
}
