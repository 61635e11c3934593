using System.Globalization;
using System.Text.Json;

namespace Korvath.Game.Foundation;

/// <summary>
/// The desktop settings of this run, read from settings.json beside the profile and written
/// back as they change. Every value is a number by its row's kind (see <see cref="SettingRow.Default"/>),
/// so reading one in a frame costs nothing. A value the file holds that its row cannot take is
/// replaced by the default, with one warning; keys the game does not know stay in the file.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The run's settings; the run's set-up opens them, and until then they are the defaults.</summary>
    public static GameSettings Current = new(SettingsFile.InMemory());

    private readonly float[] values = new float[SettingTable.Rows.Length];
    private readonly SettingsFile file;

    private GameSettings(SettingsFile file)
    {
        this.file = file;
        foreach (var row in SettingTable.Rows) values[(int)row.Id] = row.Default;
    }

    /// <summary>Goes up by one with every change, so readers can tell at a glance that something changed.</summary>
    public int Version { get; private set; }
    public SettingsFile File => file;

    /// <summary>Reads the settings a file holds; what cannot be used is set back to its default and said once.</summary>
    public static GameSettings Load(SettingsFile file, Log log)
    {
        var settings = new GameSettings(file);
        foreach (var row in SettingTable.Rows)
        {
            if (!file.TryGet(row.Key, out var stored)) continue;
            if (FromJson(row, stored) is float v) settings.values[(int)row.Id] = v;
            else
            {
                log.Warning($"settings: '{row.Key}' holds {stored.GetRawText()}, which it cannot take; it is back at its default, {Text(row, row.Default)}");
                settings.Store(row, row.Default);
            }
        }
        return settings;
    }

    public float Value(Setting s) => values[(int)s];
    public bool On(Setting s) => values[(int)s] >= 0.5f;
    public int Index(Setting s) => (int)values[(int)s];
    public KeyCode Key(Setting s) => (KeyCode)(int)values[(int)s];
    public PressMode Press(Setting s) => (PressMode)Index(s);

    /// <summary>The second key of an action: its row's alternate, while the first key is the default.</summary>
    public KeyCode Alternate(Setting s)
    {
        var row = SettingTable.Row(s);
        return values[(int)s] == row.Default ? row.DefaultAlternate : KeyCode.None;
    }

    /// <summary>
    /// Sets a value, kept inside its row's range and steps. A preset sets the values it covers;
    /// one of those set by hand makes the preset custom.
    /// </summary>
    public void Set(Setting s, float value)
    {
        var row = SettingTable.Row(s);
        if (!Change(row, Fit(row, value))) return;
        if (s == Setting.Preset && Index(s) < QualityPresets.Custom)
        {
            var preset = QualityPresets.Rows[Index(s)];
            foreach (var r in SettingTable.Rows)
                if (r.InPreset) Change(r, QualityPresets.ValueOf(preset, r.Id));
        }
        else if (row.InPreset) Change(SettingTable.Row(Setting.Preset), MatchingPreset());
    }

    /// <summary>Binds an action to a key; an action that had the key takes this one's old key, so no key does two things.</summary>
    public void Bind(Setting action, KeyCode key)
    {
        KeyCode old = Key(action);
        if (old == key) return;
        foreach (var row in SettingTable.Rows)
            if (row.Kind == SettingKind.Key && row.Id != action && Key(row.Id) == key) Change(row, (float)old);
        Set(action, (float)key);
    }

    /// <summary>The action other than <paramref name="except"/> that <paramref name="key"/> works now, if any.</summary>
    public Setting? ActionOf(KeyCode key, Setting except)
    {
        foreach (var row in SettingTable.Rows)
            if (row.Kind == SettingKind.Key && row.Id != except && Key(row.Id) == key) return row.Id;
        return null;
    }

    /// <summary>Every setting of a tab back to its default.</summary>
    public void Reset(SettingTab tab)
    {
        foreach (var row in SettingTable.Rows)
            if (row.Tab == tab) Change(row, row.Default);
    }

    /// <summary>A setting from text as the command line gives it (--setting invertY=true); says what is wrong otherwise.</summary>
    public bool TryApply(string key, string text, out string? error)
    {
        error = null;
        if (SettingTable.Find(key) is not { } row)
        {
            error = $"--setting {key}: there is no such setting";
            return false;
        }
        if (Parse(row, text) is not float v)
        {
            error = $"--setting {key}: '{text}' is not {Expected(row)}";
            return false;
        }
        Set(row.Id, v);
        return true;
    }

    /// <summary>The value as the screen shows it: "On", "Borderless full screen", "85 %", "W".</summary>
    public string Text(Setting s) => Text(SettingTable.Row(s), values[(int)s]);

    public void SaveIfChanged(Log log) => file.SaveIfChanged(log);

    private bool Change(SettingRow row, float v)
    {
        if (values[(int)row.Id] == v) return false;
        values[(int)row.Id] = v;
        Store(row, v);
        Version++;
        return true;
    }

    /// <summary>The preset whose values the covered settings hold now, else custom.</summary>
    private int MatchingPreset()
    {
        for (int i = 0; i < QualityPresets.Rows.Length; i++)
        {
            bool all = true;
            foreach (var r in SettingTable.Rows)
                if (r.InPreset && values[(int)r.Id] != QualityPresets.ValueOf(QualityPresets.Rows[i], r.Id)) all = false;
            if (all) return i;
        }
        return QualityPresets.Custom;
    }

    private void Store(SettingRow row, float v)
    {
        switch (row.Kind)
        {
            case SettingKind.Toggle: file.SetBool(row.Key, v >= 0.5f); break;
            case SettingKind.Number: file.SetNumber(row.Key, Math.Round(v, 4)); break;
            case SettingKind.Choice: file.SetText(row.Key, row.Choices[(int)v]); break;
            default: file.SetText(row.Key, ((KeyCode)(int)v).ToString()); break;
        }
    }

    private static float Fit(SettingRow row, float v)
    {
        if (!float.IsFinite(v)) return row.Default;
        if (row.Kind == SettingKind.Key) return Enum.IsDefined((KeyCode)(int)v) && (KeyCode)(int)v != KeyCode.None ? (int)v : row.Default;
        v = Math.Clamp(v, row.Min, row.Max);
        if (row.Kind != SettingKind.Number) return MathF.Round(v);
        // The default may lie between steps (the field of view that matches the old view): it stays as it is.
        if (MathF.Abs(v - row.Default) < 1e-4f) return row.Default;
        return Math.Clamp(row.Min + MathF.Round((v - row.Min) / row.Step) * row.Step, row.Min, row.Max);
    }

    private static float? FromJson(SettingRow row, JsonElement e) => row.Kind switch
    {
        SettingKind.Toggle when e.ValueKind is JsonValueKind.True or JsonValueKind.False => e.GetBoolean() ? 1f : 0f,
        SettingKind.Number when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f)
                                && f >= row.Min - 1e-4f && f <= row.Max + 1e-4f => Fit(row, f),
        SettingKind.Choice or SettingKind.Key when e.ValueKind == JsonValueKind.String => Parse(row, e.GetString()!),
        _ => null,
    };

    private static float? Parse(SettingRow row, string text)
    {
        switch (row.Kind)
        {
            case SettingKind.Toggle:
                return text.ToLowerInvariant() switch { "true" or "on" or "1" => 1f, "false" or "off" or "0" => 0f, _ => null };
            case SettingKind.Choice:
                int i = Array.FindIndex(row.Choices, c => string.Equals(c, text, StringComparison.OrdinalIgnoreCase));
                return i >= 0 ? i : null;
            case SettingKind.Number:
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
                       && f >= row.Min - 1e-4f && f <= row.Max + 1e-4f ? Fit(row, f) : null;
            default:
                return KeyNames.TryParse(text, out var key) ? (int)key : null;
        }
    }

    private static string Expected(SettingRow row) => row.Kind switch
    {
        SettingKind.Toggle => "true or false",
        SettingKind.Choice => "one of " + string.Join(", ", row.Choices),
        SettingKind.Number => string.Create(CultureInfo.InvariantCulture, $"a number from {row.Min} to {row.Max}"),
        _ => "a key name (W, Space, Mouse0, F3, ...)",
    };

    private static string Text(SettingRow row, float v) => row.Kind switch
    {
        SettingKind.Toggle => v >= 0.5f ? "On" : "Off",
        SettingKind.Choice => row.ChoiceLabels[(int)v],
        SettingKind.Key => KeyLabels.Of((KeyCode)(int)v),
        _ => row.Format switch
        {
            NumberFormat.Multiplier => v.ToString("0.00", CultureInfo.InvariantCulture) + " \u00D7",
            NumberFormat.Percent => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %",
            NumberFormat.Degrees => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + "\u00B0",
            _ => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + " m",
        },
    };
}
