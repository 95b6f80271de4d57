using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// A texture that brushes paint, bound to one material slot (material index and texture property) of
/// the renderer on the same object. Activation (by the <see cref="PaintableMesh"/> on the object) makes
/// the texture from <see cref="StartingTexture"/> (or <see cref="ClearColor"/>) and puts it into that slot
/// of a copy of the material, so renderers that share the material keep their own painting.
/// </summary>
public sealed class PaintableTexture : Component
{
    private Texture2D? current;
    private int[] texelStamp = Array.Empty<int>();
    private int strokeStamp;
    private int[] previewIndex = Array.Empty<int>();
    private uint[] previewValue = Array.Empty<uint>();
    private int previewCount;

    // Changed region of the stroke being painted.
    private int dirtyX0, dirtyY0, dirtyX1, dirtyY1;

    public int MaterialIndex { get; set; }

    public string PropertyName { get; set; } = Material.MainTexProperty;

    /// <summary>The content the texture starts with (resampled to the size); none starts with <see cref="ClearColor"/>.</summary>
    public Texture2D? StartingTexture { get; set; }

    public Color ClearColor { get; set; } = Color.White;

    /// <summary>Optional: where its channel is 0 nothing is painted, where it is full painting has full strength.</summary>
    public Texture2D? LocalMask { get; set; }

    public TextureChannel LocalMaskChannel { get; set; } = TextureChannel.Red;

    /// <summary>Size the texture is made with at activation.</summary>
    public int Width { get; set; } = 256;

    public int Height { get; set; } = 256;

    /// <summary>The texture being painted; null until activated.</summary>
    public Texture2D? Current => current;

    public bool IsActivated => current is not null;

    protected internal override void Awake()
    {
        // A copy paints its own texture, never its template's.
        current = null;
        texelStamp = Array.Empty<int>();
        previewIndex = Array.Empty<int>();
        previewValue = Array.Empty<uint>();
        previewCount = 0;
    }

    protected internal override void OnEnable() => GetComponent<PaintableMesh>()?.AttachTexture(this);

    protected internal override void OnDisable() => GetComponent<PaintableMesh>()?.DetachTexture(this);

    /// <summary>Takes <see cref="Width"/> and <see cref="Height"/> from the texture now in the slot; false if there is none.</summary>
    public bool CopySize()
    {
        var material = SlotMaterial();
        var texture = material?.GetTexture(PropertyName);
        if (texture is null) return false;
        Width = texture.Width;
        Height = texture.Height;
        return true;
    }

    /// <summary>Makes the texture and puts it into the slot; false (and logged) when the slot does not exist.</summary>
    public bool Activate()
    {
        if (current is not null) return true;
        var renderer = GetComponent<Renderer>();
        if (renderer is null || (uint)MaterialIndex >= (uint)renderer.SharedMaterials.Length)
        {
            Log.Error($"PaintableTexture {Name}: no material {MaterialIndex} to paint");
            return false;
        }
        var texture = new Texture2D(Math.Max(1, Width), Math.Max(1, Height), $"{Name} {PropertyName} (painted)");
        if (StartingTexture is { } start)
        {
            texture.Filter = start.Filter;
            texture.Repeat = start.Repeat;
        }
        current = texture;
        Reset();

        var materials = (Material[])renderer.SharedMaterials.Clone();
        var material = materials[MaterialIndex].Clone();
        material.SetTexture(PropertyName, texture);
        materials[MaterialIndex] = material;
        renderer.SharedMaterials = materials;
        return true;
    }

    /// <summary>Puts the starting content back.</summary>
    public void Reset()
    {
        if (current is null) return;
        previewCount = 0;
        if (StartingTexture is { } start) Resample(start, current.Pixels, current.Width, current.Height);
        else Array.Fill(current.Pixels, Texture2D.Pack(ClearColor));
        current.MarkAllDirty();
    }

