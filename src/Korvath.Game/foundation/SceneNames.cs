namespace Korvath.Game.Foundation;

/// <summary>The game's screens by name (exact and case-sensitive); the missions' scenes are in the mission table.</summary>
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
    /// <summary>The sniper missions' list.</summary>
    public const string SelectionLevel = "SelectionLevel";
    /// <summary>The front end's test and debug components on one screen, for developers.</summary>
    public const string FrontEndDebug = "FrontEndDebug";

    /// <summary>The build index two back controls load: the main menu.</summary>
    public const int MainMenuBuildIndex = 2;
}
