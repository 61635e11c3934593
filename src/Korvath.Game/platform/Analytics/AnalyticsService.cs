using System.Text.Json;

namespace Korvath.Game.Platform;

/// <summary>
/// The analytics service of the desktop game: each event is one JSON line, {time, name,
/// parameters}, appended to <see cref="FileName"/> in the profile directory. Nothing leaves the
/// machine. Sending is fire-and-forget: a file that cannot be written is a warning, not a failure.
/// </summary>
public static class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    public const string GameStartEvent = "game_start";
    public const string GameOverEvent = "game_over";
    public const string LevelCompleteEvent = "level_complete";
    public const string LevelFailEvent = "level_fail";
    public const string LevelIndex = "level_index";

    public static void GameStart() => Send(GameStartEvent);
    public static void GameOver() => Send(GameOverEvent);
    public static void LevelComplete(int levelIndex) => Send(LevelCompleteEvent, (LevelIndex, levelIndex));
    public static void LevelFail(int levelIndex) => Send(LevelFailEvent, (LevelIndex, levelIndex));
    public static void CustomEvent(string name) => Send(name);

    /// <summary>The file events go to in this run, or null when the run has no profile directory.</summary>
    public static string? FilePath =>
        EngineRuntime.Current is null || string.IsNullOrEmpty(Application.ProfileDirectory) ? null : Path.Combine(Application.ProfileDirectory, FileName);

    private static void Send(string name, params ReadOnlySpan<(string Key, int Value)> parameters)
    {
        if (FilePath is not { } path) return;
        var line = new MemoryStream();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeOffset.UtcNow);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            line.WriteTo(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"analytics: event '{name}' not recorded: {ex.Message}");
        }
    }
}
