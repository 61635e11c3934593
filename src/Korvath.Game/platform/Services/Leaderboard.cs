using System.Globalization;
using System.Text.Json;

namespace Korvath.Game;

/// <summary>One entry of a score table: the score and the day it was first reached.</summary>
public readonly record struct ScoreEntry(long Score, string Date);

/// <summary>
/// The platform leaderboard on the desktop: the local player is always signed in, and each
/// board keeps its ten best scores in the profile (leaderboard.json, replaced atomically).
/// </summary>
public sealed class Leaderboard
{
    public const string FileName = "leaderboard.json";
    public const int Kept = 10;

    private readonly string? path;
    private readonly Dictionary<string, List<ScoreEntry>> boards;

    /// <param name="profileDirectory">Where the table lives; null or empty keeps it in memory only.</param>
    public Leaderboard(string? profileDirectory)
    {
        path = string.IsNullOrEmpty(profileDirectory) ? null : Path.Combine(profileDirectory, FileName);
        boards = Read(path);
    }

    public bool IsSignedIn => true;

    /// <summary>Best first.</summary>
    public IReadOnlyList<ScoreEntry> Scores(string board) => boards.TryGetValue(board, out var list) ? list : [];

    /// <summary>Records <paramref name="score"/> on <paramref name="board"/>; <paramref name="done"/> hears whether it was kept.</summary>
    public void ReportScore(long score, string board, Action<bool>? done)
    {
        if (string.IsNullOrEmpty(board))
        {
            Debug.LogWarning("score reported to a leaderboard without an id; ignored");
            done?.Invoke(false);
            return;
        }
        if (!boards.TryGetValue(board, out var list)) boards[board] = list = new List<ScoreEntry>();
        bool known = list.Exists(e => e.Score == score);
        bool kept = !known && (list.Count < Kept || score > list[^1].Score);
        if (kept)
        {
            list.Add(new ScoreEntry(score, DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
            list.Sort((a, b) => b.Score.CompareTo(a.Score));
            if (list.Count > Kept) list.RemoveRange(Kept, list.Count - Kept);
            Write();
        }
        done?.Invoke(kept || known);
    }

    /// <summary>Opens the board's overlay over the running screen.</summary>
    public void ShowLeaderboard(string board) => LeaderboardOverlay.Show(board, Scores(board));

    private static Dictionary<string, List<ScoreEntry>> Read(string? path)
    {
        var empty = new Dictionary<string, List<ScoreEntry>>(StringComparer.Ordinal);
        if (path is null || !File.Exists(path)) return empty;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, List<ScoreEntry>>>(File.ReadAllText(path));
            return read is null ? empty : new Dictionary<string, List<ScoreEntry>>(read, StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"leaderboard {path} could not be read ({ex.Message}); starting a new one");
            return empty;
        }
    }

    private void Write()
    {
        if (path is null) return;
        string temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(boards));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"leaderboard {path} could not be written: {ex.Message}");
        }
    }
}
