using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// A system TrueType face read, rasterised and laid into an atlas with its mipmaps on a worker
/// while the window opens: none of that needs the window, which takes a third of a second to
/// open. Only <see cref="Upload"/> does, once it is open. What raylib's own font loading does,
/// split where the window comes in.
/// </summary>
internal sealed unsafe class FontFace
{
    /// <summary>The atlas's glyphs' height in pixels.</summary>
    public const int AtlasSize = 48;
    private const int Padding = 4;
    /// <summary>The typographic marks the game's texts use beyond Latin-1: dashes, quotes, bullet, ellipsis, euro, arrows, infinity, star, tick.</summary>
    private static readonly int[] Marks = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2713];

    private RL.GlyphInfo* glyphs;
    private RL.Rectangle* recs;
    private RL.Image atlas;
    private readonly int count;

    private FontFace(string file, RL.GlyphInfo* glyphs, RL.Rectangle* recs, RL.Image atlas, int count)
    {
        File = file;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
    }

    public string File { get; }

    /// <summary>Reads the face fontconfig picks for <paramref name="pattern"/> on a worker; the task gives the face, or null and why not.</summary>
    public static Task<(FontFace? Face, string? Problem)> Read(string pattern) => Task.Run(() => ReadNow(pattern));

    private static (FontFace?, string?) ReadNow(string pattern)
    {
        string? file = FontFinder.Find(pattern);
        if (file is null) return (null, $"no TrueType font for '{pattern}' found through fontconfig; using the built-in font");
        byte[] data;
        try { data = System.IO.File.ReadAllBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return (null, $"font {file} could not be read ({ex.Message}); using the built-in font"); }
        int[] codepoints = Codepoints();
        RL.GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, AtlasSize, c, codepoints.Length, RL.FontType.Default);
        if (glyphs is null) return (null, $"font {file} could not be loaded; using the built-in font");
        RL.Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, Padding, 0);
        if (atlas.Width == 0 || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return (null, $"font {file} could not be laid out; using the built-in font");
        }
        // Text is mostly drawn smaller than the atlas; mipmaps keep it from sparkling.
        if (atlas.Format == RL.PixelFormat.UncompressedGrayAlpha) BoxMipmaps(ref atlas);
        else Raylib.ImageMipmaps(ref atlas);
        return (new FontFace(file, glyphs, recs, atlas, codepoints.Length), null);
    }

    /// <summary>
    /// The atlas's smaller levels, each texel the mean of the four below it, as the graphics card
    /// makes them (raylib's own picture resizing lays thinner letters): the atlas's two bytes a
    /// texel, grey and cover, every level after the one before in a single block.
    /// </summary>
    private static void BoxMipmaps(ref RL.Image image)
    {
        int w = image.Width, h = image.Height, levels = 1, total = w * h * 2;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * 2;
        }
        var all = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(image.Data, all, total, w * h * 2);
        byte* from = all;
        for (int level = 1, pw = w, ph = h; level < levels; level++)
        {
            int lw = Math.Max(1, pw / 2), lh = Math.Max(1, ph / 2);
            byte* to = from + pw * ph * 2;
            for (int y = 0; y < lh; y++)
                for (int x = 0; x < lw; x++)
                {
                    int x0 = Math.Min(2 * x, pw - 1), x1 = Math.Min(2 * x + 1, pw - 1), y0 = Math.Min(2 * y, ph - 1), y1 = Math.Min(2 * y + 1, ph - 1);
                    for (int c = 0; c < 2; c++)
                    {
                        int sum = from[(y0 * pw + x0) * 2 + c] + from[(y0 * pw + x1) * 2 + c] + from[(y1 * pw + x0) * 2 + c] + from[(y1 * pw + x1) * 2 + c];
                        to[(y * lw + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            from = to;
            (pw, ph) = (lw, lh);
        }
        Raylib.MemFree(image.Data);
        image.Data = all;
        image.Mipmaps = levels;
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

    /// <summary>The face as a raylib font, its atlas on the graphics card; the window must be open. The font owns what the face held.</summary>
    public RL.Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        Raylib.SetTextureFilter(texture, RL.TextureFilter.Trilinear);
        var font = new RL.Font { BaseSize = AtlasSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return font;
    }
}
