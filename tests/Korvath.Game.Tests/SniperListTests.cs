using System.Globalization;

namespace Korvath.Game.Tests;

/// <summary>The sniper missions' list, its menu and its store, driven on their real scenes.</summary>
public class SniperListTests
{
    private static GameRun List(params string[] prefs) =>
        GameRun.InScene(SceneNames.SelectionLevel, prefs.SelectMany(p => new[] { "--pref", p }).ToArray());

    /// <summary>A tap on the middle of a GUI rectangle given in fractions of the screen's width (x, width) and height (y) and a height in widths.</summary>
    private static GameRun TapGui(GameRun run, float x, float y, float width, float heightInWidths)
    {
        float w = run.Runtime.Screen.Width, h = run.Runtime.Screen.Height;
        float cx = x + width / 2f, cy = y + heightInWidths * w / h / 2f;
        return run.ScriptNow(string.Create(CultureInfo.InvariantCulture, $"0 tap {cx:0.0000} {cy:0.0000}")).Step(3);
    }

    private static GameRun NextArrow(GameRun run) => TapGui(run, 0.9f, 0.35f, 0.05f, 0.1f);
    private static GameRun PreviousArrow(GameRun run) => TapGui(run, 0.05f, 0.35f, 0.05f, 0.1f);
    private static GameRun PlayButton(GameRun run) => TapGui(run, 0.83f, 0.725f, 0.15f, 0.15f * 233f / 256f);
    private static GameRun BackButton(GameRun run) => TapGui(run, 0.013f, 0.048f, 0.05f, 0.05f);

    private static SelectionLevel Screen() => GameObject.Find("Main Camera")!.GetComponent<SelectionLevel>()!;
    private static bool Locked(int k) => GameObject.Find("Missions/image" + k)!.Transform.Find("Lock")!.GameObject.ActiveSelf;
    private static bool PlayShown(GameRun run) =>
        run.Runtime.GetSystem<GuiSystem>()!.Commands.Any(c => c.Kind == GuiCommandKind.Button && c.Style?.Background == ListButtonArt.Play);

