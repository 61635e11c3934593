/*
 * Walks whole journeys through the game, from the menu or a cold start through the store, the
 * control selection and the maps into missions and back. Each test presses buttons by name, steps
 * frames until the next scene is running, and checks where it landed. What ties the screens
 * together is the saved scene number: the menu writes 1, the control selection 2 and the map 3,
 * and the store's back button reads it. Until bridges the background loads, and most journeys end
 * by checking that no errors were logged.
 */
namespace Korvath.Game.Tests;

/// <summary>The player's two roads from the menu, driven by presses as a player would.</summary>
public class RoadTests
{
    /// <summary>A returning player's menu: consent given and today's medal collected, so nothing covers the buttons.</summary>
    private static GameRun Menu() => GameRun.InScene(SceneNames.MainMenu, "--pref", "OneTime=i:1",
        "--pref", $"{DailyRewardPanel.LastDayKey}=s:{DateTime.Now:yyyy-MM-dd}", "--pref", $"{DailyRewardPanel.StreakKey}=i:1").Step(2);

    /// <summary>
    /// Visiting the store leaves this number alone, which is how its back button can find the
    /// screen the player came from.
    /// </summary>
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

        // Goes into the store a second time, now to leave by the next button instead of the back
        // button.
        run.Seconds(1.5f).Press(nameof(menu.StoreBtnClicked)).Step(2);
        run.Press(nameof(StoreController.NextSceneClicked)).Step(2);
        Assert.Equal(SceneNames.ControlSelection, run.SceneName);
        Assert.Equal(2, ReturnTo);

