using Korvath.Engine.Foundation;

namespace Korvath.Engine.UI;

public enum HorizontalOverflow { Wrap, Overflow }
public enum VerticalOverflow { Truncate, Overflow }

/// <summary>
/// A text in its rectangle. Lines are broken with the run's font metrics; the window draws
/// them as <see cref="Lines"/> gives them, at <see cref="ResolvedFontSize"/>.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<string> lines = new();
    private LayoutKey laidOut;
    internal float resolvedSize;

    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 14;
    public bool Bold { get; set; }
    /// <summary>A thin ring drawn round the letters, so a text reads over a picture of any colour; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalOverflow HorizontalOverflow { get; set; } = HorizontalOverflow.Wrap;
    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Truncate;
    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit { get; set; }
    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;

    /// <summary>The lines as laid out in the current rectangle.</summary>
    public IReadOnlyList<string> Lines => Layout(RectTransform.Rect);

    /// <summary>The font size used, in canvas units (differs from <see cref="FontSize"/> only with best fit).</summary>
    public float ResolvedFontSize
    {
        get
        {
            Layout(RectTransform.Rect);
            return resolvedSize;
        }
    }

    internal IReadOnlyList<string> Layout(Rect rect)
    {
        var measurer = EngineRuntime.Current?.GetSystem<UiSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        var key = new LayoutKey(Value, FontSize, Bold, rect.Width, rect.Height, HorizontalOverflow, VerticalOverflow, BestFit, MinSize, MaxSize, measurer);
        if (key == laidOut && laidOut.Measurer is not null) return lines;
        laidOut = key;
        bool wrap = HorizontalOverflow == HorizontalOverflow.Wrap;
        float width = wrap ? MathF.Max(rect.Width, 1f) : 0f;
        resolvedSize = FontSize;
        if (BestFit)
        {
            resolvedSize = MinSize;
            for (int size = MaxSize; size > MinSize; size--)
            {
                TextLayout.Wrap(Value, size, Bold, width, measurer, lines);
                if (!TextLayout.Fits(lines, size, Bold, rect.Width, rect.Height, !wrap, measurer)) continue;
                resolvedSize = size;
                break;
            }
        }
        TextLayout.Wrap(Value, resolvedSize, Bold, width, measurer, lines);
        if (VerticalOverflow == VerticalOverflow.Truncate)
        {
            // The first line always shows, so a tight box never swallows its label.
            int fit = Math.Max(1, (int)(rect.Height / measurer.LineHeight(resolvedSize) + 1e-4f));
            if (lines.Count > fit) lines.RemoveRange(fit, lines.Count - fit);
        }
        return lines;
    }

    internal override void OnCloned() => laidOut = default;

    private readonly record struct LayoutKey(string Text, int Size, bool Bold, float Width, float Height, HorizontalOverflow H,
        VerticalOverflow V, bool BestFit, int Min, int Max, ITextMeasurer? Measurer);
}
