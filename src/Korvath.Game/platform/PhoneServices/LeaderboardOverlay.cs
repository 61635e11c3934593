/*
 * Builds the score dialog in one static call and takes it down again. Show gets its list from
 * Leaderboard.ShowLeaderboard, lays out the whole dialog from it and returns the component on the
 * canvas root. The labels are filled once, so a score reported meanwhile appears only at the next
 * Show. The close button and the back key both end in Close, which destroys that root.
 */
using System.Globalization;
using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// The leaderboard's board over the running screen: the player's best scores (up to ten), a line
/// saying so while there are none, and a close button; the back key closes it too.
/// </summary>
public sealed class LeaderboardOverlay : Behaviour
{
    public const string ObjectName = "LeaderboardOverlay";
    public const string EmptyText = "No scores yet. Earn cash in missions to post one.";
    // The board grows with its rows: room for the close button under the last one.
    private const float RowsTop = 186f, RowHeight = 30f, Foot = 110f;

    public static LeaderboardOverlay Show(string board, IReadOnlyList<ScoreEntry> scores)
    {
        // An overlay still open goes first, so a second Show replaces it instead of stacking
        // another under the same name.
        if (GameObject.Find(ObjectName) is { } open) DestroyImmediate(open);
        var root = UiKit.Canvas(ObjectName, sortOrder: 100);
        var overlay = root.AddComponent<LeaderboardOverlay>();
        root.AddComponent<BackKey>(k => k.onBack = overlay.Close);
        UiKit.Dimmer(root.Transform, 0.7f);
        var centre = new Vector2(0.5f);
        // A list read from the profile file is not trimmed to ten, so the cap is applied here too.
        int rows = Math.Min(scores.Count, Leaderboard.Kept);
        // Ten rows give 186 + 9 * 30 + 110 = 566; none counts as one row, 296, which leaves room
        // for the empty text.
        float height = RowsTop + (Math.Max(rows, 1) - 1) * RowHeight + Foot;
        var dialog = UiKit.Panel("Board", root.Transform, PanelStyle.Dialog, centre, Vector2.Zero, new Vector2(560f, height)).Transform;
        UiKit.Picture("Trophy", dialog, Icons.Leaderboard, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(56f), Palette.Amber);
        UiKit.Label("Title", UiKit.Node("TitleBox", dialog, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(480f, 40f)).Transform,
            "LEADERBOARD", 30, Palette.Paper, bold: true);
        UiKit.Label("Board", UiKit.Node("BoardBox", dialog, new Vector2(0.5f, 1f), new Vector2(0f, -142f), new Vector2(480f, 24f)).Transform,
            "Total cash - this device", 16, Palette.Muted, shadow: false);
        // Nothing is sorted here: ranks and the gold first row rely on the list arriving best
        // first.
        for (int i = 0; i < rows; i++)
        {
            var row = UiKit.Node("Row" + (i + 1), dialog, new Vector2(0.5f, 1f), new Vector2(0f, -RowsTop - i * RowHeight), new Vector2(460f, 28f)).Transform;
            var colour = i == 0 ? Palette.Gold : Palette.Paper;
            UiKit.Label("Rank", row, (i + 1).ToString(CultureInfo.InvariantCulture), 18, colour, TextAnchor.MiddleLeft, bold: true, shadow: false);
            UiKit.Label("Score", row, scores[i].Score.ToString("N0", CultureInfo.InvariantCulture), 18, colour, TextAnchor.MiddleCenter, bold: i == 0, shadow: false);
            UiKit.Label("Date", row, scores[i].Date, 16, Palette.Muted, TextAnchor.MiddleRight, shadow: false);
        }
        if (rows == 0)
            UiKit.Label("Empty", UiKit.Node("EmptyBox", dialog, new Vector2(0.5f, 1f), new Vector2(0f, -RowsTop), new Vector2(460f, 28f)).Transform,
                EmptyText, 16, Palette.Khaki, shadow: false);
        // The button is given Close by name, so Close must stay callable without arguments.
        UiKit.Button("CloseLeaderboard", dialog, PanelStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(200f, 56f),
            "CLOSE", 20, overlay, nameof(Close));
        return overlay;
    }

    public void Close() => Destroy(GameObject);
}
