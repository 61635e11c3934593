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
    /// <summary>Lines sit this many font sizes apart.</summary>
    public const float LineSpacing = 1.2f;

    private readonly RL.Font regular, bold;
    private readonly bool ownsRegular, ownsBold;
    private byte[] utf8 = GC.AllocateArray<byte>(1024, pinned: true);

    public string Source { get; }

    /// <summary>Starts reading the two faces; the renderer is made from them once the window is open.</summary>
    public static (Task<(FontFace? Face, string? Problem)> Regular, Task<(FontFace? Face, string? Problem)> Bold) ReadFaces() =>
        (FontFace.Read("DejaVu Sans"), FontFace.Read("DejaVu Sans:style=Bold"));

    public TextRenderer(Log log, (Task<(FontFace? Face, string? Problem)> Regular, Task<(FontFace? Face, string? Problem)> Bold) faces)
    {
        ownsRegular = Take(faces.Regular, log, out regular, out string? file);
        if (!ownsRegular) regular = Raylib.GetFontDefault();
        Source = file ?? "built-in";
        ownsBold = Take(faces.Bold, log, out bold, out _) && ownsRegular;
        if (!ownsBold)
        {
            if (bold.Texture.Id != 0 && !ownsRegular) Raylib.UnloadFont(bold);
            bold = regular;
        }
    }

    private static bool Take(Task<(FontFace? Face, string? Problem)> reading, Log log, out RL.Font font, out string? file)
    {
        font = default;
        var (face, problem) = reading.GetAwaiter().GetResult();
        file = face?.File;
        if (face is null)
        {
            log.Warning(problem!);
            return false;
        }
        font = face.Upload();
        if (Raylib.IsFontValid(font) && font.Texture.Id != 0) return true;
        log.Warning($"font {face.File} could not be loaded; using the built-in font");
        file = null;
        return false;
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
