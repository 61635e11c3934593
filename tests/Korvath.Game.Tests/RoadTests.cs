namespace Korvath.Game.Tests;

/// <summary>The player's two roads from the menu, driven by presses as a player would.</summary>
public class RoadTests
{
    /// <summary>A returning player's menu: consent given and today's medal collected, so nothing covers the buttons.</summary>
    private static GameRun Menu() => GameRun.InScene(SceneNames.MainMenu, "--pref", "OneTime=i:1",
        "--pref", $"{DailyRewardPanel.LastDayKey}=s:{DateTime.Now:yyyy-MM-dd}", "--pref", $"{DailyRewardPanel.StreakKey}=i:1").Step(2);

    private static int ReturnTo => PlayerPrefs.GetInt(ProfileKeys.CurrentSceneNumber);

    [Fact]
    public void MenuStoreControlSelectionAndMapWithTheStoreReturningToTheLastScreenVisited()
    {
        using var run = Menu();
        run.Seconds(1.5f);
        Assert.Equal(1, ReturnTo);

        run.Press(nameof(menu.StoreBtnClicked)).Step(2);
        Assert.Equal(SceneNames.NEWStore, run.SceneName);
        run.Press(nameof(StoreController.BackSceneClicked)).Step(2);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);

        run.Seconds(1.5f).Press(nameof(menu.StoreBtnClicked)).Step(2);
        run.Press(nameof(StoreController.NextSceneClicked)).Step(2);
        Assert.Equal(SceneNames.ControlSelection, run.SceneName);
        Assert.Equal(2, ReturnTo);

        run.Press(nameof(VR_nonVRSelector.OKButtonClicked)).Seconds(1f);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);
        Assert.Equal(3, ReturnTo);

        run.Press(nameof(MissionActivator.storeBtnClick)).Step(2);
        Assert.Equal(SceneNames.NEWStore, run.SceneName);
        run.Press(nameof(StoreController.BackSceneClicked)).Step(2);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);

        Assert.Equal([SceneNames.MainMenu, SceneNames.NEWStore, SceneNames.MainMenu, SceneNames.NEWStore, SceneNames.ControlSelection,
            SceneNames.LevelSelectionMapNew, SceneNames.NEWStore, SceneNames.LevelSelectionMapNew], run.Runtime.ScenesVisited);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheSecondRoadGoesFromTheOptionPanelsThroughTheBridgeToTheStrikeMissionsAndIntoOne()
    {
        using var run = Menu();
        run.Seconds(1.5f).Press(nameof(menu.StoreBtnClicked)).Step(2).Press(nameof(StoreController.NextSceneClicked)).Step(2);
        run.Press("VROptions").Press(nameof(NewVR_ControllerSensitivity.BackToLevelselction));
        Assert.Equal(SceneNames.LevelSelectionStarter, run.SceneName);
        run.Seconds(2.5f);
        Assert.Equal(SceneNames.LevelSelection_ZRK, run.SceneName);

        // The mission plays at the maps' 60 frames a second, not at the control selection's 25.
        run.Press(nameof(LevelSelectionController_ZRK1.Level1Load));
        for (int i = 0; i < 600 && run.SceneName == SceneNames.LevelSelection_ZRK; i++) run.Step();
        Assert.Equal(SceneNames.FiveMission(1), run.SceneName);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(0, QualitySettings.VSyncCount);
        Assert.Empty(run.Errors);
    }
}
