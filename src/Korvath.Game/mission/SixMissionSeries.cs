using Korvath.Game.Foundation;

namespace Korvath.Game.Mission;

/// <summary>The six missions' unlock keys and the mission that follows each: "Level6_ZRK" leads on to "Level_ZRK_2".</summary>
public static class SixMissionSeries
{
    private const int Count = 6;

    /// <summary>"level" + k + "Clear" for mission k of the series; none for other scenes.</summary>
    public static string? UnlockKey(string scene) => Number(scene) is { } k ? ProfileKeys.LevelClear(k) : null;

    public static string? Next(string scene) => Number(scene) switch
    {
        null => null,
        Count => SceneNames.FiveMission(2),
        { } k => SceneNames.SixMission(k + 1),
    };

    private static int? Number(string scene)
    {
        for (int k = 1; k <= Count; k++)
            if (scene == SceneNames.SixMission(k)) return k;
        return null;
    }
}
