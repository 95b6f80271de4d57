using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>GPU framebuffers for our render textures (camera targets that raw images show).</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, Rl.RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    public Rl.RenderTexture2D Get(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var t)) return t;
        t = RL.LoadRenderTexture(Math.Max(1, texture.Width), Math.Max(1, texture.Height));
        RL.SetTextureFilter(t.Texture, Rl.TextureFilter.Bilinear);
        targets[texture] = t;
        return t;
    }

    /// <summary>The colour texture of a target drawn this frame or earlier, if it exists.</summary>
    public bool TryGetTexture(RenderTexture texture, out Rl.Texture2D gpu)
    {
        if (targets.TryGetValue(texture, out var t))
        {
            gpu = t.Texture;
            return true;
        }
        gpu = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var t in targets.Values) RL.UnloadRenderTexture(t);
        targets.Clear();
    }
}
