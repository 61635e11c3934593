using System.Numerics;

namespace Korvath.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the requested point.</summary>
    Complete,
    /// <summary>The requested point is off the surface or out of reach; the path ends at the nearest reachable point.</summary>
    Partial,
    /// <summary>No path.</summary>
    Invalid,
}

/// <summary>A path over the walkable surface: its corners from the start to the end point.</summary>
public sealed class NavMeshPath
{
    // Room for the corners of a long way round, so that a chase does not grow the list.
    internal readonly List<Vector3> corners = new(32);

    public IReadOnlyList<Vector3> Corners => corners;
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    public void Clear()
    {
        corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }
}
