/*
 * Pairs scene names with the methods that build them, first in one chained list and then in a loop
 * over the sniper missions. An entry's position is its index, counted from 0, so inserting or
 * moving a line shifts the index of whatever comes after it.
 */
using Korvath.Game.Foundation;

namespace Korvath.Game.Scenes;

/// <summary>The scenes of the game in build order; the order fixes the build indices (the main menu is index 2).</summary>
public static class BuildOrder
{
    public static SceneBuildList Create()
    {
        // MainMenu and Mainmenu are two separate constants that differ only in case and lead to
        // different builders, at indices 2 and 9.
        var list = new SceneBuildList()
        .Add(SceneNames.MakerSplash, MakerSplashScene.Build)
        .Add(SceneNames.GameSplash, GameSplashScene.Build)
        .Add(SceneNames.MainMenu, MainMenuScene.Build)
        .Add(SceneNames.NEWStore, NEWStoreScene.Build)
        .Add(SceneNames.ControlSelection, ControlSelectionScene.Build)
        .Add(SceneNames.LevelSelectionMapNew, CampaignMapScene.Build)
        .Add(SceneNames.LevelSelectionStarter, SelectionStarterScene.Build)
        .Add(SceneNames.LevelSelection_ZRK, StrikeMissionsScene.Build)
        .Add(SceneNames.SelectionLevel, SelectionLevelScene.Build)
        .Add(SceneNames.Mainmenu, SniperMenuScene.Build)
        .Add(SceneNames.Store, SniperStoreScene.Build)
        .Add(SceneNames.FrontEndDebug, FrontEndDebugScene.Build)
        .Add(TrainingRange.SceneName, TrainingRange.Build)
        .Add(TrainingRange.StereoSceneName, TrainingRange.BuildStereo)
        .Add(Level_ZRK_1.Row.Scene, Level_ZRK_1.Build)
        .Add(Level_ZRK_2.Row.Scene, Level_ZRK_2.Build)
        .Add(Level_ZRK_3.Row.Scene, Level_ZRK_3.Build)
        .Add(Level_ZRK_4.Row.Scene, Level_ZRK_4.Build)
        .Add(Level_ZRK_5.Row.Scene, Level_ZRK_5.Build)
        .Add(Level1_ZRK.Row.Scene, Level1_ZRK.Build)
        .Add(Level2_ZRK.Row.Scene, Level2_ZRK.Build)
        .Add(Level3_ZRK.Row.Scene, Level3_ZRK.Build)
        .Add(Level4_ZRK.Row.Scene, Level4_ZRK.Build)
        .Add(Level5_ZRK.Row.Scene, Level5_ZRK.Build)
        .Add(Level6_ZRK.Row.Scene, Level6_ZRK.Build);
        // The chain above fills indices 0 to 24, so the first row here gets 25 and row n gets 25 +
        // n; a scene added above moves them.
        foreach (var row in SniperMissions.Rows) list.Add(row.Scene, SniperMissions.Builder(row));
        return list;
    }
}
