/*
 * Translates engine values into raylib's types: a colour becomes four bytes, and the white texture
 * is a fresh description around raylib's default texture id on each read.
 */
using Rl = Raylib_cs;

namespace TreatmentRoom.Engine.Raylib;

internal static class Convert
{
    public static Rl.Color ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Rl.Color(r, g, b, a);
    }

    /// <summary>raylib's 1 x 1 white texture, for materials without a texture.</summary>
    public static Rl.Texture2D WhiteTexture => new()
    {
        Id = Rl.Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = Rl.PixelFormat.UncompressedR8G8B8A8,
    };
}
