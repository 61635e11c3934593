namespace Korvath.Game.Platform;

/// <summary>
/// A path for the waypoint mover: points in world space in the order they are visited, and for
/// each point an optional message sent to the moving object when it arrives there.
/// </summary>
public sealed class WaypointPath : Behaviour
{
    public Vector3[] points = Array.Empty<Vector3>();
    /// <summary>By point index; an empty or missing entry sends nothing.</summary>
    public string[] messages = Array.Empty<string>();

    public int Count => points.Length;

    public string? MessageAt(int index) =>
        index >= 0 && index < messages.Length && !string.IsNullOrEmpty(messages[index]) ? messages[index] : null;
}