    [Theory]
    [InlineData(new string[0], 1)]
    [InlineData(new[] { "level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:true" }, 4)]
    // The last cleared mission wins, gaps or not; the ninth cleared stays on the ninth.
    [InlineData(new[] { "level2Clear=s:true", "level5Clear=s:true" }, 6)]
    [InlineData(new[] { "level8Clear=s:true", "level9Clear=s:true" }, 9)]
    // Only the exact "true" clears.
    [InlineData(new[] { "level1Clear=s:True", "level2Clear=s:false" }, 1)]
    public void TheFirstVisitOpensOnTheMissionAfterTheLastCleared(string[] prefs, int entry)
    {
        using var run = List(prefs);
        run.Step(3);
        Assert.Equal(entry, SelectionLevel.imageCount);
        Assert.False(Locked(entry));
        Assert.True(PlayShown(run));
        Assert.False(SelectionRuns.Active("ListCanvas/LockedHint"));
        var row = MissionTable.LegacyMission(entry).Entry!;
        Assert.Equal(row.Label, GameObject.Find("ListCanvas/BriefingBand/LabelBox/Label")!.GetComponent<Text>()!.Value);
        Assert.Equal(row.Briefing, GameObject.Find("ListCanvas/BriefingBand/BriefingBox/Briefing")!.GetComponent<Text>()!.Value);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EntriesOpenByTheMissionBeforeAndTheArrowsStopAtTheEnds()
    {
        using var run = List("level1Clear=s:true");
        run.Step(3);
        Assert.Equal(2, SelectionLevel.imageCount);
        Assert.False(Locked(1));
        Assert.False(Locked(2));
        Assert.All(Enumerable.Range(3, 7), k => Assert.True(Locked(k)));

        // Entry 3 waits for mission 2: shown locked, with no play button.
        NextArrow(run);
        Assert.Equal(3, SelectionLevel.imageCount);
        Assert.False(PlayShown(run));
        Assert.True(SelectionRuns.Active("ListCanvas/LockedHint"));
        Assert.Equal("CLEAR MISSION 2\nTO OPEN", GameObject.Find("ListCanvas/LockedHint/TextBox/Text")!.GetComponent<Text>()!.Value);
        PreviousArrow(run);
        PreviousArrow(run);
        Assert.Equal(1, SelectionLevel.imageCount);
        // Entry 1 has no arrow back: another tap there does nothing.
        PreviousArrow(run);
        Assert.Equal(1, SelectionLevel.imageCount);
        for (int i = 0; i < 10; i++) NextArrow(run);
        Assert.Equal(9, SelectionLevel.imageCount);
        Assert.Equal("Mission 9:", GameObject.Find("ListCanvas/BriefingBand/LabelBox/Label")!.GetComponent<Text>()!.Value);

        // The row glides to the chosen picture and comes to rest in front of it.
        run.Seconds(2f);
        var view = Screen().Transform.Position;
        var picture = GameObject.Find("Missions/image9")!.Transform.Position;
        Assert.Equal(picture.X, view.X, 2);
        Assert.Equal(picture.Z - 8.82f, view.Z, 2);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ALaterVisitKeepsTheEntryLeftAndTheMainMenusQuickPlayResetsIt()
    {
        using var run = List("level3Clear=s:true");
        run.Step(3);
        PreviousArrow(run);
        Assert.Equal(3, SelectionLevel.imageCount);
        SceneManager.LoadScene(SceneNames.SelectionLevel);
        run.Step(3);
        Assert.Equal(3, SelectionLevel.imageCount);
        SelectionLevel.imageCount = 1;
        SceneManager.LoadScene(SceneNames.SelectionLevel);
        run.Step(3);
        Assert.Equal(1, SelectionLevel.imageCount);
    }

    [Fact]
    public void PlayLoadsTheMissionBehindItsLoadingCoverAndTheListGoesInert()
    {
        using var run = List("level1Clear=s:true");
        run.Step(3);
        PlayButton(run);
        Assert.NotNull(Screen().asyncvar);
        Assert.True(SelectionRuns.Active("ListCanvas/LoadingTexture"));
        Assert.False(SelectionRuns.Active("ListCanvas/Title"));
        run.Step(30);
        Assert.Equal("Level2", run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AMissionThatCannotLoadHandsTheListBackWithANotice()
    {
        var scenes = new SceneBuildList();
        foreach (var scene in BuildOrder.Create().Entries)
            if (scene.Name != "Level1") scenes.Add(scene.Name, scene.Build);
        using var run = new GameRun(scenes, "--scene", SceneNames.SelectionLevel);
        run.Step(3);
        PlayButton(run);
        run.Step(5);
        Assert.Equal(SceneNames.SelectionLevel, run.SceneName);
        Assert.Null(Screen().asyncvar);
        Assert.False(SelectionRuns.Active("ListCanvas/LoadingTexture"));
        Assert.False(SelectionRuns.Active("ListCanvas/LoadingGOFull"));
        Assert.True(SelectionRuns.Active("ListCanvas/Title"));
        Assert.Equal(LoadFailure.MissionText, GameObject.Find("Notice/Pill/Text")!.GetComponent<Text>()!.Value);
        Assert.Contains(run.Errors, e => e.Contains("Level1", StringComparison.Ordinal));
        // The list works again.
        NextArrow(run);
        Assert.Equal(2, SelectionLevel.imageCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackAndEscapeLeaveForTheSniperStore(bool escape)
    {
        using var run = List();
        run.Step(3);
        if (escape) run.ScriptNow("0 key Escape").Step(3);
        else BackButton(run);
        Assert.Equal(SceneNames.Store, run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void APlayerWalksFromTheMainMenuToTheListAndBack()
    {
        using var run = GameRun.InScene(SceneNames.MainMenu, "--pref", "OneTime=i:1");
        run.Step(3);
        GameObject.Find("MenuCanvas")!.GetComponent<menu>()!.SniperMissionsClicked();
        run.Step(2);
        Assert.Equal(SceneNames.Mainmenu, run.SceneName);
        run.Press("MissionsBtn");
        Assert.Equal(SceneNames.SelectionLevel, run.SceneName);
        run.ScriptNow("0 key Escape").Step(3);
        Assert.Equal(SceneNames.Store, run.SceneName);
        run.Press("MissionsBtn");
        Assert.Equal(SceneNames.SelectionLevel, run.SceneName);
        run.ScriptNow("0 key Escape").Step(3);
        run.Press("MenuBtn");
        Assert.Equal(SceneNames.Mainmenu, run.SceneName);
        run.ScriptNow("0 key Escape").Step(3);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheSniperStoreSellsRiflesAndArmourByTheStoresRulesAndPutsThemOn()
    {
        using var run = GameRun.InScene(SceneNames.Store, "--pref", "TotalCash=i:5000");
        run.Step(3);
        var store = GameObject.Find("SniperStore")!.GetComponent<SniperStore>()!;
        // A fresh profile holds the first rifle and wears it, with no armour.
        Assert.Equal(0, PlayerPrefs.GetInt("GunEquipped"));
        Assert.Equal(10, PlayerPrefs.GetInt("ArmourEquipped"));
        Assert.True(store.rifleCards[0].Equipped.ActiveSelf);

        run.Press("Rifles1");
        Assert.Equal(1000, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(1, PlayerPrefs.GetInt("GunEquipped"));
        Assert.Equal("True", PlayerPrefs.GetString("Gun1Equipped"));
        Assert.True(store.rifleCards[1].Equipped.ActiveSelf);
        Assert.False(store.rifleCards[1].PriceTag.ActiveSelf);

        // Too dear: nothing changes but the notice.
        run.Press("Armour3");
        Assert.Equal(1000, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(10, PlayerPrefs.GetInt("ArmourEquipped"));
        Assert.Equal(SniperStore.NotEnoughCash, GameObject.Find("Notice/Pill/Text")!.GetComponent<Text>()!.Value);

        // Cash equal to the price buys it; the ghillie plate is the sniper missions' armour 4.
        run.Press("Armour0");
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(0, PlayerPrefs.GetInt("ArmourEquipped"));
        Assert.Equal(4, ItemTable.SniperArmour[3].StoreIndex);

        // A rifle held is put on again for nothing.
        run.Press("Rifles0");
        Assert.Equal(0, PlayerPrefs.GetInt("GunEquipped"));
        Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
        Assert.True(store.rifleCards[1].EquipHint.ActiveSelf);
        // The main store's own guns are untouched: its pistol is not the second rifle.
        Assert.NotEqual("True", PlayerPrefs.GetString("Gun1Bought"));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// "GunEquipped" as either store left it (-1: never set), the sniper rifles bought besides
    /// the first, the rifle the missions then use and its body hits to kill.
    /// </summary>
    [Theory]
    [InlineData(-1, "", 0, 3)]
    // The main store's AK47 shares its number with the one-hit rifle, which was never bought.
    [InlineData(4, "", 0, 3)]
    [InlineData(4, "4", 4, 1)]
    // Guns the sniper store has no rifle for: the best rifle held.
    [InlineData(6, "2", 2, 2)]
    [InlineData(5, "1 3", 3, 2)]
    [InlineData(1, "1 3", 1, 2)]
    public void AMissionNeverStartsWithoutARifleAndTheSniperStoreShowsTheOneInUse(int gunEquipped, string bought, int rifle, int hits)
    {
        var prefs = bought.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => $"SniperRifle{n}Bought=s:True").ToList();
        if (gunEquipped >= 0) prefs.Add($"GunEquipped=i:{gunEquipped}");
        using var run = GameRun.InScene("Level1", prefs.SelectMany(p => new[] { "--pref", p }).ToArray());
        var p = new SniperDriver(run);
        Assert.Single(p.Controller.allGuns, g => g is { ActiveSelf: true });
        Assert.All(SniperDriver.Soldiers(), s => Assert.Equal(hits, s.hitCounter));
        Assert.Equal(rifle == 4 ? 3f : 4f, GameObject.Find(ImpFunctions.ObjectName)!.GetComponent<ImpFunctions>()!.zoomDivisor);

        SceneManager.LoadScene(SceneNames.Store);
        run.Step(3);
        var store = GameObject.Find("SniperStore")!.GetComponent<SniperStore>()!;
        Assert.Equal([rifle], store.rifleCards.Where(c => c.Equipped.ActiveSelf).Select(c => c.Item.StoreIndex));
        // The main store's choice is left as it was.
        Assert.Equal(Math.Max(gunEquipped, 0), PlayerPrefs.GetInt("GunEquipped"));
        Assert.Empty(run.Errors);
    }
}
