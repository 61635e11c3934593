using System.Globalization;
using System.Text.Json;

namespace Korvath.Game.Platform;

/// <summary>One entry of a score table: the score and the day it was first reached.</summary>
public readonly record struct ScoreEntry(long Score, string Date);

/// <summary>
/// The platform leaderboard on the desktop: the local player is always signed in, and each
/// board keeps its ten best scores in the profile (leaderboard.json), kept as the profile is:
/// replaced atomically, written only by the copy of the game that holds the profile folder, moved
/// aside when its content is wrong and left alone when it cannot be opened.
/// </summary>
public sealed class Leaderboard
{
    public const string FileName = "leaderboard.json";
    public const int Kept = 10;
    /// <summary>Ten scores a board come to a few hundred bytes; a file far past that is not a table.</summary>
    private const int MaxFileBytes = 1 << 20;

    private readonly string? path;
    private readonly Dictionary<string, List<ScoreEntry>> boards;
    private readonly bool writes;

    /// <param name="profileDirectory">Where the table lives; null or empty keeps it in memory only.</param>
    public Leaderboard(string? profileDirectory)
    {
        if (string.IsNullOrEmpty(profileDirectory)) { boards = Empty(); return; }
        path = Path.Combine(profileDirectory, FileName);
        // The profile store holds the folder for the whole run; a copy that could not take it writes nothing here either.
        using (var folder = ProfileLock.Take(profileDirectory)) writes = !folder.HeldElsewhere;
        boards = Read(path, ref writes);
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

    private static Dictionary<string, List<ScoreEntry>> Empty() => new(StringComparer.Ordinal);

    /// <summary>The table in the file; <paramref name="writes"/> turns false when the file is there but can't be opened.</summary>
    private static Dictionary<string, List<ScoreEntry>> Read(string path, ref bool writes)
    {
        var outcome = SmallFile.Read(path, MaxFileBytes, out byte[] bytes, out Exception? error);
        string? problem;
        switch (outcome)
        {
            case SmallFileRead.Missing:
                return Empty();
            case SmallFileRead.NotRegular or SmallFileRead.Unreadable:
                writes = false;
                Debug.LogWarning($"leaderboard {path} could not be opened ({error?.Message ?? "it is not a regular file"}); it is left as it is, and this run's scores are kept in memory only");
                return Empty();
            case SmallFileRead.TooLarge:
                problem = $"larger than {MaxFileBytes} bytes";
                break;
            default:
                problem = Parse(bytes, out var read);
                if (problem is null) return read;
                break;
        }
        if (!writes)
        {
            Debug.LogWarning($"leaderboard {path} could not be read ({problem}); this copy starts a new table in memory");
            return Empty();
        }
        try
        {
            string aside = ProfileFile.MoveAside(path);
            Debug.LogWarning($"leaderboard {path} could not be read ({problem}); moved aside to {aside}, starting a new one");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writes = false;
            Debug.LogWarning($"leaderboard {path} could not be read ({problem}) nor moved aside ({ex.Message}); this run's scores are kept in memory only");
        }
        return Empty();
    }

    /// <summary>The boards in a file's bytes, or what is wrong with them.</summary>
    private static string? Parse(byte[] bytes, out Dictionary<string, List<ScoreEntry>> boards)
    {
        boards = Empty();
        Dictionary<string, List<ScoreEntry>?>? read;
        try { read = JsonSerializer.Deserialize<Dictionary<string, List<ScoreEntry>?>>(bytes); }
        // InvalidOperationException: text that is not UTF-8, or an escape that is half a character.
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or NotSupportedException)
        {
            return ex.Message;
        }
        if (read is null) return "no table";
        foreach (var (board, list) in read)
        {
            if (list is null) return $"board '{board}' has no scores";
            if (list.Exists(static e => e.Date is null)) return $"board '{board}' has a score without a date";
            boards[board] = list;
        }
        return null;
    }

    private void Write()
    {
        if (path is null || !writes) return;
        try { ProfileFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(boards)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"leaderboard {path} could not be written: {ex.Message}");
        }
    }
}
