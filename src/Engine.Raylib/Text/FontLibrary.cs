using System.Diagnostics;
using System.Numerics;
using System.Text;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// The UI font: DejaVu Sans found through fontconfig, loaded at a few sizes with the codepoints the game
/// writes and bilinear filtering; raylib's built-in font when no TTF is found. Strings are converted to
/// UTF-8 once and kept, since raylib's string overloads allocate on every call.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] BaseSizes = { 24, 48, 96 };
    private const float Spacing = 0f;
    private const int MaxCachedStrings = 4096;

    private readonly List<(int Size, Rl.Font Font)> fonts = new();
    private readonly Dictionary<string, byte[]> utf8 = new();
    private readonly bool builtIn;

    public FontLibrary(DevLog log)
    {
        var path = FindFontFile();
        if (path is not null)
        {
            var codepoints = Codepoints();
            foreach (int size in BaseSizes)
            {
                var font = RL.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (font.GlyphCount == 0 || font.Texture.Id == 0) continue;
                RL.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
                fonts.Add((size, font));
            }
        }
        if (fonts.Count == 0)
        {
            log.Write(LogLevel.Info, "no TTF font found: text uses raylib's built-in font");
            fonts.Add((10, RL.GetFontDefault()));
            builtIn = true;
        }
        FilePath = builtIn ? null : path;
    }

    /// <summary>The TTF in use; null for the built-in font.</summary>
    public string? FilePath { get; }

    /// <summary>Width and height in pixels of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public unsafe Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, size);
        var font = Pick(size);
        fixed (byte* p = Utf8(text)) return RL.MeasureTextEx(font, (sbyte*)p, size, Spacing);
    }

    /// <summary>Distance from one line's top to the next, per pixel of font size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Advance width of one line in pixels, from the glyphs of the font that draws at that size.</summary>
    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty || size <= 0) return 0f;
        var font = Pick(size);
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            int g = RL.GetGlyphIndex(font, cp);
            int advance = font.Glyphs[g].AdvanceX;
            width += advance != 0 ? advance : font.Recs[g].Width;
        }
        return width * size / font.BaseSize;
    }

    /// <summary>
    /// Draws one line with its top-left corner at <paramref name="topLeft"/> (raylib pixels, y down), turned
    /// clockwise by <paramref name="rotationDegrees"/> about that corner.
    /// </summary>
    public unsafe void Draw(string text, Vector2 topLeft, float size, float rotationDegrees, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var font = Pick(size);
        fixed (byte* p = Utf8(text))
        {
            if (MathF.Abs(rotationDegrees) < 0.01f) RL.DrawTextEx(font, (sbyte*)p, topLeft, size, Spacing, Convert.ToRl(color));
            else RL.DrawTextPro(font, (sbyte*)p, topLeft, Vector2.Zero, rotationDegrees, size, Spacing, Convert.ToRl(color));
        }
    }

    private Rl.Font Pick(float size)
    {
        foreach (var (s, f) in fonts)
            if (s >= size * 0.9f) return f;
        return fonts[^1].Font;
    }

    private byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        if (utf8.Count >= MaxCachedStrings) utf8.Clear();
        int n = Encoding.UTF8.GetByteCount(text);
        bytes = new byte[n + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        utf8[text] = bytes;
        return bytes;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Punctuation and signs the game's texts use.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2605 });
        return list.ToArray();
    }

    private static string? FindFontFile()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", "DejaVu Sans" })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is not null)
            {
                string output = process.StandardOutput.ReadToEnd().Trim();
                process.WaitForExit(2000);
                if (output.Length > 0 && File.Exists(output) && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return output;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig: fall through to the usual place.
        }
        const string debian = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(debian) ? debian : null;
    }

    public void Dispose()
    {
        if (builtIn) return;
        foreach (var (_, f) in fonts) RL.UnloadFont(f);
        fonts.Clear();
    }
}
