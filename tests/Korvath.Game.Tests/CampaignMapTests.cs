/*
 * Opens the campaign map on a chosen set of preferences and plays it through scripted touches,
 * keys and button presses. Open passes the preferences on the command line and steps twice, so the
 * scene has settled before a test reads it. Activator and Ground look their objects up at each
 * use, so they are good only while the map is loaded. Places and ground share one briefing panel
 * and one panning component: opening a briefing turns panning off, and closing it, by the X or a
 * tap on the ground, turns it on again.
 */
namespace Korvath.Game.Tests;

/// <summary>The campaign map: places from the clearance keys, taps on places and on the ground, panning, play.</summary>
public class CampaignMapTests
{
    private static GameRun Open(params string[] prefs) => Open(GameBoot.CreateBuildList(), prefs);

    /// <summary>
    /// Takes the build list as well, so that a test can open the map in a game that lacks one of
    /// the mission scenes.
    /// </summary>
    private static GameRun Open(SceneBuildList build, params string[] prefs)
    {
        var args = new List<string> { "--scene", SceneNames.LevelSelectionMapNew };
        // Each preference becomes two arguments: "level1Clear=s:true" goes in as --pref followed
        // by that text.
        foreach (var p in prefs) args.AddRange(["--pref", p]);
        return new GameRun(build, [.. args]).Step(2);
    }

    private static MissionActivator Activator => MissionActivator.Static!;

    /// <summary>Each mission's look, in order: L locked, O cleared (open), C current.</summary>
    private static string Looks()
    {
        var a = Activator;
        // Just one of a place's three objects may be active. None or several give '?', which
        // matches no expected string, so an overlap shows up at the mission's position.
        return string.Concat(Enumerable.Range(0, a.openPlaces.Count).Select(i =>
            (a.closedPlaces[i].ActiveSelf, a.openPlaces[i].ActiveSelf, a.currentPlaces[i].ActiveSelf) switch
            {
                (true, false, false) => 'L',
                (false, true, false) => 'O',
                (false, false, true) => 'C',
                _ => '?',
            }));
    }

    /// <summary>
    /// A key that was never written leaves nothing between its commas: three cleared missions read
    /// "true,true,true,,,,".
    /// </summary>
    private static string Keys() => string.Join(",", Enumerable.Range(1, 7).Select(k => PlayerPrefs.GetString(ProfileKeys.LevelClear(k))));

    /// <summary>
    /// A fresh profile gets "false" written for all seven missions, while a profile with some keys
    /// set keeps the others unwritten. The unlock key writes "true" for all seven, yet the first
    /// mission stays the current one. In the last case "True" with a capital does not count as
    /// cleared: mission one stays current although mission two is open.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "CLLLLLL", "false,false,false,false,false,false,false")]
    [InlineData(new[] { "level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:true" }, "OOOCLLL", "true,true,true,,,,")]
    [InlineData(new[] { "unlocklevels=s:unlock" }, "COOOOOO", "true,true,true,true,true,true,true")]
    [InlineData(new[] { "level1Clear=s:True", "level2Clear=s:true" }, "COLLLLL", "True,true,,,,,")]
    public void PlacesFollowTheClearanceKeysWithTheBlinkerOnTheNextMission(string[] prefs, string looks, string keys)
    {
        using var run = Open(prefs);
        Assert.Equal(looks, Looks());
        Assert.Equal(keys, Keys());
        // The position of the C is the mission's index from zero: "OOOCLLL" gives 3, the fourth
        // mission, and the blinker, the place's name and the table row are all checked against it.
        int next = looks.IndexOf('C');
        Assert.Equal(Activator.currentPlaces[next].Transform.Position, Activator.blinkerGO.Transform.Position);
        Assert.Equal(3, PlayerPrefs.GetInt("currentSceneNumber"));
        Assert.Equal(MissionTable.Campaign[next].Scene, Activator.currentPlaces[next].Name);
    }

