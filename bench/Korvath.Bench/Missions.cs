namespace Korvath.Bench;

/// <summary>Which scenes of the build list are missions (the level-selection screens are not).</summary>
internal static class Missions
{
    public static bool IsMission(string scene) =>
        scene.StartsWith("Level", StringComparison.Ordinal) && !scene.StartsWith("LevelSelection", StringComparison.Ordinal);
}
