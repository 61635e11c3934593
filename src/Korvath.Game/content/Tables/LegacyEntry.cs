namespace Korvath.Game.Content;

/// <summary>A sniper mission's entry on the legacy list: its label and its briefing ("\n" breaks the line).</summary>
public sealed record LegacyEntry
{
    public required string Label { get; init; }
    public required string Briefing { get; init; }
}
