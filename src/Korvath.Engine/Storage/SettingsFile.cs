using System.Text.Json;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Storage;

/// <summary>
/// A game's own settings beside its profile: one JSON object of named values in a file of the
/// profile folder, written whole and atomically as the profile is (<see cref="ProfileFile"/>).
/// Keys the game does not know are kept as they were written, so an older or newer game's
/// choices survive; a file that is not a JSON object is moved aside and the game starts from
/// its defaults. Only the holder of the profile folder writes it.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";
    /// <summary>A few hundred bytes are written; a file far past that was never the game's.</summary>
    private const int MaxFileBytes = 1 << 20;

    // Raw JSON of each value, in the order the file had them (new keys at the end).
    private readonly List<KeyValuePair<string, string>> values = new();
    private string? writeProblem;

    private SettingsFile(string? path, bool saves)
    {
        FilePath = path;
        Saves = saves && path is not null;
    }

    /// <summary>Where the file is; null for settings kept in memory only.</summary>
    public string? FilePath { get; }
    /// <summary>False when another copy of the game holds the folder, the file could not be opened, or there is no folder.</summary>
    public bool Saves { get; private set; }
    public bool IsDirty { get; private set; }
    public int Count => values.Count;

    /// <summary>Settings that live in memory only (tests, a run without a profile folder).</summary>
    public static SettingsFile InMemory() => new(null, false);

    /// <summary>
    /// Reads the settings of a profile folder. <paramref name="saves"/> false (another copy holds
    /// the folder) reads and never writes or moves anything. Problems go to the log.
    /// </summary>
    public static SettingsFile Open(string directory, bool saves, Log log)
    {
        var file = new SettingsFile(Path.Combine(directory, FileName), saves);
        if (file.Saves) ProfileFile.DeleteLeftovers(file.FilePath!);
        file.Load(log);
        return file;
    }

    /// <summary>The stored value of a key, when there is one.</summary>
    public bool TryGet(string key, out JsonElement value)
    {
        int i = IndexOf(key);
        if (i < 0)
        {
            value = default;
            return false;
        }
        using var doc = JsonDocument.Parse(values[i].Value);
        value = doc.RootElement.Clone();
        return true;
    }

    public bool Has(string key) => IndexOf(key) >= 0;

    public void SetBool(string key, bool value) => SetRaw(key, value ? "true" : "false");

    public void SetNumber(string key, double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "a setting is a finite number");
        SetRaw(key, JsonSerializer.Serialize(value));
    }

    public void SetText(string key, string value) => SetRaw(key, JsonSerializer.Serialize(value ?? ""));

    private void SetRaw(string key, string raw)
    {
        ArgumentNullException.ThrowIfNull(key);
        int i = IndexOf(key);
        if (i >= 0 && values[i].Value == raw) return;
        if (i >= 0) values[i] = new(key, raw);
        else values.Add(new(key, raw));
        IsDirty = true;
    }

    public void Remove(string key)
    {
        int i = IndexOf(key);
        if (i < 0) return;
        values.RemoveAt(i);
        IsDirty = true;
    }

    private int IndexOf(string key)
    {
        for (int i = 0; i < values.Count; i++)
            if (values[i].Key == key) return i;
        return -1;
    }

    /// <summary>Writes the file when something changed. A failed write is said once and tried again at the next change.</summary>
    public void SaveIfChanged(Log log)
    {
        if (!IsDirty) return;
        if (!Saves)
        {
            IsDirty = false;
            return;
        }
        try
        {
            ProfileFile.Replace(FilePath!, Serialize());
            IsDirty = false;
            if (writeProblem is null) return;
            writeProblem = null;
            log.Info($"settings {FilePath} saved again");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            IsDirty = false;
            string problem = StorageProblem.OfWrite(ex);
            if (problem == writeProblem) return;
            writeProblem = problem;
            log.Warning($"settings could not be written to {FilePath} ({problem}): {ex.Message}; they hold for this run");
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, raw) in values)
            {
                w.WritePropertyName(key);
                w.WriteRawValue(raw, skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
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
                // Not the content's fault: the file stays as it is and is not written over.
                Saves = false;
                log.Error($"settings {path} could not be opened ({error?.Message ?? "it is not a regular file"}); it is left as it is, and this run starts with the default settings and saves none");
                return;
            case SmallFileRead.TooLarge:
                problem = $"larger than {MaxFileBytes} bytes";
                break;
            default:
                problem = Parse(bytes);
                break;
        }
        if (problem is null) return;
        values.Clear();
        if (!Saves)
        {
            log.Error($"settings {path} could not be read ({problem}); this copy starts with the default settings");
            return;
        }
        try
        {
            string aside = ProfileFile.MoveAside(path);
            log.Error($"settings {path} could not be read ({problem}); moved aside to {aside}, starting with the default settings");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Saves = false;
            log.Error($"settings {path} could not be read ({problem}) nor moved aside ({ex.Message}); starting with the default settings, which are not saved");
        }
    }

    private string? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                int i = IndexOf(p.Name);
                var entry = new KeyValuePair<string, string>(p.Name, p.Value.GetRawText());
                if (i >= 0) values[i] = entry;
                else values.Add(entry);
            }
            return null;
        }
        catch (JsonException ex) { return "not valid JSON: " + ex.Message; }
        catch (InvalidOperationException ex) { return "text that is not valid UTF-8: " + ex.Message; }
    }
}
