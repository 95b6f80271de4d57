/*
 * Keeps one GPU texture per game texture and brings it up to date when it is asked for. Get
 * uploads on first use; after that it compares version numbers, sends changed pixels, applies
 * filter and wrap changes and stamps the entry with the current frame. EndFrame advances that
 * frame counter and lets Eviction.Sweep unload entries whose stamp has grown old. The returned
 * handle belongs to the cache, so callers should ask again each frame rather than keep it.
 */
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// GPU copies of our textures. A change re-uploads only the texture's dirty rectangle (painting touches a
/// small area each frame); textures not drawn for a while are unloaded.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Counted in frames, not time: about 10 seconds at 60 frames per second.
    /// </summary>
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Rl.Texture2D Gpu;
        public int Version;
        public TextureFilter Filter;
        public bool Repeat;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by object identity, so two textures with equal contents still get separate GPU copies.
    /// </summary>
    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> evict = new();
    /// <summary>
    /// Packs the rows of a partial update; it grows to the largest one seen and is then reused.
    /// </summary>
    private uint[] scratch = Array.Empty<uint>();
    private long frame;

    public Rl.Texture2D Get(Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            // The full upload already covers any pending change, so the rectangle is taken and
            // dropped.
            texture.TakeDirtyRect();
            ApplySampling(texture, e, force: true);
            entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            e.Version = texture.Version;
            // With no rectangle recorded for a version change, the whole texture is sent.
            var dirty = texture.TakeDirtyRect() ?? (0, 0, texture.Width, texture.Height);
            UpdateRect(texture, e.Gpu, dirty);
        }
        ApplySampling(texture, e, force: false);
        e.LastUsed = frame;
        return e.Gpu;
    }

    public void EndFrame() => Eviction.Sweep(entries, evict, ++frame, EvictAfterFrames, static e => e.LastUsed, static e => RL.UnloadTexture(e.Gpu));

    /// <summary>
    /// The image borrows the pinned pixel array and LoadTextureFromImage copies it to the GPU
    /// before the pin ends. It must not go to UnloadImage, which would free managed memory.
    /// </summary>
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
        // Clamping both edges, not the size, trims what hangs outside: X = -4 with W = 10 gives x0
        // = 0, x1 = 6 and a width of 6.
        int x0 = Math.Clamp(r.X, 0, texture.Width), y0 = Math.Clamp(r.Y, 0, texture.Height);
        int x1 = Math.Clamp(r.X + r.W, 0, texture.Width), y1 = Math.Clamp(r.Y + r.H, 0, texture.Height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        // Full-width rows lie next to each other in Pixels, so they can be sent straight from
        // there.
        if (w == texture.Width)
        {
            fixed (uint* p = &texture.Pixels[y0 * texture.Width])
                RL.UpdateTextureRec(gpu, new Rl.Rectangle(0, y0, w, h), p);
            return;
        }
        // The GPU call expects rows without gaps, so a narrower rectangle is packed first. In a
        // 256-wide texture, a rectangle at (10, 20) that is 30 wide starts at 20 * 256 + 10 =
        // 5130, and its second row lands at scratch[30].
        if (scratch.Length < w * h) scratch = new uint[w * h];
        for (int y = 0; y < h; y++)
            Array.Copy(texture.Pixels, (y0 + y) * texture.Width + x0, scratch, y * w, w);
        fixed (uint* p = scratch) RL.UpdateTextureRec(gpu, new Rl.Rectangle(x0, y0, w, h), p);
    }

    private static void ApplySampling(Texture2D texture, Entry e, bool force)
    {
        // A new entry holds default values that may happen to equal the texture's, so force makes
        // sure the GPU side is set at least once.
        if (force || e.Filter != texture.Filter)
        {
            e.Filter = texture.Filter;
            RL.SetTextureFilter(e.Gpu, texture.Filter == TextureFilter.Point ? Rl.TextureFilter.Point : Rl.TextureFilter.Bilinear);
        }
        if (force || e.Repeat != texture.Repeat)
        {
            e.Repeat = texture.Repeat;
            RL.SetTextureWrap(e.Gpu, texture.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) RL.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