    [Fact]
    public void ATapOnTheNextMissionOpensItsBriefingAndGlidesTheCameraOverIt()
    {
        using var run = Open("level1Clear=s:true");
        var place = Activator.currentPlaces[1];
        var funcs = place.GetComponent<LevelPlanesFuncs>()!;
        run.TapPlace(place);

        Assert.True(funcs.canvasMain.ActiveSelf);
        Assert.True(funcs.canvasPlayBtn.ActiveSelf);
        Assert.False(funcs.fadedPlayBtn.ActiveSelf);
        Assert.Equal("Level2_ZRK", funcs.canvasPlayBtn.GetComponent<MissionSelection_CS>()!.LevelSelected);
        Assert.Equal("2  KALDER QUARRY", funcs.Canvas_missionName.Value);
        // Pictures are looked up by the index from zero, so the mission titled 2 has picture 1.
        Assert.Same(MissionPictures.For(1), funcs.Canvas_LevelImage.Texture);
        Assert.False(funcs.thisMap.GetComponent<TM>()!.Enabled);
        Assert.False(funcs.backBTn.ActiveSelf);

        run.Seconds(1f);
        // The glide is checked for nearness and not for an exact spot; lerpCamera being false then
        // shows that it has ended.
        Assert.True(Vector3.Distance(Camera.Main!.Transform.Position, place.Transform.Position + LevelPlanesFuncs.CameraOffset) < 0.2f);
        Assert.False(funcs.lerpCamera);
    }

    [Fact]
    public void ALockedMissionShowsItsBriefingWithTheGreyedPlayButton()
    {
        using var run = Open();
        var funcs = Activator.closedPlaces[4].GetComponent<LevelPlanesFuncs>()!;
        // Index 4 is the fifth mission. The camera is put where an open briefing would take it,
        // and a step is run so that the tap starts from that view.
        Camera.Main!.Transform.Position = Activator.closedPlaces[4].Transform.Position + LevelPlanesFuncs.CameraOffset;
        run.Step().TapPlace(Activator.closedPlaces[4]);

        Assert.True(funcs.canvasMain.ActiveSelf);
        Assert.False(funcs.canvasPlayBtn.ActiveSelf);
        Assert.True(funcs.fadedPlayBtn.ActiveSelf);
        Assert.Equal("5  DEAD MAN'S PASS", funcs.Canvas_missionName.Value);
    }

    [Fact]
    public void APressOnOnePlaceAndAReleaseOnAnotherIsIgnored()
    {
        using var run = Open("level1Clear=s:true");
        var a = Activator.openPlaces[0];
        var b = Activator.currentPlaces[1];
        // The finger goes down on the first place at frame 0, moves to the second at frame 2 and
        // lifts there at frame 4; six steps play it all. The points lie 0.3 above each place's
        // origin.
        run.ScriptNow($"0 touchdown 0 {run.At(a.Transform.Position + new Vector3(0f, 0.3f, 0f))}\n" +
                      $"2 touchmove 0 {run.At(b.Transform.Position + new Vector3(0f, 0.3f, 0f))}\n" +
                      $"4 touchup 0 {run.At(b.Transform.Position + new Vector3(0f, 0.3f, 0f))}").Step(6);

        Assert.False(a.GetComponent<LevelPlanesFuncs>()!.canvasMain.ActiveSelf);
        // Panning still being on shows that no briefing took hold of the map.
        Assert.True(a.GetComponent<LevelPlanesFuncs>()!.thisMap.GetComponent<TM>()!.Enabled);
    }

    [Fact]
    public void ATapOnTheGroundWhileABriefingIsOpenGlidesBackAndLetsTheMapPanAgain()
    {
        using var run = Open();
        var map = GameObject.Find(LevelPlanesFuncs.MapName)!.GetComponent<LevelPlanesFuncs>()!;
        // Taken before the tap, because the glide back has to end where the camera stood before
        // the briefing.
        var home = Camera.Main!.Transform.Position;
        run.TapPlace(Activator.currentPlaces[0]).Seconds(1f);
        Assert.False(map.GetComponent<TM>()!.Enabled);

        // A bare patch of ground to the left of the place, away from the briefing panel.
        run.ScriptNow("0 tap 0.15 0.45").Step(3);
        Assert.True(map.GetComponent<TM>()!.Enabled);
        Assert.True(map.radarBlinker.ActiveSelf);
        Assert.False(LevelPlanesFuncs.clickeallowed);
        run.Seconds(1.5f);
        Assert.True(Vector3.Distance(Camera.Main.Transform.Position, home) < 0.3f);

        // A second tap on the ground finds the map unarmed and does nothing.
        run.ScriptNow("0 tap 0.15 0.45").Step(3);
        // The briefing is already closed, so this tap must not start another glide.
        Assert.False(map.lerpCamera);
    }

