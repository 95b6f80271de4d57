using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// GPU copies of our textures. A change re-uploads only the texture's dirty rectangle (painting touches a
/// small area each frame); a trilinear texture then makes its smaller copies again. Textures not drawn
/// for a while are unloaded.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Rl.Texture2D Gpu;
        public int Version;
        public TextureFilter Filter;
        public bool Repeat;
    }

    private readonly GpuEntries<Texture2D, Entry> entries = new(EvictAfterFrames, static e => RL.UnloadTexture(e.Gpu));
    private uint[] scratch = Array.Empty<uint>();

    public Rl.Texture2D Get(Texture2D texture)
    {
        if (!entries.TryGet(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            texture.TakeDirtyRect();
            ApplySampling(texture, e, force: true);
            entries.Add(texture, e);
        }
        else if (e.Version != texture.Version)
        {
            e.Version = texture.Version;
            var dirty = texture.TakeDirtyRect() ?? (0, 0, texture.Width, texture.Height);
            UpdateRect(texture, e.Gpu, dirty);
            if (e.Gpu.Mipmaps > 1) RL.GenTextureMipmaps(ref e.Gpu);
        }
        ApplySampling(texture, e, force: false);
        return e.Gpu;
    }

    public void EndFrame() => entries.EndFrame();

    private static unsafe Rl.Texture2D Upload(Texture2D texture)
    {
        fixed (uint* p = texture.Pixels)
        {
            var image = new Rl.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Rl.PixelFormat.UncompressedR8G8B8A8,
            };
            return RL.LoadTextureFromImage(image);
        }
    }

    private unsafe void UpdateRect(Texture2D texture, Rl.Texture2D gpu, (int X, int Y, int W, int H) r)
    {
        int x0 = Math.Clamp(r.X, 0, texture.Width), y0 = Math.Clamp(r.Y, 0, texture.Height);
        int x1 = Math.Clamp(r.X + r.W, 0, texture.Width), y1 = Math.Clamp(r.Y + r.H, 0, texture.Height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        if (w == texture.Width)
        {
            fixed (uint* p = &texture.Pixels[y0 * texture.Width])
                RL.UpdateTextureRec(gpu, new Rl.Rectangle(0, y0, w, h), p);
            return;
        }
        if (scratch.Length < w * h) scratch = new uint[w * h];
        for (int y = 0; y < h; y++)
            Array.Copy(texture.Pixels, (y0 + y) * texture.Width + x0, scratch, y * w, w);
        fixed (uint* p = scratch) RL.UpdateTextureRec(gpu, new Rl.Rectangle(x0, y0, w, h), p);
    }

    private static void ApplySampling(Texture2D texture, Entry e, bool force)
    {
        if (force || e.Filter != texture.Filter)
        {
            e.Filter = texture.Filter;
            // Once made, the smaller copies are kept in step with every update.
            if (texture.Filter == TextureFilter.Trilinear && e.Gpu.Mipmaps <= 1) RL.GenTextureMipmaps(ref e.Gpu);
            RL.SetTextureFilter(e.Gpu, e.Filter switch
            {
                TextureFilter.Point => Rl.TextureFilter.Point,
                TextureFilter.Trilinear => Rl.TextureFilter.Trilinear,
                _ => Rl.TextureFilter.Bilinear,
            });
        }
        if (force || e.Repeat != texture.Repeat)
        {
            e.Repeat = texture.Repeat;
            RL.SetTextureWrap(e.Gpu, texture.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
        }
    }

    public void Dispose() => entries.Clear();
}
