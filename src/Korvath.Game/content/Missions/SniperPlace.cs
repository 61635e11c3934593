namespace Korvath.Game.Content;

/// <summary>What stands at a spot a sniper mission's targets gather round.</summary>
public enum SniperCampKind { Post, Village, Road, Harbour, Camp, Exercise, Celebration, Command, Prison }

/// <summary>A spot of a sniper mission's ground and what stands there, turned by <see cref="Yaw"/>.</summary>
public sealed record SniperCamp(SniperCampKind Kind, Vector2 At, float Yaw = 0f);

/// <summary>Someone standing at a spot of the ground, facing <see cref="Yaw"/> (degrees).</summary>
public sealed record SniperMark(Vector2 At, float Yaw);

/// <summary>
/// One sniper mission's place: its light, its ground's colours and relief, the camps in the
/// valley below the hide-out (the prison's cell with its lock among them) and who stands where.
/// The hide-out always sits on the ridge at the south edge, looking north.
/// </summary>
public sealed record SniperPlace
{
    public required string Name { get; init; }
    public required Atmosphere Air { get; init; }
    public required Color Grass { get; init; }
    public required Color Dry { get; init; }
    public required SoldierCamo Camo { get; init; }
    public required AmbienceKind Ambience { get; init; }
    public required int Seed { get; init; }
    /// <summary>How high the hills round the valley rise.</summary>
    public float Relief { get; init; } = 14f;
    /// <summary>Sea level of a harbour's water; null where there is none.</summary>
    public float? Water { get; init; }
    public bool Night { get; init; }
    public bool Snow { get; init; }
    public required SniperCamp[] Camps { get; init; }
    public required SniperMark[] Enemies { get; init; }
    public SniperMark[] Civilians { get; init; } = [];
    /// <summary>The road a convoy drives through the valley, from where it enters to where it must not arrive; empty where none passes.</summary>
    public Vector2[] Convoy { get; init; } = [];
}
