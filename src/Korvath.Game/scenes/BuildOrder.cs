namespace Korvath.Game;

/// <summary>The scenes of the game in build order; the order fixes the build indices.</summary>
public static class BuildOrder
{
    public static SceneBuildList Create() => new SceneBuildList();
}
