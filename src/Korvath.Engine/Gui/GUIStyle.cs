using System.Numerics;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gui;

/// <summary>How a GUI label, box or button looks: text size, colour and placement, and its background.</summary>
public sealed class GUIStyle
{
    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        FontSize = other.FontSize;
        TextColor = other.TextColor;
        Alignment = other.Alignment;
        Bold = other.Bold;
        WordWrap = other.WordWrap;
        Background = other.Background;
        BackgroundColor = other.BackgroundColor;
    }

    /// <summary>Pixels.</summary>
    public int FontSize { get; set; } = 14;
    public Color TextColor { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Bold { get; set; }
    /// <summary>Breaks text between words to fit the width.</summary>
    public bool WordWrap { get; set; }
    /// <summary>Drawn stretched behind the content; <see cref="BackgroundColor"/> fills when there is none.</summary>
    public Texture2D? Background { get; set; }
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>The size of a text in this style without wrapping, in pixels.</summary>
    public Vector2 CalcSize(string text)
    {
        var m = GuiSystem.Measurer;
        float width = 0f;
        int lines = 1;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            width = MathF.Max(width, m.Width(text.AsSpan(start, i - start), FontSize, Bold));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(width, lines * m.LineHeight(FontSize));
    }
}