    /// <summary>Nearest-texel copy of <paramref name="source"/> into a buffer of another size.</summary>
    internal static void Resample(Texture2D source, uint[] destination, int width, int height)
    {
        if (source.Width == width && source.Height == height)
        {
            Array.Copy(source.Pixels, destination, width * height);
            return;
        }
        for (int y = 0; y < height; y++)
        {
            int sy = (int)((2L * y + 1) * source.Height / (2L * height));
            for (int x = 0; x < width; x++)
            {
                int sx = (int)((2L * x + 1) * source.Width / (2L * width));
                destination[y * width + x] = source.Pixels[sy * source.Width + sx];
            }
        }
    }

    internal int SubMeshIndex(Mesh mesh) => Math.Min(MaterialIndex, mesh.SubMeshCount - 1);

    private Material? SlotMaterial()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is null || (uint)MaterialIndex >= (uint)renderer.SharedMaterials.Length) return null;
        return renderer.SharedMaterials[MaterialIndex];
    }

    // --- Strokes ---

    /// <summary>Starts a stroke: every texel is changed at most once until <see cref="EndStroke"/>.</summary>
    internal void BeginStroke()
    {
        var t = current!;
        if (texelStamp.Length != t.Pixels.Length)
        {
            texelStamp = new int[t.Pixels.Length];
            strokeStamp = 0;
        }
        if (++strokeStamp == int.MaxValue)
        {
            Array.Clear(texelStamp);
            strokeStamp = 1;
        }
        dirtyX0 = dirtyY0 = int.MaxValue;
        dirtyX1 = dirtyY1 = int.MinValue;
    }

    /// <summary>Marks the changed region for upload.</summary>
    internal void EndStroke()
    {
        if (dirtyX1 < dirtyX0) return;
        current!.MarkDirty(dirtyX0, dirtyY0, dirtyX1 - dirtyX0 + 1, dirtyY1 - dirtyY0 + 1);
    }

    /// <summary>
    /// Paints the texels of one triangle whose surface point lies inside the stroke's sphere. Texel (x, y)
    /// has its centre at uv ((x + 0.5) / width, (y + 0.5) / height), row 0 at v = 0.
    /// </summary>
    internal void PaintTriangle(in PaintStroke stroke, Vector3 a, Vector3 b, Vector3 c, Vector2 ta, Vector2 tb, Vector2 tc)
    {
        var texture = current!;
        int width = texture.Width, height = texture.Height;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 n = Vector3.Cross(e1, e2);
        float nn = n.LengthSquared();
        if (nn < 1e-20f) return;

        // The sphere meets the triangle's plane in a circle; skip triangles whose plane it misses.
        Vector3 q = a - stroke.Centre;
        float planeDistance = Vector3.Dot(q, n) / MathF.Sqrt(nn);
        float circleSq = stroke.RadiusSquared - planeDistance * planeDistance;
        if (circleSq < 0) return;

        Vector2 d1 = tb - ta, d2 = tc - ta;
        float det = d1.X * d2.Y - d2.X * d1.Y;
        if (MathF.Abs(det) < 1e-12f) return;

        // Gradients of (u, v) along the plane: bound the circle's image in uv space.
        Vector3 g1 = Vector3.Cross(e2, n) / nn, g2 = Vector3.Cross(n, e1) / nn;
        Vector3 gu = d1.X * g1 + d2.X * g2, gv = d1.Y * g1 + d2.Y * g2;
        Vector3 onPlane = stroke.Centre + n * (planeDistance / MathF.Sqrt(nn));
        Vector3 rel = onPlane - a;
        float s0 = Vector3.Dot(g1, rel), t0 = Vector3.Dot(g2, rel);
        Vector2 uvCentre = ta + s0 * d1 + t0 * d2;
        float circle = MathF.Sqrt(circleSq);
        float ru = circle * gu.Length(), rv = circle * gv.Length();

        float uMin = MathF.Max(MathF.Min(ta.X, MathF.Min(tb.X, tc.X)), uvCentre.X - ru);
        float uMax = MathF.Min(MathF.Max(ta.X, MathF.Max(tb.X, tc.X)), uvCentre.X + ru);
        float vMin = MathF.Max(MathF.Min(ta.Y, MathF.Min(tb.Y, tc.Y)), uvCentre.Y - rv);
        float vMax = MathF.Min(MathF.Max(ta.Y, MathF.Max(tb.Y, tc.Y)), uvCentre.Y + rv);
        int x0 = Math.Max(0, (int)MathF.Ceiling(uMin * width - 0.5f));
        int x1 = Math.Min(width - 1, (int)MathF.Floor(uMax * width - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Ceiling(vMin * height - 0.5f));
        int y1 = Math.Min(height - 1, (int)MathF.Floor(vMax * height - 0.5f));
        if (x0 > x1 || y0 > y1) return;

        float inverseDet = 1f / det;
        float invW = 1f / width, invH = 1f / height;
        const float Edge = -1e-5f;
        uint[] pixels = texture.Pixels;
        var mask = LocalMask;
        int maskShift = PaintBlending.ChannelShift(LocalMaskChannel);

        for (int y = y0; y <= y1; y++)
        {
            float dv = (y + 0.5f) * invH - ta.Y;
            for (int x = x0; x <= x1; x++)
            {
                float du = (x + 0.5f) * invW - ta.X;
                float s = (du * d2.Y - d2.X * dv) * inverseDet;
                float t = (d1.X * dv - du * d1.Y) * inverseDet;
                if (s < Edge || t < Edge || s + t > 1f - Edge) continue;
                Vector3 p = q + s * e1 + t * e2;
                if (p.LengthSquared() > stroke.RadiusSquared) continue;

                int index = y * width + x;
                if (texelStamp[index] == strokeStamp) continue;
                texelStamp[index] = strokeStamp;

                int strength = stroke.Strength;
                if (mask is not null)
                {
                    int mx = (int)((2L * x + 1) * mask.Width / (2L * width));
                    int my = (int)((2L * y + 1) * mask.Height / (2L * height));
                    int m = PaintBlending.Channel(mask.Pixels[my * mask.Width + mx], maskShift);
                    strength = strength * (m + (m >> 7)) >> 8;
                    if (strength == 0) continue;
                }
                uint old = pixels[index];
                uint value = PaintBlending.Blend(old, stroke.Colour, stroke.Mode, strength);
                if (value == old) continue;
                if (stroke.Preview) RememberPreview(index, old);
                pixels[index] = value;
                if (x < dirtyX0) dirtyX0 = x;
                if (x > dirtyX1) dirtyX1 = x;
                if (y < dirtyY0) dirtyY0 = y;
                if (y > dirtyY1) dirtyY1 = y;
            }
        }
    }

    // --- Preview ---

    internal bool HasPreview => previewCount > 0;

    private void RememberPreview(int index, uint old)
    {
        if (previewCount == previewIndex.Length)
        {
            int size = Math.Max(64, previewIndex.Length * 2);
            Array.Resize(ref previewIndex, size);
            Array.Resize(ref previewValue, size);
        }
        previewIndex[previewCount] = index;
        previewValue[previewCount] = old;
        previewCount++;
    }

    /// <summary>Takes back what preview strokes painted (newest first).</summary>
    internal void RevertPreview()
    {
        if (previewCount == 0 || current is null) return;
        int width = current.Width;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int i = previewCount - 1; i >= 0; i--)
        {
            int index = previewIndex[i];
            current.Pixels[index] = previewValue[i];
            int x = index % width, y = index / width;
            x0 = Math.Min(x0, x);
            x1 = Math.Max(x1, x);
            y0 = Math.Min(y0, y);
            y1 = Math.Max(y1, y);
        }
        previewCount = 0;
        current.MarkDirty(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}

/// <summary>One sphere stab, resolved for painting: centre in world space, packed colour, fixed-point strength.</summary>
internal readonly record struct PaintStroke(Vector3 Centre, float RadiusSquared, uint Colour, PaintBlendMode Mode, int Strength, bool Preview);
