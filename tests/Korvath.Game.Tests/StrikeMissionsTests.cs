/*
 * Opens the five-mission selection scene on a chosen set of saved clear flags and checks what it
 * shows and where it leads. Open turns pref strings into launch arguments and steps two frames;
 * the tests then read the controller through Map or press buttons by name. A press starts a
 * background load, so tests that leave the scene keep stepping before they look at the scene name.
 */
namespace Korvath.Game.Tests;

/// <summary>The five-mission map: what opens, which stamps play, the mission buttons and the way back.</summary>
public class StrikeMissionsTests
{
    private static GameRun Open(params string[] prefs)
    {
        // Each pref has the form key=s:value and needs its own --pref switch in front of it.
        var args = new List<string> { "--scene", SceneNames.LevelSelection_ZRK };
        foreach (var p in prefs) args.AddRange(["--pref", p]);
        return new GameRun([.. args]).Step(2);
    }

    /// <summary>
    /// Looked up again on each use, so it is valid only while the selection scene is loaded.
    /// </summary>
    private static LevelSelectionController_ZRK1 Map => EngineObject.FindObjectOfType<LevelSelectionController_ZRK1>()!;

    /// <summary>
    /// One digit per object in list order: "00100" means that only the third is active.
    /// </summary>
    private static string Shown(List<GameObject> objects) => string.Concat(objects.Select(o => o.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// With missions 1 and 2 cleared, the third glows and opens while the first two stamps play.
    /// With all five cleared nothing glows, yet every button is open. In the last row "yes" is
    /// neither "true" nor "false", so mission 1 counts as neither cleared nor next.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "10000", "10000", "00000", false)]
    [InlineData(new[] { "level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:false", "level4Clear=s:false", "level5Clear=s:false" }, "00100", "00100", "11000", false)]
    [InlineData(new[] { "level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:true", "level4Clear=s:true", "level5Clear=s:false" }, "00001", "00001", "11110", false)]
    [InlineData(new[] { "level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:true", "level4Clear=s:true", "level5Clear=s:true" }, "00000", "11111", "11111", true)]
    [InlineData(new[] { "level1Clear=s:yes" }, "00000", "00000", "00000", false)]
    public void OnlyTheNextMissionGlowsAndOpensAndClearedOnesPlayTheirStamps(string[] prefs, string glows, string buttons, string stamps, bool allCleared)
    {
        using var run = Open(prefs);
        var map = Map;
        Assert.Equal(glows, Shown(map.LevelGlowers));
        Assert.Equal(buttons, Shown(map.levelButtons));
        Assert.Equal(stamps, string.Concat(map.levelUnlockerAnimators.Select(a => a.Enabled ? '1' : '0')));
        Assert.Equal(allCleared, map.postCleared.ActiveSelf);
    }

    [Fact]
    public void AFreshProfileWritesTheFiveKeysAndOpensThePicturesOfMissionsAfterClearedOnes()
    {
        using (Open())
            Assert.Equal(["false", "false", "false", "false", "false", ""], Enumerable.Range(1, 6).Select(k => PlayerPrefs.GetString(ProfileKeys.LevelClear(k))));
        using (Open("level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:false"))
        {
            var images = EngineObject.FindObjectOfType<UnlockedMissionImageSelector>()!;
            // The four pictures belong to missions 2 to 5: clearing 1 and 2 opens those of 2 and
            // 3, and the locked list is the exact opposite.
            Assert.Equal("1100", Shown(images.unlockedImageGO));
            Assert.Equal("0011", Shown(images.lockedImageGO));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachCardNamesTheMissionItsButtonOpens(int k)
    {
        using var run = Open("level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:true", "level4Clear=s:true", "level5Clear=s:true");
        // Read before the press, because the card goes away with this scene.
        string card = GameObject.Find("Mission" + k)!.Transform.Find("NameBox")!.GetComponentInChildren<Text>()!.Value;
        run.Press($"Level{k}Load");
        // Stops as soon as the scene changes. If 600 frames are not enough, the scene assertion
        // below fails instead of the test hanging.
        for (int i = 0; i < 600 && run.SceneName == SceneNames.LevelSelection_ZRK; i++) run.Step();

        Assert.Equal(MissionTable.FiveMission(k).Scene, run.SceneName);
        // The pause panel is closed during play, so the search has to include inactive objects.
        Assert.Equal(card, EngineObject.FindObjectOfType<MissionManager>()!.pausedPanel.Transform.Find("PauseDialog/MissionBox")!.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }

    [Fact]
    public void AMissionButtonLoadsItsMissionInTheBackgroundAndIgnoresFurtherPressesAndTheBackKey()
    {
        using var run = Open();
        run.Press(nameof(LevelSelectionController_ZRK1.Level1Load));
        var map = Map;
        var load = map.asyncvar;
        Assert.NotNull(load);
        Assert.True(map.loadingText.ActiveSelf);
        Assert.False(map.backBtn.ActiveSelf);

        // Called directly, so the method itself must refuse. The same load object afterwards shows
        // that no second load replaced the first.
        map.Level2Load();
        Assert.Same(load, map.asyncvar);
        // Escape on an idle map goes to the main menu, so arriving in mission 1 shows that the key
        // was ignored during the load.
        run.ScriptNow("0 key Escape").Seconds(1f);
        Assert.Equal(MissionTable.FiveMission(1).Scene, run.SceneName);
    }

    [Fact]
    public void AMissionMissingFromTheBuildLeavesTheScreenReadyForAnotherChoice()
    {
        // Only the selection scene is registered, so the load of mission 1 has nothing to find.
        using var run = new GameRun(GameRun.Scenes((SceneNames.LevelSelection_ZRK, StrikeMissionsScene.Build))).Step(2);
        run.Press(nameof(LevelSelectionController_ZRK1.Level1Load));
        Assert.Contains(run.Errors, e => e.Contains("'Level_ZRK_1'"));
        Assert.Null(Map.asyncvar);
        Assert.True(Map.backBtn.ActiveSelf);
        Assert.False(Map.loadingText.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyLoadsTheMainMenuOnce()
    {
        using var run = Open();
        run.ScriptNow("0 key Escape\n2 key Escape").Seconds(1f);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
        // The list keeps the order of visits, so a second load from the second Escape would show
        // as a third entry.
        Assert.Equal([SceneNames.LevelSelection_ZRK, SceneNames.MainMenu], run.Runtime.ScenesVisited);
    }
}