    [Fact]
    public void ADragPansTheCameraAndTwoFingersStopIt()
    {
        using var run = Open();
        var cam = Camera.Main!.Transform;
        var start = cam.Position;
        // The fingers move apart evenly, from 0.30 and 0.60 to 0.10 and 0.80, so the gap grows
        // from 0.30 to 0.70 of the screen's width. That spread is measured, as touchDelta above
        // zero shows, but it neither pans nor zooms.
        run.ScriptNow("0 touchdown 0 0.30 0.40\n1 touchdown 1 0.60 0.40\n" +
                      "2 touchmove 0 0.20 0.40\n2 touchmove 1 0.70 0.40\n" +
                      "3 touchmove 0 0.10 0.40\n3 touchmove 1 0.80 0.40\n" +
                      "4 touchup 0 0.10 0.40\n4 touchup 1 0.80 0.40").Step(6);
        var tm = EngineObject.FindObjectOfType<TM>()!;
        Assert.Equal(Vector2.Zero, tm.Mag);
        Assert.True(Vector3.Distance(cam.Position, start) < 1e-3f);
        Assert.True(tm.touchDelta > 0f);
        Assert.False(tm.zoom);

        // One finger dragging to the left moves the camera to the right (the map follows the finger).
        run.ScriptNow("0 drag 0.5 0.5 0.3 0.5 10").Seconds(1f);
        Assert.True(cam.Position.X > start.X + 0.2f);
        // The drag is level, so the camera may move along X only.
        Assert.InRange(cam.Position.Z, start.Z - 0.01f, start.Z + 0.01f);
    }

    [Fact]
    public void TheCameraIsHeldInsideThePanLimits()
    {
        using var run = Open();
        var tm = EngineObject.FindObjectOfType<TM>()!;
        var cam = Camera.Main!.Transform;
        // Puts the camera 3 units past the right limit and 2 past the lower one. A single step has
        // to bring it back to 0.01 inside each, and not onto the limit itself.
        cam.Position = new Vector3(tm.rightside + 3f, cam.Position.Y, tm.downside - 2f);
        run.Step();
        Assert.Equal(tm.rightside - 0.01f, cam.Position.X, 4);
        Assert.Equal(tm.downside + 0.01f, cam.Position.Z, 4);
    }

    /// <summary>
    /// The ground carries the same component as the places, and its canvasMain is the very panel a
    /// place opens, so a test can follow any briefing through it.
    /// </summary>
    private static LevelPlanesFuncs Ground => GameObject.Find(LevelPlanesFuncs.MapName)!.GetComponent<LevelPlanesFuncs>()!;

