namespace TreatmentRoom.Engine;

/// <summary>
/// Counts how much of a <see cref="PaintableTexture"/> differs from a reference texture inside a mask:
/// <see cref="Count"/> texels inside the mask differ from the reference, of <see cref="Total"/> texels
/// inside the mask. The reference and the mask are sampled at the painted texture's texel centres
/// (nearest texel), so they may have other sizes. An empty mask reports 0 of 0. Counts are recomputed
/// when read after the texture, the reference or the mask changed.
/// </summary>
public sealed class ChangeCounter : Component
{
    private int count, total;
    private (Texture2D? Texture, int Version, Texture2D? Reference, int ReferenceVersion, Texture2D? Mask, int MaskVersion,
        TextureChannel Channel, float Threshold, float Tolerance, int Width, int Height) counted;
    private bool hasCounted;
    private int[] columns = Array.Empty<int>();

    public PaintableTexture? Texture { get; set; }

    /// <summary>What the painted texture is compared with; none compares with the painted texture's starting content.</summary>
    public Texture2D? Reference { get; set; }

    /// <summary>Texels count where this channel of the mask reaches <see cref="MaskThreshold"/>; no mask counts every texel.</summary>
    public Texture2D? Mask { get; set; }

    public TextureChannel MaskChannel { get; set; } = TextureChannel.Red;

    /// <summary>0..1 of a channel's range.</summary>
    public float MaskThreshold { get; set; } = 0.5f;

    /// <summary>A texel differs when some channel differs from the reference by more than this (0..1).</summary>
    public float Tolerance { get; set; }

    /// <summary>Texels inside the mask that differ from the reference.</summary>
    public int Count
    {
        get
        {
            Refresh();
            return count;
        }
    }

    /// <summary>Texels inside the mask.</summary>
    public int Total
    {
        get
        {
            Refresh();
            return total;
        }
    }

    protected internal override void Awake()
    {
        hasCounted = false;
        columns = Array.Empty<int>();
    }

    /// <summary>Counts again now, whatever changed.</summary>
    public void Recount()
    {
        hasCounted = false;
        Refresh();
    }

    private void Refresh()
    {
        var paintable = Texture;
        paintable?.RevertPreview();
        var current = paintable?.Current;
        var reference = Reference ?? paintable?.StartingTexture;
        var mask = Mask;
        int width = current?.Width ?? paintable?.Width ?? 0, height = current?.Height ?? paintable?.Height ?? 0;
        var key = (current, current?.Version ?? 0, reference, reference?.Version ?? 0, mask, mask?.Version ?? 0,
            MaskChannel, MaskThreshold, Tolerance, width, height);
        if (hasCounted && key == counted) return;
        counted = key;
        hasCounted = true;
        CountTexels(current, reference, mask, width, height);
    }

    private void CountTexels(Texture2D? current, Texture2D? reference, Texture2D? mask, int width, int height)
    {
        count = 0;
        total = 0;
        if (width <= 0 || height <= 0) return;
        int maskShift = PaintBlending.ChannelShift(MaskChannel);
        int maskLevel = Math.Clamp((int)MathF.Ceiling(MaskThreshold * 255f), 0, 255);
        int tolerance = Math.Clamp((int)MathF.Floor(Tolerance * 255f), 0, 255);

        // Column maps per sampled texture, shared by every row.
        if (columns.Length < 2 * width) columns = new int[2 * width];
        FillColumns(mask, width, 0);
        FillColumns(reference, width, width);

        for (int y = 0; y < height; y++)
        {
            int maskRow = mask is null ? 0 : Row(mask, y, height) * mask.Width;
            int referenceRow = reference is null ? 0 : Row(reference, y, height) * reference.Width;
            for (int x = 0; x < width; x++)
            {
                if (mask is not null && PaintBlending.Channel(mask.Pixels[maskRow + columns[x]], maskShift) < maskLevel) continue;
                total++;
                if (current is null) continue;
                uint painted = current.Pixels[y * width + x];
                uint expected = reference is null ? painted : reference.Pixels[referenceRow + columns[width + x]];
                if (Differs(painted, expected, tolerance)) count++;
            }
        }
    }

    private void FillColumns(Texture2D? source, int width, int offset)
    {
        if (source is null) return;
        for (int x = 0; x < width; x++) columns[offset + x] = (int)((2L * x + 1) * source.Width / (2L * width));
    }

    private static int Row(Texture2D source, int y, int height) => (int)((2L * y + 1) * source.Height / (2L * height));

    private static bool Differs(uint a, uint b, int tolerance)
    {
        if (a == b) return false;
        for (int shift = 0; shift < 32; shift += 8)
            if (Math.Abs(PaintBlending.Channel(a, shift) - PaintBlending.Channel(b, shift)) > tolerance) return true;
        return false;
    }
}
