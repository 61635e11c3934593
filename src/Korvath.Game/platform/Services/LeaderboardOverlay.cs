/*
 * Shows a board's scores in a dialog of fixed size with ten rows, whatever the number of scores.
 * Show builds it from the list Leaderboard.ShowLeaderboard passes and copies the values into
 * labels, so later scores need another Show. The close button leads to Close, which destroys the
 * canvas root.
 */
using System.Globalization;

namespace Korvath.Game;

/// <summary>The leaderboard's board over the running screen: the best ten, and a close button.</summary>
public sealed class LeaderboardOverlay : Behaviour
{
    public const string ObjectName = "LeaderboardOverlay";

    public static LeaderboardOverlay Show(string board, IReadOnlyList<ScoreEntry> scores)
    {
        // Clears an overlay that is still open, found by its object name, before a new one takes
        // that name.
        if (GameObject.Find(ObjectName) is { } open) DestroyImmediate(open);
        var root = UiKit.Canvas(ObjectName, sortOrder: 100);
        var overlay = root.AddComponent<LeaderboardOverlay>();
        UiKit.Dimmer(root.Transform, 0.7f);
        var centre = new Vector2(0.5f);
        var dialog = UiKit.Panel("Board", root.Transform, PanelStyle.Dialog, centre, Vector2.Zero, new Vector2(560f, 560f)).Transform;
        UiKit.Picture("Trophy", dialog, Icons.Leaderboard, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(56f), Palette.Amber);
        UiKit.Label("Title", UiKit.Node("TitleBox", dialog, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(480f, 40f)).Transform,
            "LEADERBOARD", 30, Palette.Paper, bold: true);
        UiKit.Label("Board", UiKit.Node("BoardBox", dialog, new Vector2(0.5f, 1f), new Vector2(0f, -142f), new Vector2(480f, 24f)).Transform,
            "Total cash - this device", 16, Palette.Muted, shadow: false);
        // Row ten sits at -186 - 9 * 30 = -456, 104 above the bottom edge of the 560 panel; more
        // rows would need a taller one.
        for (int i = 0; i < Leaderboard.Kept; i++)
        {
            var row = UiKit.Node("Row" + (i + 1), dialog, new Vector2(0.5f, 1f), new Vector2(0f, -186f - i * 30f), new Vector2(460f, 28f)).Transform;
            // Guards the indexing below: with three scores, rows four to ten show a dash and no
            // date, and an empty first row is not gold.
            bool filled = i < scores.Count;
            var colour = !filled ? Palette.SteelLight : i == 0 ? Palette.Gold : Palette.Paper;
            UiKit.Label("Rank", row, (i + 1).ToString(CultureInfo.InvariantCulture), 18, colour, TextAnchor.MiddleLeft, bold: true, shadow: false);
            UiKit.Label("Score", row, filled ? scores[i].Score.ToString("N0", CultureInfo.InvariantCulture) : "-", 18, colour, TextAnchor.MiddleCenter, bold: i == 0, shadow: false);
            UiKit.Label("Date", row, filled ? scores[i].Date : "", 16, Palette.Muted, TextAnchor.MiddleRight, shadow: false);
        }
        UiKit.Button("CloseLeaderboard", dialog, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(200f, 56f),
            "CLOSE", 20, overlay, nameof(Close));
        return overlay;
    }

    public void Close() => Destroy(GameObject);
}
