namespace Korvath.Game.Content;

/// <summary>A soldier standing guard on a spot, facing <see cref="Yaw"/>.</summary>
public sealed record GuardPost(Vector3 Position, float Yaw);

/// <summary>A patrol route: in order and round again, or from point to point at random.</summary>
public sealed record PatrolRoute(Vector3[] Points, bool Linear = true);

/// <summary>
/// A built mission world and what the mission scene places in it: where the player starts,
/// the extraction point, the soldiers' posts and routes, and the view behind the cleared panel.
/// </summary>
public sealed class MissionSite
{
    public required GameObject Root { get; init; }
    public required Ground Ground { get; init; }
    public required Atmosphere Air { get; init; }
    public required Vector3 PlayerStart { get; init; }
    public required float PlayerYaw { get; init; }
    /// <summary>Where the player walks once the area is cleared.</summary>
    public required Vector3 Extraction { get; init; }
    /// <summary>Where the helicopter that takes the player out waits, its rotors turning, beside or over the extraction point.</summary>
    public required Frame Helicopter { get; init; }
    public List<GuardPost> Guards { get; } = new();
    public List<PatrolRoute> Patrols { get; } = new();
    /// <summary>The cleared panel's camera: where it stands and what it looks at.</summary>
    public required Vector3 ClearedView { get; init; }
    public required Vector3 ClearedLookAt { get; init; }
    /// <summary>The looping sound of the place.</summary>
    public required AmbienceKind Ambience { get; init; }
    /// <summary>The uniform the place's soldiers wear.</summary>
    public required SoldierCamo Camo { get; init; }
    /// <summary>Where the alarm sounds once shots are fired.</summary>
    public required Vector3 Alarm { get; init; }

    public int EnemyCount => Guards.Count + Patrols.Count;
}