    /// <summary>Closes the open briefing with its X, or with a tap on a bare patch of ground left of the place.</summary>
    private static GameRun CloseBriefing(GameRun run, bool withX) =>
        withX ? run.Press("CloseButton") : run.ScriptNow("0 tap 0.15 0.45").Step(3);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingABriefingHandsTheMapBackAndAnotherPlaceOpensItsOwn(bool withX)
    {
        using var run = Open();
        // Counted after the map has loaded, so only warnings from opening, closing and reopening a
        // briefing can fail the comparison at the end.
        int warnings = run.Runtime.Log.WarningCount;
        var map = Ground;
        run.TapPlace(Activator.currentPlaces[0]).Seconds(1f);
        Assert.True(map.canvasMain.ActiveSelf && map.spinner.ActiveSelf && map.canvasBackup.ActiveSelf);

        // The wait lets the camera finish gliding home; the drag below would otherwise be measured
        // while the glide was still moving it.
        CloseBriefing(run, withX).Seconds(1.6f);
        Assert.False(map.canvasMain.ActiveSelf || map.CanvasBG.ActiveSelf || map.spinner.ActiveSelf);
        // One hint at the foot of the screen, the scouting one, and the way back to the menu.
        Assert.False(map.canvasBackup.ActiveSelf);
        Assert.True(map.radarBlinker.ActiveSelf && map.backBTn.ActiveSelf);
        Assert.True(map.thisMap.GetComponent<TM>()!.Enabled);

        var cam = Camera.Main!.Transform;
        var before = cam.Position;
        run.ScriptNow("0 drag 0.5 0.5 0.3 0.5 10").Seconds(1f);
        Assert.True(cam.Position.X > before.X + 0.2f, "the map pans again");

        // On a fresh profile the second mission is locked, so the panel must change both its title
        // and its play button from those of the first briefing.
        var locked = Activator.closedPlaces[1];
        Camera.Main.Transform.Position = locked.Transform.Position + LevelPlanesFuncs.CameraOffset;
        run.Step().TapPlace(locked);
        Assert.True(map.canvasMain.ActiveSelf && map.fadedPlayBtn.ActiveSelf);
        Assert.Equal("2  KALDER QUARRY", map.Canvas_missionName.Value);
        Assert.Equal(warnings, run.Runtime.Log.WarningCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void DeployingAMissionThatCannotBeLoadedHandsTheBriefingBackWithANotice()
    {
        // The first mission's scene is missing from this build list, so pressing play must fail in
        // the loader.
        using var run = Open(GameRun.Without("Level1_ZRK"));
        var place = Activator.currentPlaces[0];
        var play = place.GetComponent<LevelPlanesFuncs>()!.canvasPlayBtn.GetComponent<MissionSelection_CS>()!;
        run.TapPlace(place).Seconds(0.5f).Press(nameof(MissionSelection_CS.PlayClicked));

        // "Level1_ZRK" is left out of this build: the loader says so, and the map takes the screen back.
        Assert.Equal(["scene 'Level1_ZRK' couldn't be loaded because it is not in the build list"], run.Errors);
        Assert.False(LevelPlanesFuncs.isPlayClicked);
        // A failed load may leave no pending operation behind, and the loading picture, the bar
        // and the mission card must be gone as well.
        Assert.Null(play.asyncvar);
        Assert.False(play.LoadingTexture.ActiveSelf || play.loadingBarGO.ActiveSelf || play.missionDetail[0].ActiveSelf);
        Assert.True(play.GetComponent<Button>()!.Enabled && play.foji.ActiveSelf);
        Assert.True(place.GetComponent<LevelPlanesFuncs>()!.canvasMain.ActiveSelf);
        Assert.True(SelectionRuns.Active(Notice.ObjectName));
        Assert.Equal(LoadFailure.MissionText, GameObject.Find(Notice.ObjectName + "/Pill/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);

        // The button takes a second press, and the map its taps.
        run.Press(nameof(MissionSelection_CS.PlayClicked));
        // A second error proves that the second press reached the loader again and was not
        // swallowed by a play state left over from the first.
        Assert.Equal(2, run.Errors.Count);
        Assert.True(play.GetComponent<Button>()!.Enabled);
        run.TapPlace(Activator.closedPlaces[1]);
        // The tap was on the second place, but the first place's component is read: both point to
        // the same panel, which now shows the greyed button.
        Assert.True(place.GetComponent<LevelPlanesFuncs>()!.fadedPlayBtn.ActiveSelf);
    }

    [Fact]
    public void TheFirstFiveMissionsAndTheirNameBoardsAreInTheOpeningView()
    {
        using var run = Open();
        var cam = Camera.Main!;
        for (int i = 0; i < 5; i++)
        {
            // The board is taken from the locked look for all five, although the first mission
            // shows its current look here; only its position and size are needed, so it need not
            // be active.
            var board = Activator.closedPlaces[i].Transform.Find("Label")!.GetComponent<Canvas>()!;
            var centre = board.Transform.Position;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Half the board's width to each side of its centre gives its two ends: a board 2
                // units wide is tested at -1 and +1. Testing the centre alone would let a name run
                // off the screen.
                var end = cam.WorldToScreenPoint(centre + new Vector3(side * board.WorldSize.X / 2f, 0f, 0f));
                Assert.InRange(end.X, 0f, run.Runtime.Screen.Width);
                Assert.InRange(end.Y, 0f, run.Runtime.Screen.Height);
            }
        }
    }

    [Fact]
    public void OpenedOverTheSeventhPlaceTheSixthStaysInViewClearOfTheTitle()
    {
        // With six missions cleared the seventh is current and the sixth open, hence index 6 among
        // the current places and index 5 among the open ones.
        using var run = Open("level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:true", "level4Clear=s:true",
            "level5Clear=s:true", "level6Clear=s:true");
        var screen = run.Runtime.Screen;
        foreach (var place in (ReadOnlySpan<GameObject>)[Activator.currentPlaces[6], Activator.openPlaces[5]])
        {
            var seen = Camera.Main!.WorldToScreenPoint(place.Transform.Position);
            // The position is taken as a share of the screen, so the margins hold at any size: on
            // a screen 1000 pixels wide, X has to lie between 120 and 880.
            Assert.InRange(seen.X / screen.Width, 0.12f, 0.88f);
            Assert.InRange(seen.Y / screen.Height, 0.18f, 0.82f);
        }
    }

    [Fact]
    public void TheSeventhPlaceDeploysIntoTheMissionItsBriefingNames()
    {
        using var run = Open("level1Clear=s:true", "level2Clear=s:true", "level3Clear=s:true", "level4Clear=s:true",
            "level5Clear=s:true", "level6Clear=s:true");
        // The map opens over the next mission, at the valley's far end.
        var place = Activator.currentPlaces[6];
        var seen = Camera.Main!.WorldToScreenPoint(place.Transform.Position);
        Assert.InRange(seen.X, 0f, run.Runtime.Screen.Width);
        Assert.InRange(seen.Y, 0f, run.Runtime.Screen.Height);
        run.TapPlace(place).Seconds(0.5f);
        // Read before play is pressed, since the map's objects are left behind when the mission's
        // scene replaces it.
        string briefed = place.GetComponent<LevelPlanesFuncs>()!.Canvas_missionName.Value;
        run.Press(nameof(MissionSelection_CS.PlayClicked));
        // Stops at the first frame in the new scene; the cap of 600 steps turns a load that never
        // ends into a failed assertion.
        for (int i = 0; i < 600 && run.SceneName == SceneNames.LevelSelectionMapNew; i++) run.Step();

        Assert.Equal("Level_ZRK_2", run.SceneName);
        // The mission's pause box holds the name without its number, so "7  " is put before it.
        // The panel is hidden during play, which is why inactive children are searched too.
        Assert.Equal("7  " + EngineObject.FindObjectOfType<MissionManager>()!.pausedPanel.Transform.Find("PauseDialog/MissionBox")!.GetComponentInChildren<Text>(includeInactive: true)!.Value, briefed);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void InVrThePlayButtonWaitsFourSecondsBeforeTheLoadAndShowsTheHeadsetCards()
    {
        using var run = Open();
        // Set once the map is up and before the press, so the play button has to read the flag
        // when it is pressed.
        VR_nonVRSelector.isVR_Control = true;
        run.TapPlace(Activator.currentPlaces[0]).Seconds(0.5f).Press(nameof(MissionSelection_CS.PlayClicked));
        var play = Activator.currentPlaces[0].GetComponent<LevelPlanesFuncs>()!.canvasPlayBtn.GetComponent<MissionSelection_CS>()!;
        Assert.True(play.loadingBarGO_VR.ActiveSelf);
        Assert.False(play.loadingBarGO.ActiveSelf);
        Assert.False(play.missionDetail[0].ActiveSelf);

        // The half second above came before the press, so 3.8 s is counted from the press and ends
        // just short of the four-second wait. Play must still be pending then, and the loop below
        // gives the load up to 300 more steps.
        run.Seconds(3.8f);
        Assert.Empty(run.Errors);
        Assert.True(LevelPlanesFuncs.isPlayClicked);
        for (int i = 0; i < 300 && run.SceneName == SceneNames.LevelSelectionMapNew; i++) run.Step();
        Assert.Equal("Level1_ZRK", run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheBackKeyFadesOutAndReturnsToTheControlSelectionASecondLater()
    {
        using var run = Open();
        run.ScriptNow("0 key Escape").Step(3);
        Assert.True(Activator.FadeInGO.ActiveSelf);
        // The fade starts at once but the scene changes a second later: at about 0.8 s the map is
        // still there, and at about 1.6 s it must be gone.
        run.Seconds(0.8f);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);
        run.Seconds(0.8f);
        Assert.Equal(SceneNames.ControlSelection, run.SceneName);
    }
}
