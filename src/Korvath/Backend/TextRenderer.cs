using System.Numerics;
using System.Text;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// Draws and measures text with the system's TrueType font (DejaVu Sans and its bold face where
/// fontconfig finds them) or raylib's built-in font when there is none; the UI lays its texts
/// out with these metrics. Text goes to raylib through a pinned UTF-8 buffer, so drawing
/// allocates nothing.
/// </summary>
internal sealed class TextRenderer : ITextMeasurer, IDisposable
{
    private const int AtlasSize = 48;
    /// <summary>Lines sit this many font sizes apart.</summary>
    public const float LineSpacing = 1.2f;
    /// <summary>The typographic marks the game's texts use beyond Latin-1: dashes, quotes, bullet, ellipsis, euro, arrows, star, tick.</summary>
    private static readonly int[] Marks = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713];

    private readonly RL.Font regular, bold;
    private readonly bool ownsRegular, ownsBold;
    private byte[] utf8 = GC.AllocateArray<byte>(1024, pinned: true);

    public string Source { get; }

    public TextRenderer(Log log)
    {
        ownsRegular = TryLoad("DejaVu Sans", log, out regular, out string? file);
        if (!ownsRegular) regular = Raylib.GetFontDefault();
        Source = file ?? "built-in";
        ownsBold = ownsRegular && TryLoad("DejaVu Sans:style=Bold", log, out bold, out _);
        if (!ownsBold) bold = regular;
    }

    private static bool TryLoad(string pattern, Log log, out RL.Font font, out string? file)
    {
        font = default;
        file = FontFinder.Find(pattern);
        if (file is null)
        {
            log.Warning($"no TrueType font for '{pattern}' found through fontconfig; using the built-in font");
            return false;
        }
        int[] codepoints = Codepoints();
        font = Raylib.LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Warning($"font {file} could not be loaded; using the built-in font");
            file = null;
            return false;
        }
        // Text is mostly drawn smaller than the atlas; mipmaps keep it from sparkling.
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Trilinear);
        return true;
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(Marks);
        return list.ToArray();
    }

    private RL.Font Font(bool isBold) => isBold ? bold : regular;

    /// <summary>Extra space between letters: none for a TrueType face, a tenth of the size for the built-in one.</summary>
    private float Spacing(float size) => ownsRegular ? 0f : size / 10f;

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (pixels from the top-left), turned clockwise by <paramref name="degrees"/> about <paramref name="origin"/>.</summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, RL.Color color, bool isBold = false, Vector2 origin = default, float degrees = 0f)
    {
        if (text.IsEmpty || size <= 0f) return;
        fixed (byte* p = Encode(text))
            Raylib.DrawTextPro(Font(isBold), (sbyte*)p, topLeft + origin, origin, degrees, size, Spacing(size), color);
    }

    public unsafe float Width(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(Font(isBold), (sbyte*)p, fontSize, Spacing(fontSize)).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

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
        if (ownsRegular) Raylib.UnloadFont(regular);
        if (ownsBold) Raylib.UnloadFont(bold);
    }
}
