namespace Korvath.Engine.UI;

/// <summary>Font metrics for laying text out; the window sets the real font's, headless runs use an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a run of text, in the units of <paramref name="fontSize"/>.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold);
    /// <summary>Distance between the baselines of two lines.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Half an em a character (a little more in bold), lines 1.2 em apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.55f : 0.5f);
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

/// <summary>Line breaking and best-fit sizing shared by UI texts and GUI labels.</summary>
public static class TextLayout
{
    // A hair of slack, so a box sized exactly for its text is not refused over rounding.
    private const float Slack = 1e-3f;

    /// <summary>
    /// Breaks text into lines at its line breaks and, when <paramref name="maxWidth"/> is
    /// positive, between words so that lines fit; a word longer than a line keeps its own line.
    /// </summary>
    public static void Wrap(string text, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        var ranges = WrapScratch;
        WrapRanges(text, fontSize, bold, maxWidth, measurer, ranges);
        lines.Clear();
        foreach (var (start, length) in ranges) lines.Add(text.Substring(start, length));
    }

    [ThreadStatic] private static List<(int, int)>? wrapScratch;
    private static List<(int, int)> WrapScratch => wrapScratch ??= new List<(int, int)>();

    /// <summary>
    /// The same line breaking as <see cref="Wrap"/>, as (start, length) ranges of the text, so
    /// that a caller drawing every frame makes no strings.
    /// </summary>
    public static void WrapRanges(string text, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<(int Start, int Length)> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            int len = stop - start;
            if (len > 0 && text[stop - 1] == '\r') len--;
            WrapParagraph(text, start, len, fontSize, bold, maxWidth, measurer, lines);
            if (end < 0) break;
            start = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int length, float size, bool bold, float maxWidth, ITextMeasurer m, List<(int, int)> lines)
    {
        var para = text.AsSpan(start, length);
        if (maxWidth <= 0f || m.Width(para, size, bold) <= maxWidth + Slack)
        {
            lines.Add((start, length));
            return;
        }
        int lineStart = 0, lastBreak = -1;
        for (int i = 0; i <= para.Length; i++)
        {
            if (i < para.Length && para[i] != ' ') continue;
            if (m.Width(para[lineStart..i], size, bold) > maxWidth + Slack && lastBreak > lineStart)
            {
                lines.Add((start + lineStart, lastBreak - lineStart));
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        if (lineStart < para.Length) lines.Add((start + lineStart, para.Length - lineStart));
    }

    /// <summary>True when the lines fit the box at this size (height always; width when not wrapping).</summary>
    public static bool Fits(List<string> lines, float fontSize, bool bold, float width, float height, bool checkWidth, ITextMeasurer m)
    {
        if (lines.Count * m.LineHeight(fontSize) > height + Slack) return false;
        if (!checkWidth) return true;
        foreach (var line in lines)
            if (m.Width(line, fontSize, bold) > width + Slack) return false;
        return true;
    }
}
