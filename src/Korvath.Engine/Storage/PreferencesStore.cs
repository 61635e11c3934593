using System.Globalization;
using System.Text.Json;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Storage;

/// <summary>
/// The player profile: typed keys kept in one file. Writes are atomic (temporary file, flush
/// to disk, rename), so a crash at any moment leaves the old or the new profile. A file that
/// cannot be read is moved aside and the game starts with an empty profile.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private bool dirty;

    /// <summary>A store kept only in memory (tests, tools).</summary>
    public PreferencesStore() { }

    private PreferencesStore(string directory) => Directory = directory;

    public string? Directory { get; }
    public string? FilePath => Directory is null ? null : Path.Combine(Directory, FileName);
    public bool IsDirty => dirty;
    public int Count => values.Count;

    /// <summary>Opens the profile in a directory (created when missing). Problems are reported to the log.</summary>
    public static PreferencesStore Open(string directory, Log log)
    {
        System.IO.Directory.CreateDirectory(directory);
        var store = new PreferencesStore(directory);
        store.Load(log);
        return store;
    }

    /// <summary>The profile directory: --profile, else $XDG_DATA_HOME/korvath2, else ~/.local/share/korvath2.</summary>
    public static string DefaultDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "korvath2");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "korvath2");
    }

    // ---- the operations the game uses ---------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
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

    public void SaveIfChanged(Log log)
    {
        if (dirty) Save(log);
    }

    /// <summary>Writes the profile now (the game's flush).</summary>
    public void Save(Log log)
    {
        if (FilePath is not { } path)
        {
            dirty = false;
            return;
        }
        string tmp = path + ".tmp";
        try
        {
            byte[] bytes = Serialize();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"profile could not be written to {path}: {ex.Message}");
        }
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
        string tmp = path + ".tmp";
        if (File.Exists(tmp))
        {
            // A write that was cut short before its rename: the real file is still whole.
            try { File.Delete(tmp); } catch (IOException) { }
        }
        if (!File.Exists(path)) return;
        string? problem;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            problem = Parse(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        if (problem is null) return;
        values.Clear();
        string aside = $"{path}.broken-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Move(path, aside);
            log.Error($"profile {path} could not be read ({problem}); moved aside to {aside}, starting with an empty profile");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"profile {path} could not be read ({problem}) nor moved aside ({ex.Message}); starting with an empty profile");
        }
    }

    /// <summary>Fills the values from a file's bytes; returns what is wrong, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException ex) { return "not valid JSON: " + ex.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a profile object";
            if (!root.TryGetProperty("version", out var ver) || ver.ValueKind != JsonValueKind.Number || ver.GetInt32() != FormatVersion)
                return "unknown profile version";
            if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Object) return "no keys";
            var parsed = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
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
                        parsed[p.Name] = PrefValue.Of(f);
                        break;
                    case "string" when value.ValueKind == JsonValueKind.String:
                        parsed[p.Name] = PrefValue.Of(value.GetString()!);
                        break;
                    default:
                        return $"key '{p.Name}' has a bad value";
                }
            }
            foreach (var (k, v) in parsed) values[k] = v;
        }
        return null;
    }
}
