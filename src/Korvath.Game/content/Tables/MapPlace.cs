namespace Korvath.Game.Content;

/// <summary>What a camp of the campaign map looks like around its mission place.</summary>
public enum CampKind { Checkpoint, Quarry, Depot, FuelDepot, Pass, Airfield, Fortress }

/// <summary>
/// A mission's place on the campaign map: where it lies, the camp drawn round it, what its
/// briefing says and the card that shows while it loads.
/// </summary>
public sealed record MapPlace
{
    /// <summary>(x, z) on the map.</summary>
    public required Vector2 At { get; init; }
    public required CampKind Camp { get; init; }
    public required string Name { get; init; }
    public required string Briefing { get; init; }
    public required IReadOnlyList<string> Objectives { get; init; }
    public required string Tip { get; init; }
    /// <summary>Its picture (<see cref="MissionPictures"/>), on the briefing and the loading card.</summary>
    public required int Picture { get; init; }
    /// <summary>Its loading card shows in the headset too.</summary>
    public bool DetailInVr { get; init; }
}
