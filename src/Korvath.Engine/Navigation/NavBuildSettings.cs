namespace Korvath.Engine.Navigation;

/// <summary>
/// What the walkable surface is baked for: the grid's cell size and the one agent shape all
/// agents share (a soldier-sized capsule), the highest step it climbs and the steepest slope.
/// </summary>
public sealed class NavBuildSettings
{
    /// <summary>Edge of a grid cell in metres.</summary>
    public float CellSize { get; set; } = 0.25f;
    /// <summary>Agents keep at least this far from walls and drops.</summary>
    public float AgentRadius { get; set; } = 0.4f;
    /// <summary>Free headroom a cell needs to be walkable.</summary>
    public float AgentHeight { get; set; } = 1.8f;
    /// <summary>Highest height difference between neighbouring cells that still connects them.</summary>
    public float MaxStep { get; set; } = 0.4f;
    /// <summary>Steepest walkable ground in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    internal NavBuildSettings Copy() => (NavBuildSettings)MemberwiseClone();
}
