using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>The game's name as title art: "KORVATH" in paper white with the "II" in amber, over a hard shadow.</summary>
public static class TitleArt
{
    public static void Build(Transform box, int size)
    {
        // Two labels share the box: the name leans left of centre, the numeral sits after it.
        float nameWidth = size * 4.8f, numeralWidth = size * 0.85f;
        float left = -(nameWidth + numeralWidth) / 2f;
        var name = UiKit.Node("Name", box, new Vector2(0.5f), new Vector2(left + nameWidth / 2f, 0f), new Vector2(nameWidth, size * 1.25f));
        var numeral = UiKit.Node("Numeral", box, new Vector2(0.5f), new Vector2(left + nameWidth + numeralWidth / 2f, 0f), new Vector2(numeralWidth, size * 1.25f));
        foreach (var (node, text, colour) in new[] { (name, "KORVATH", Palette.Paper), (numeral, "II", Palette.Amber) })
        {
            var hard = UiKit.Fill("Depth", node.Transform);
            hard.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(4f, -5f);
            Word(hard, text, size, Color.Hex("#0B0F14").WithAlpha(0.85f));
            Word(UiKit.Fill("Face", node.Transform), text, size, colour);
        }
    }

    private static void Word(GameObject go, string text, int size, Color colour) => go.AddComponent<Text>(t =>
    {
        UiKit.Style(t, text, size, colour, TextAnchor.MiddleCenter, bold: true);
        t.HorizontalOverflow = HorizontalOverflow.Overflow;
    });
}
