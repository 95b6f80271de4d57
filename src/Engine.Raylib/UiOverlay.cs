/*
 * Turns the UI's command list into raylib draw calls on top of the finished 3D picture. Draw
 * rebuilds the list each frame and walks it in order, so later commands land over earlier ones.
 * DrawQuad finds its texture through the shared caches and writes four corners to the rlgl batch;
 * DrawText hands lines to the font library. The list measures y upwards from the bottom of the
 * screen, so both convert with the screen height.
 */
using System.Numerics;
using TreatmentRoom.Engine.UI;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// Draws the UI toolkit's draw list over the 3D picture: quads as textured parallelograms (so rotation
/// and scale come through as the list gives them), text lines with the TTF font.
/// </summary>
internal sealed class UiOverlay : IOverlay
{
    private readonly UiDrawList list = new();
    private readonly TextureCache textures;
    private readonly RenderTargets targets;
    private readonly FontLibrary fonts;

    public UiOverlay(TextureCache textures, RenderTargets targets, FontLibrary fonts)
    {
        this.textures = textures;
        this.targets = targets;
        this.fonts = fonts;
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        list.Build(runtime);
        if (list.Count == 0) return;
        // rlgl queues vertices and draws them later under whatever state is then set, so what is
        // already waiting must go out before culling is switched off.
        Rlgl.DrawRenderBatchActive();
        // Mirrored quads (negative scale) wind the other way; the UI never wants them culled.
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind == UiDrawKind.Text) DrawText(c, height);
            else DrawQuad(c, height);
        }
        // The UI's own quads must leave the batch while culling is still off, or mirrored ones
        // would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawQuad(in UiDrawCommand c, int screenHeight)
    {
        Rl.Texture2D tex;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (c.RenderTexture is { } rt)
        {
            // A render texture with no GPU target to show is skipped, not drawn as a white quad.
            if (!targets.TryGetTexture(rt, out tex)) return;
            // Framebuffers are stored bottom row first.
            v0 = 1;
            v1 = 0;
        }
        else if (c.Texture is { } t)
        {
            tex = textures.Get(t);
            u0 = c.Source.XMin / t.Width;
            u1 = c.Source.XMax / t.Width;
            // The source rectangle is in pixels with rows counted from the top, since v0 goes to
            // the top corners: YMin = 16 and YMax = 48 in a texture 64 high give 0.25 and 0.75.
            v0 = c.Source.YMin / t.Height;
            v1 = c.Source.YMax / t.Height;
        }
        else
        {
            // White times the command's colour gives a plain filled quad.
            tex = Convert.WhiteTexture;
        }

        // Flips y for raylib: at a height of 960, y = 100 becomes 860.
        Vector2 Y(Vector2 p) => new(p.X, screenHeight - p.Y);
        var bl = Y(c.Origin);
        var br = Y(c.Origin + c.AxisX);
        var tr = Y(c.Origin + c.AxisX + c.AxisY);
        var tl = Y(c.Origin + c.AxisY);
        var (r, g, b, a) = c.Color.ToBytes();

        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Rl.DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Corners run top left, bottom left, bottom right, top right. Each is built from the
        // origin and the two axes, so rotation, skew and negative scale need no special case.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in UiDrawCommand c, int screenHeight)
    {
        if (c.Text is null) return;
        // The font library turns clockwise, so the minus makes a positive RotationDegrees turn the
        // text counter-clockwise on screen.
        fonts.Draw(c.Text, c.TopLeftYDown(screenHeight), c.FontSize, -c.RotationDegrees, c.Color);
    }
}
