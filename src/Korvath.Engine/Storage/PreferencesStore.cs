using System.Globalization;
using System.Text.Json;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Storage;

/// <summary>
/// The player profile: typed keys kept in one file. Writes are atomic (see <see cref="ProfileFile"/>),
/// so a crash at any moment leaves the old or the new profile. Only the process holding the
/// folder's <see cref="ProfileLock"/> writes; a second copy of the game reads the profile and
/// saves nothing. A file whose content is wrong is moved aside and the game starts with an
/// empty profile; a file that is there but cannot be opened is left alone and nothing is saved
/// over it. While the profile cannot be saved, <see cref="Notice"/> says why for the player.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string NoticeStart = "progress can't be saved: ";
    private const int FormatVersion = 1;
    /// <summary>The game writes a few kilobytes; a file far past that was never a profile.</summary>
    private const int MaxFileBytes = 16 << 20;
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1), LongestRetry = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private ProfileLock? folderLock;
    private bool dirty;
    private int failedSaves;
    private long retryAt;
    private string? writeProblem;

    /// <summary>A store kept only in memory (tests, tools).</summary>
    public PreferencesStore() { }

    private PreferencesStore(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
    }

    public string? Directory { get; }
    public string? FilePath { get; }
    public bool IsDirty => dirty;
    public int Count => values.Count;

    /// <summary>This run never writes the profile: another copy holds it, or its file could not be opened.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>
    /// The line the window shows while the profile is not being saved ("progress can't be
    /// saved: disk full"); null once a write goes through.
    /// </summary>
    public string? Notice { get; private set; }

    /// <summary>The clock the retries of a failing write are timed by (tests set their own).</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Opens the profile in a directory (created when missing). Problems are reported to the log.</summary>
    public static PreferencesStore Open(string directory, Log log)
    {
        System.IO.Directory.CreateDirectory(directory);
        var store = new PreferencesStore(directory) { folderLock = ProfileLock.Take(directory) };
        if (store.folderLock.HeldElsewhere)
        {
            store.StopSaving("the profile is open in another copy of the game");
            log.Error($"profile {directory} is open in another copy of the game; this copy reads it and saves nothing");
        }
        else ProfileFile.DeleteLeftovers(store.FilePath!);
        store.Load(log);
        return store;
    }

    /// <summary>
    /// Where a game keeps its profile when no --profile is given: its own <paramref name="folder"/>
    /// in $XDG_DATA_HOME, else in ~/.local/share.
    /// </summary>
    public static string DefaultDirectory(string folder)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folder);
    }

    // ---- the operations the game uses ---------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <summary>A value that is not a finite number is not kept: the key reads as absent, with its default.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Set(key, PrefValue.Of(value));
        else DeleteKey(key);
    }

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    public bool TryGet(string key, out PrefValue value) => values.TryGetValue(key, out value);

    /// <summary>Every key in name order (the run report uses it; the game never enumerates keys).</summary>
    public IEnumerable<KeyValuePair<string, PrefValue>> Snapshot() =>
        values.OrderBy(static kv => kv.Key, StringComparer.Ordinal).ToArray();

    // ---- persistence --------------------------------------------------------------------

    /// <summary>The write at the end of a frame: after a failed write, the next try waits a little longer each time.</summary>
    public void SaveIfChanged(Log log)
    {
        if (dirty && !IsReadOnly && (failedSaves == 0 || Clock.GetTimestamp() >= retryAt)) Save(log);
    }

    /// <summary>Writes the profile now (the game's flush).</summary>
    public void Save(Log log)
    {
        if (FilePath is not { } path)
        {
            dirty = false;
            return;
        }
        if (IsReadOnly) return;
        try
        {
            ProfileFile.Replace(path, Serialize());
            dirty = false;
            if (failedSaves == 0) return;
            failedSaves = 0;
            writeProblem = null;
            Notice = null;
            log.Info($"profile {path} saved again");
        }
        // ArgumentException: text the JSON writer refuses (a lone surrogate) or a path the system refuses.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            string problem = StorageProblem.OfWrite(ex);
            // Said once, not each try: a full disk stays full for many frames.
            if (problem != writeProblem)
            {
                log.Error($"profile could not be written to {path}: {ex.Message}; the progress is kept and saved when the folder can be written");
                writeProblem = problem;
                Notice = NoticeStart + problem;
            }
            double wait = Math.Min(FirstRetry.TotalSeconds * Math.Pow(2, Math.Min(failedSaves, 16)), LongestRetry.TotalSeconds);
            failedSaves++;
            retryAt = Clock.GetTimestamp() + (long)(wait * Clock.TimestampFrequency);
        }
    }

    /// <summary>The last write, as the process ends: one more try whatever the wait, and a word when it fails too.</summary>
    public void SaveAtExit(Log log)
    {
        if (!dirty || IsReadOnly) return;
        Save(log);
        if (dirty && FilePath is { } path) log.Error($"profile {path} not saved at exit ({writeProblem}): this run's unsaved progress is lost");
    }

    private void StopSaving(string reason)
    {
        IsReadOnly = true;
        Notice = NoticeStart + reason;
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("keys");
            foreach (var (key, v) in values.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int: w.WriteString("type", "int"); w.WriteNumber("value", v.Int); break;
                    case PrefKind.Float: w.WriteString("type", "float"); w.WriteString("value", v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("type", "string"); w.WriteString("value", v.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load(Log log)
    {
        string path = FilePath!;
        var outcome = SmallFile.Read(path, MaxFileBytes, out byte[] bytes, out Exception? error);
        string? problem;
        switch (outcome)
        {
            case SmallFileRead.Missing:
                return;
            case SmallFileRead.NotRegular or SmallFileRead.Unreadable:
                // Not the content's fault (a permission, a pipe): the file stays as it is, and nothing is written over it.
                if (IsReadOnly) return;
                StopSaving(StorageProblem.OfRead(outcome, error));
                log.Error($"profile {path} could not be opened ({error?.Message ?? "it is not a regular file"}); it is left as it is, and this run starts with an empty profile and saves nothing");
                return;
            case SmallFileRead.TooLarge:
                problem = $"larger than {MaxFileBytes} bytes";
                break;
            default:
                problem = Parse(bytes, values, out var unusable);
                if (problem is null)
                    foreach (string key in unusable) log.Warning($"profile key '{key}' holds a float that is not a finite number; it reads as absent");
                break;
        }
        if (problem is null) return;
        values.Clear();
        // Only the holder of the folder moves its files.
        if (IsReadOnly)
        {
            log.Error($"profile {path} could not be read ({problem}); this copy starts with an empty profile");
            return;
        }
        try
        {
            string aside = ProfileFile.MoveAside(path);
            log.Error($"profile {path} could not be read ({problem}); moved aside to {aside}, starting with an empty profile");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file that could be neither read nor kept elsewhere is not written over.
            StopSaving(StorageProblem.OfRead(SmallFileRead.Unreadable, null));
            log.Error($"profile {path} could not be read ({problem}) nor moved aside ({ex.Message}); starting with an empty profile that is not saved");
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> from a file's bytes; returns what is wrong, or null. Floats
    /// that are not finite numbers are left out, named in <paramref name="unusable"/>.
    /// </summary>
    private static string? Parse(ReadOnlyMemory<byte> bytes, Dictionary<string, PrefValue> into, out List<string> unusable)
    {
        unusable = new List<string>();
        var parsed = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? problem;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            problem = ReadKeys(doc.RootElement, parsed, unusable);
        }
        catch (JsonException ex) { return "not valid JSON: " + ex.Message; }
        // Text that is not UTF-8, or an escape that is half a character, shows when a name or a string is decoded.
        catch (InvalidOperationException ex) { return "text that is not valid UTF-8: " + ex.Message; }
        if (problem is not null) return problem;
        foreach (var (k, v) in parsed) into[k] = v;
        return null;
    }

    private static string? ReadKeys(JsonElement root, Dictionary<string, PrefValue> parsed, List<string> unusable)
    {
        if (root.ValueKind != JsonValueKind.Object) return "not a profile object";
        if (!root.TryGetProperty("version", out var ver) || ver.ValueKind != JsonValueKind.Number
            || !ver.TryGetInt32(out int version) || version != FormatVersion)
            return "unknown profile version";
        if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Object) return "no keys";
        foreach (var p in keys.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Object
                || !p.Value.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
                || !p.Value.TryGetProperty("value", out var value))
                return $"key '{p.Name}' is malformed";
            switch (type.GetString())
            {
                case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                    parsed[p.Name] = PrefValue.Of(i);
                    break;
                case "float" when value.ValueKind == JsonValueKind.String
                                  && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                    if (float.IsFinite(f)) parsed[p.Name] = PrefValue.Of(f);
                    else unusable.Add(p.Name);
                    break;
                case "string" when value.ValueKind == JsonValueKind.String:
                    parsed[p.Name] = PrefValue.Of(value.GetString()!);
                    break;
                default:
                    return $"key '{p.Name}' has a bad value";
            }
        }
        return null;
    }

    /// <summary>Gives the folder back to other copies (the process ending does the same).</summary>
    public void Dispose()
    {
        folderLock?.Dispose();
        folderLock = null;
    }
}
