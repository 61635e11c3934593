using System.Globalization;

namespace Korvath.Game.Foundation;

/// <summary>The game's scenes by name (exact and case-sensitive) and the series tests on them.</summary>
public static class SceneNames
{
    /// <summary>The maker's logo, the first scene of the build.</summary>
    public const string MakerSplash = "PembraSplash";
    /// <summary>The game's logo, which loads the main menu.</summary>
    public const string GameSplash = "KorvathSplash";
    public const string MainMenu = "MainMenu 1";
    public const string NEWStore = "NEWStore";
    public const string ControlSelection = "ControlSelection";
    public const string LevelSelectionMapNew = "LevelSelectionMapNew";
    public const string LevelSelectionStarter = "LevelSelectionStarter";
    public const string LevelSelection_ZRK = "LevelSelection_ZRK";
    /// <summary>The legacy store and legacy menu, reached only from the legacy screens.</summary>
    public const string Store = "Store";
    public const string Mainmenu = "Mainmenu";

    /// <summary>The build index two back controls load: the main menu.</summary>
    public const int MainMenuBuildIndex = 2;

    private static readonly string[] sixMissionSeries =
        ["Level1_ZRK", "Level2_ZRK", "Level3_ZRK", "Level4_ZRK", "Level5_ZRK", "Level6_ZRK"];

    /// <summary>Mission k (1–6) of the six-mission series: "Level" + k + "_ZRK".</summary>
    public static string SixMission(int k) => string.Concat("Level", k.ToString(CultureInfo.InvariantCulture), "_ZRK");

    /// <summary>Mission k (1–5) of the five-mission series: "Level_ZRK_" + k.</summary>
    public static string FiveMission(int k) => "Level_ZRK_" + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>Mission k (1–9) of the legacy series: "Level" + k.</summary>
    public static string LegacyMission(int k) => "Level" + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Level1_ZRK" … "Level6_ZRK": the scenes run by the six-mission controller.</summary>
    public static bool IsSixMissionSeries(string sceneName)
    {
        foreach (var s in sixMissionSeries)
            if (string.Equals(s, sceneName, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The series test on the running scene.</summary>
    public static bool ActiveIsSixMissionSeries => IsSixMissionSeries(SceneManager.GetActiveScene().Name);
}