        run.Press(nameof(VR_nonVRSelector.OKButtonClicked)).Seconds(1f);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);
        Assert.Equal(3, ReturnTo);

        run.Press(nameof(MissionActivator.storeBtnClick)).Step(2);
        Assert.Equal(SceneNames.NEWStore, run.SceneName);
        // The same back button that led to the menu earlier now leads to the map, because the
        // saved number has moved from 1 to 3.
        run.Press(nameof(StoreController.BackSceneClicked)).Step(2);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);

        // The full list also catches a scene loaded twice or a detour in between, which checks of
        // the current scene alone would miss.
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
        // The bridge screen moves on by itself after two seconds, so 2.5 s is enough to reach the
        // strike missions.
        run.Seconds(2.5f);
        Assert.Equal(SceneNames.LevelSelection_ZRK, run.SceneName);

        // The mission plays at the maps' 60 frames a second, not at the control selection's 25.
        run.Press(nameof(LevelSelectionController_ZRK1.Level1Load));
        // The mission loads in the background, so the loop steps until the scene changes and gives
        // up after 600 frames, 10 s at 60 a second; the assertion below then reports the scene it
        // is stuck in.
        for (int i = 0; i < 600 && run.SceneName == SceneNames.LevelSelection_ZRK; i++) run.Step();
        Assert.Equal(MissionTable.FiveMission(1).Scene, run.SceneName);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(0, QualitySettings.VSyncCount);
        Assert.Empty(run.Errors);
    }

    /// <summary>Steps until the named scene is the running one (a background load takes a few frames).</summary>
    private static GameRun Until(GameRun run, string scene)
    {
        // Gives up after 900 frames, 15 s at 60 a second, so a load that never ends fails the
        // assertion instead of hanging the test.
        for (int i = 0; i < 900 && run.SceneName != scene; i++) run.Step();
        Assert.Equal(scene, run.SceneName);
        // Two more frames let the new scene start before the caller presses anything; the run is
        // returned so that calls can be chained.
        return run.Step(2);
    }

    [Fact]
    public void AFreshPlayerGoesFromTheSplashesThroughTheStoreAndBothMapsIntoTwoMissionsAndBackToTheStore()
    {
        using var run = new GameRun("--pref", "TotalCash=i:20000");
        // With no saved consent the menu opens under its consent panel, which has to be closed
        // before the store button is pressed.
        Until(run, SceneNames.MainMenu).Seconds(1.5f).Press(nameof(menu.gdprClose)).Press(nameof(menu.StoreBtnClicked)).Step(2);
        run.Press("Gun3").Press(nameof(StoreController.NextSceneClicked)).Step(2);
        run.Press(nameof(VR_nonVRSelector.OKButtonClicked));
        Until(run, SceneNames.LevelSelectionMapNew);
        // On the map the back key leads to the control selection, which sets the saved scene
        // number back to 2.
        run.Script($"{run.Host.FramesRun} key Escape\n");
        Until(run, SceneNames.ControlSelection).Press("VROptions").Press(nameof(NewVR_ControllerSensitivity.BackToLevelselction));
        Until(run, SceneNames.LevelSelection_ZRK).Press(nameof(LevelSelectionController_ZRK1.Level1Load));

        // Cleared at once, the ad after it closed, on to the next mission.
        Until(run, MissionTable.FiveMission(1).Scene).Seconds(1f).ClearKey().Seconds(1f);
        run.Press(HouseAdNetwork.CloseButtonName).Press(nameof(MissionManager.NextClicked));
        Until(run, MissionTable.FiveMission(2).Scene).Seconds(1f);

        // The pause brings its ad too; past it, the store, and back to the last screen visited.
        run.Script($"{run.Host.FramesRun} key Escape\n").Seconds(0.5f).Press(HouseAdNetwork.CloseButtonName).Press(nameof(MissionManager.storeClicked));
        Until(run, SceneNames.NEWStore).Press(nameof(StoreController.BackSceneClicked));
        // The strike map and the two missions have not changed the saved number, so the store
        // returns to the control selection and not to the mission that was paused.
        Until(run, SceneNames.ControlSelection);

        Assert.Equal(ProfileKeys.True, PlayerPrefs.GetString(ProfileKeys.GunBought(3)));
        // Comes to 17,480: 20,000 less 3,000, plus 300, plus 180.
        Assert.Equal(20000 - 3000 + 300 + 30 * 6, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(1)));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.OneTime));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AColdStartPressesThroughToTheMapClosesABriefingOpensAnotherDeploysAndComesBack()
    {
        // Missions 1-6 cleared: the seventh, "Level_ZRK_2", is the next one, and the one that loads.
        var cleared = Enumerable.Range(1, 6).SelectMany(k => new[] { "--pref", $"level{k}Clear=s:true" });
        using var run = new GameRun([.. cleared]);
        Until(run, SceneNames.MainMenu).Seconds(1.5f).Press(nameof(menu.gdprClose)).Press(nameof(menu.StoreBtnClicked)).Step(2);
        run.Press(nameof(StoreController.NextSceneClicked)).Step(2).Press(nameof(VR_nonVRSelector.OKButtonClicked));
        Until(run, SceneNames.LevelSelectionMapNew).Seconds(0.5f);

        var places = MissionActivator.Static!;
        var ground = GameObject.Find(LevelPlanesFuncs.MapName)!.GetComponent<LevelPlanesFuncs>()!;
        // The lists count from zero, so place 4 is mission 5, one of those already cleared.
        run.TapPlace(places.openPlaces[4]).Seconds(1f);
        Assert.Equal("5  DEAD MAN'S PASS", ground.Canvas_missionName.Value);
        run.Press("CloseButton").Seconds(0.5f);
        Assert.False(ground.canvasMain.ActiveSelf || ground.spinner.ActiveSelf);
        // Closing the briefing must hand back everything it took over, or the player could neither
        // leave the map nor move it.
        Assert.True(ground.backBTn.ActiveSelf && ground.radarBlinker.ActiveSelf && ground.thisMap.GetComponent<TM>()!.Enabled);

        // Mission 7 is the next one to play and is picked from currentPlaces, while the cleared
        // mission 5 came from openPlaces.
        run.TapPlace(places.currentPlaces[6]).Seconds(1f);
        Assert.Equal("7  " + Level_ZRK_2.Row.Brief!.Title, ground.Canvas_missionName.Value);
        run.Press(nameof(MissionSelection_CS.PlayClicked));
        Until(run, "Level_ZRK_2").Seconds(1f);

        // The deploy's ad came along: the back key closes it and leaves the mission running. The
        // next one pauses, and the pause panel's map button goes home (past the pause's own ad).
        var ads = HouseAdNetwork.Current!;
        Assert.True(ads.IsPresenting);
        run.Script($"{run.Host.FramesRun} key Escape\n").Seconds(0.5f);
        var mission = EngineObject.FindObjectOfType<MissionManager>()!;
        // The ad swallows the first press of the key: it is closed, yet the mission is not paused
        // by the same press.
        Assert.False(ads.IsPresenting || mission.isPaused);
        run.Script($"{run.Host.FramesRun} key Escape\n").Seconds(0.5f);
        Assert.True(mission.isPaused);
        if (ads.IsPresenting) run.Press(HouseAdNetwork.CloseButtonName);
        run.Press("MapBtn");
        Until(run, SceneNames.LevelSelectionMapNew);

        Assert.Equal([SceneNames.MakerSplash, SceneNames.GameSplash, SceneNames.MainMenu, SceneNames.NEWStore, SceneNames.ControlSelection,
            SceneNames.LevelSelectionMapNew, "Level_ZRK_2", SceneNames.LevelSelectionMapNew], run.Runtime.ScenesVisited);
        // The mission was left while paused, so this checks that time runs normally again on the
        // map.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(run.Errors);
    }
}
