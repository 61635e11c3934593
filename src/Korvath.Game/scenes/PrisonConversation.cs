/*
 * Builds the hidden conversation card and returns it in a Box with its two text labels, keeping
 * nothing itself. Build calls Line once per speaker, so both rows share a layout and differ in
 * name, speaker, colour and height. The spoken lines start empty: whoever holds the Box writes the
 * texts and activates Root.
 */
using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>The conversation box of the prison door, built hidden: a radio-log card over the lower middle of the screen, a line for the commando and one for the prisoners.</summary>
public static class PrisonConversation
{
    public sealed record Box(GameObject Root, Text Commando, Text Refugee);

    public static Box Build(Transform canvas)
    {
        var card = UiKit.Panel("ConvoBox", canvas, PanelStyle.Dialog, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(860f, 190f), blocksPointers: false).Transform;
        UiKit.Label("Heading", UiKit.Node("HeadingBox", card, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(800f, 28f)).Transform,
            "THE CELL BLOCK", 16, Palette.Amber, bold: true, shadow: false);
        var commando = Line(card, "Commando", "YOU", Palette.Go, -66f);
        var refugee = Line(card, "Refugee", "PRISONER", Palette.Khaki, -132f);
        card.GameObject.SetActive(false);
        return new Box(card.GameObject, commando, refugee);
    }

    private static Text Line(Transform card, string name, string speaker, Color tint, float y)
    {
        var row = UiKit.Node(name, card, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(820f, 58f)).Transform;
        UiKit.Label("Speaker", UiKit.Node("SpeakerBox", row, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(130f, 30f)).Transform,
            speaker, 17, tint, TextAnchor.MiddleLeft, bold: true, shadow: false);
        // Only the spoken text is returned; the speaker's name is fixed at creation. The name box
        // ends at 135 and this one runs from 150 to 810 of the row's 820, so the two do not touch.
        return UiKit.Label("Text", UiKit.Node("TextBox", row, new Vector2(0f, 0.5f), new Vector2(480f, 0f), new Vector2(660f, 56f)).Transform,
            "", 19, Palette.Paper, TextAnchor.MiddleLeft, shadow: false);
    }
}
