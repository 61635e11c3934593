namespace Korvath.Game.Content;

/// <summary>A strike mission's card on the strike-missions screen, under its name: a line on what it asks and a picture.</summary>
public sealed record StrikeCard
{
    public required string Line { get; init; }
    /// <summary>Its picture (<see cref="MissionPictures"/>).</summary>
    public required int Picture { get; init; }
}
