using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Scenes;

/// <summary>
/// "LOADING" with its running dots (<see cref="LoadingDots"/>) right after the word, like the
/// periods of an ellipsis, the whole group centred on its spot.
/// </summary>
public static class LoadingLine
{
    private const int FontSize = 22;
    /// <summary>About how wide the word is drawn, to centre the group: the word is set right-aligned, so the dots follow it closely whatever the font.</summary>
    private const float WordWidth = 96f;
    private const float Dot = 9f, Step = 14f, Gap = 5f;
    private static readonly Vector2 Middle = new(0.5f);

    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position, Color textColor, bool shadow)
    {
        var line = UiKit.Node("Loading", parent, anchor, position, new Vector2(240f, 40f));
        float dots = 2f * Step + Dot, wordEnd = (WordWidth - Gap - dots) / 2f;
        var word = UiKit.Node("LoadingTextBox", line.Transform, Middle, new Vector2(wordEnd, 0f), new Vector2(200f, 40f), new Vector2(1f, 0.5f));
        UiKit.Label("LoadingText", word.Transform, "LOADING", FontSize, textColor, TextAnchor.MiddleRight, bold: true, shadow: shadow);
        var list = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // On the word's baseline, as periods sit.
            var dot = UiKit.Picture("Dot" + (i + 1), line.Transform, Icons.Dot, Middle, new Vector2(wordEnd + Gap + Dot / 2f + i * Step, -6f),
                new Vector2(Dot), Palette.Amber).GameObject;
            dot.SetActive(false);
            list.Add(dot);
        }
        line.AddComponent<LoadingDots>(d => d.dots = list);
        return line;
    }
}
