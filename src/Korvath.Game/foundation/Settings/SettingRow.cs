namespace Korvath.Game.Foundation;

/// <summary>One desktop setting: its name in settings.json, where the screen shows it, what it holds and its default.</summary>
public sealed record SettingRow
{
    public required Setting Id { get; init; }
    /// <summary>The name in settings.json and on the command line (--setting KEY=VALUE).</summary>
    public required string Key { get; init; }
    public required SettingTab Tab { get; init; }
    public required string Label { get; init; }
    public required SettingKind Kind { get; init; }
    /// <summary>The default as the setting's number: 0 or 1, a choice's index, the number, or a key's code.</summary>
    public float Default { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }
    public float Step { get; init; }
    public NumberFormat Format { get; init; }
    /// <summary>A choice's names as settings.json stores them.</summary>
    public string[] Choices { get; init; } = [];
    /// <summary>A choice's names as the screen shows them.</summary>
    public string[] ChoiceLabels { get; init; } = [];
    /// <summary>A second key that works the same action while the first is at its default (the arrows beside W A S D).</summary>
    public KeyCode DefaultAlternate { get; init; }
    /// <summary>Set by a quality preset: choosing one of these by hand makes the preset custom.</summary>
    public bool InPreset { get; init; }
    /// <summary>A line the screen shows under the row when it is selected.</summary>
    public string? Note { get; init; }

    /// <summary>How many values the setting can take by steps (a choice's count; 2 for a toggle).</summary>
    public int StepCount => Kind switch
    {
        SettingKind.Toggle => 2,
        SettingKind.Choice => Choices.Length,
        SettingKind.Number => (int)MathF.Round((Max - Min) / Step) + 1,
        _ => 0,
    };
}
