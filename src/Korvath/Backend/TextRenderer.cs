using System.Numerics;
using System.Text;
using Korvath.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// Draws and measures text with the system's TrueType font (DejaVu Sans where fontconfig finds
/// it) or raylib's built-in font when there is none. Text goes to raylib through a pinned UTF-8
/// buffer, so drawing allocates nothing.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private const int AtlasSize = 48;
    private readonly bool owned;
    private byte[] utf8 = GC.AllocateArray<byte>(1024, pinned: true);

    public RL.Font Font { get; }
    public string Source { get; }

    public TextRenderer(Log log)
    {
        string? file = FontFinder.Find("DejaVu Sans");
        if (file is not null)
        {
            int[] codepoints = Codepoints();
            var font = Raylib.LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                // Text is mostly drawn smaller than the atlas; mipmaps keep it from sparkling.
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                font.Texture = texture;
                Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Trilinear);
                Font = font;
                Source = file;
                owned = true;
                return;
            }
            log.Warning($"font {file} could not be loaded; using the built-in font");
        }
        else log.Warning("no TrueType font found through fontconfig; using the built-in font");
        Font = Raylib.GetFontDefault();
        Source = "built-in";
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    /// <summary>Extra space between letters, as a share of the font size.</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (pixels from the top-left).</summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, RL.Color color)
    {
        if (text.IsEmpty || size <= 0f) return;
        fixed (byte* p = Encode(text)) Raylib.DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    /// <summary>Width and height in pixels of one line at <paramref name="size"/>.</summary>
    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty || size <= 0f) return new Vector2(0f, MathF.Max(size, 0f));
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (need > utf8.Length) utf8 = GC.AllocateArray<byte>(Math.Max(need, utf8.Length * 2), pinned: true);
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
