/*
 * Plays the control-selection scene as a user would, pressing buttons by name and checking the
 * control scheme, the dialogs, the saved preferences and the scene reached. Open starts the scene
 * with a chosen gyroscope, gamepad and launch arguments, while DeviceMemory, where a test uses it,
 * sets the memory the screen believes it has and must be created first. The chosen scheme lives in
 * static fields, which Scheme reads as one tuple, so it can still be compared after another scene
 * has loaded. Selector finds the screen's component in whichever scene is current.
 */
namespace Korvath.Game.Tests;

/// <summary>The control-selection screen: the choices, their refusals, OK's scheme table and the ways out.</summary>
public class ControlSelectionTests
{
    /// <summary>
    /// Megabytes of memory that pass the VR check; 2048 is the size the tests use to be refused.
    /// </summary>
    private const int Plenty = 4096;

    private static GameRun Open(bool gyro = false, bool pad = false, params string[] args)
    {
        // A sensitivity is given by default, and the caller's arguments follow it, so a test can
        // name the same preference again.
        var run = GameRun.InScene(SceneNames.ControlSelection, ["--pref", "PlayerSensitivity=f:1", .. args]);
        // The devices are set before the two frames below, so the screen has them when it first
        // runs.
        run.Runtime.Input.Gyro.Present = gyro;
        if (pad) run.Runtime.Input.ConnectGamepad(0, "Test Pad");
        return run.Step(2);
    }

    /// <summary>
    /// Searched for on each use, because leaving the scene and coming back creates a new component
    /// and a kept reference would point to the old one.
    /// </summary>
    private static VR_nonVRSelector Selector => EngineObject.FindObjectOfType<VR_nonVRSelector>()!;

    private static (bool vr, bool touch, bool pad, bool gyro) Scheme() =>
        (VR_nonVRSelector.isVR_Control, InputControl.PlayWithTouchControls, InputControl.PlayWithGamepad, InputControl.PlayWithGyrocontrols);

    /// <summary>
    /// The last three values are touch, gamepad and gyroscope. In the fourth row VR with a gamepad
    /// is chosen and then GyroToggle pressed, so VR and the gamepad stay on and only the gyroscope
    /// goes off.
    /// </summary>
    [Theory]
    [InlineData("NON_VR_selected", false, false, false, true, false, false)]
    [InlineData("VR_selected", false, true, false, false, false, true)]
    [InlineData("VR_Gamepad_selected", false, true, false, false, true, true)]
    [InlineData("VR_Gamepad_selected", true, true, false, false, true, false)]
    public void OkHandsTheChosenSchemeToTheMissionsAndLoadsTheMap(string choice, bool gyroToggledOff, bool vr, bool _, bool touch, bool pad, bool gyro)
    {
        using var memory = new DeviceMemory(Plenty);
        using var run = Open(gyro: true, pad: true);
        run.Press(choice);
        if (gyroToggledOff) run.Press("GyroToggle");
        // Press takes the name of the button's handler; nameof makes a rename show up when the
        // tests are built.
        run.Press(nameof(VR_nonVRSelector.OKButtonClicked));

        // The scheme is set as OK is pressed, while the map needs up to a second to load, so the
        // two are checked in that order.
        Assert.Equal((vr, touch, pad, gyro), Scheme());
        run.Seconds(1f);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// With 2048 MB and a gyroscope, memory is what refuses; with enough memory and no gyroscope,
    /// the gyroscope is. The third row lacks both, yet the development switch lets it through.
    /// </summary>
    [Theory]
    [InlineData(2048, true, false, "LowMemoryDialog")]
    [InlineData(Plenty, false, false, "GyroWarningDialog")]
    [InlineData(2048, false, true, null)]
    public void PlainVrIsRefusedOnLowMemoryOrWithoutAGyroscopeExceptInDevelopment(int megabytes, bool gyro, bool dev, string? refusal)
    {
        using var memory = new DeviceMemory(megabytes);
        using var run = Open(gyro, args: dev ? ["--dev"] : []);
        run.Press(nameof(VR_nonVRSelector.VR_selected));

        // No refusal named means the choice must be accepted and ticked.
        if (refusal is null)
        {
            Assert.True(VR_nonVRSelector.isVR_Control);
            Assert.True(Selector.VR_TickGO.ActiveSelf);
            return;
        }
        Assert.True(SelectionRuns.Active(refusal));
        Assert.False(VR_nonVRSelector.isVR_Control);
        // A refused choice leaves touch in force and ticked, not an empty selection.
        Assert.Equal((false, true, false, false), Scheme());
        Assert.True(Selector.Non_VR_TickGO.ActiveSelf);
    }

    [Fact]
    public void TheSceneSaysTheDeviceHasAGyroscopeWhenItHasNone()
    {
        using var memory = new DeviceMemory(Plenty);
        using var run = Open();
        // The run has no gyroscope, which by itself would bring up the warning; this field on the
        // component is enough for the choice to be accepted.
        Selector.gyroSupport = true;
        run.Press(nameof(VR_nonVRSelector.VR_selected));
        Assert.True(VR_nonVRSelector.isimpleVR_Click);
    }

    [Fact]
    public void VrWithAGamepadNeedsMemoryEvenInDevelopmentAndAGamepadWhoseDialogClosesItself()
    {
        // The two cases have separate runs and memory sizes, and each is disposed before the next
        // begins. Here --dev does not help, though it does for plain VR.
        using (new DeviceMemory(2048))
        using (var run = Open(gyro: true, pad: true, "--dev"))
        {
            run.Press(nameof(VR_nonVRSelector.VR_Gamepad_selected));
            Assert.True(SelectionRuns.Active("LowMemoryDialog"));
            Assert.False(VR_nonVRSelector.isVR_Gamepad_click);
        }
        using (new DeviceMemory(Plenty))
        using (var run = Open(gyro: true, pad: true))
        {
            // The pad was there when the screen opened (its card took input) and is gone now.
            run.Runtime.Input.DisconnectGamepad(0);
            run.Step();
            run.Press(nameof(VR_nonVRSelector.VR_Gamepad_selected));
            Assert.True(SelectionRuns.Active("GamepadMissingDialog"));
            Assert.False(VR_nonVRSelector.isVR_Control);
            // Nothing is pressed: the dialog closes by itself within 2.1 s.
            run.Seconds(2.1f);
            Assert.False(SelectionRuns.Active("GamepadMissingDialog"));
        }
    }

    [Fact]
    public void AGamepadLostWhileVrWithAGamepadIsChosenFallsBackToTouch()
    {
        using var memory = new DeviceMemory(Plenty);
        using var run = Open(gyro: true, pad: true);
        run.Press(nameof(VR_nonVRSelector.VR_Gamepad_selected));
        Assert.True(Selector.VR_TickGO_Gamepad.ActiveSelf);

        // No button follows the unplugging, so the screen has to notice the loss and change the
        // scheme on its own.
        run.Runtime.Input.DisconnectGamepad(0);
        run.Step(2);

        Assert.Equal((false, true, false, false), Scheme());
        Assert.True(Selector.Non_VR_TickGO.ActiveSelf);
        Assert.True(Selector.GamepadDisconnectedText.ActiveSelf);
    }

    [Fact]
    public void TheFirstVisitTicksTouchAndAVrChoiceIsTickedAgainOnTheWayBack()
    {
        using var memory = new DeviceMemory(Plenty);
        using var run = Open(gyro: true);
        Assert.True(Selector.Non_VR_TickGO.ActiveSelf);
        Assert.Equal((false, true, false, false), Scheme());
        Assert.Equal(2, PlayerPrefs.GetInt("currentSceneNumber"));
        Assert.Equal(1, PlayerPrefs.GetInt("VRModeUnlockWithCash"));

        run.Press(nameof(VR_nonVRSelector.VR_selected)).Press(nameof(VR_nonVRSelector.OKButtonClicked)).Seconds(1f);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);
        // The map's back key fades out and returns here.
        run.ScriptNow("0 key Escape").Seconds(2f);
        Assert.Equal(SceneNames.ControlSelection, run.SceneName);

        // This is the new scene's component, so its tick was set again from the remembered choice
        // and not left over from the first visit.
        Assert.True(Selector.VR_TickGO.ActiveSelf);
        Assert.False(Selector.Non_VR_TickGO.ActiveSelf);
        Assert.True(VR_nonVRSelector.isVR_Control);
    }

    [Fact]
    public void OkWritesTheSliderValueEvenWhileTheGreyedSliderShows()
    {
        using var memory = new DeviceMemory(Plenty);
        using var run = Open(gyro: true, pad: true);
        run.Press(nameof(VR_nonVRSelector.VR_Gamepad_selected));
        var s = Selector;
        Assert.True(s.DeactiveSlider.ActiveSelf);
        Assert.False(s.SliderVal.GameObject.ActiveSelf);
        // The real slider is hidden behind the greyed one, but its value can still be set, and
        // that is the value OK saves.
        s.SliderVal.Value = 1.75f;

        s.OKButtonClicked();
        Assert.Equal(1.75f, PlayerPrefs.GetFloat("PlayerSensitivity"));
    }

    [Fact]
    public void ASensitivityThatIsNoNumberIsNeverWrittenBackByOk()
    {
        using var memory = new DeviceMemory(Plenty);
        using var run = Open(args: ["--pref", "PlayerSensitivity=f:NaN"]);
        run.Press(nameof(VR_nonVRSelector.NON_VR_selected));
        Selector.OKButtonClicked();
        // NaN is also the fallback here, so the check fails if the key is missing as well as if
        // the bad number was kept.
        Assert.True(float.IsFinite(PlayerPrefs.GetFloat(ProfileKeys.PlayerSensitivity, float.NaN)));
    }

    /// <summary>
    /// The two sides of the price: one short leaves the cash untouched and opens the dialog, while
    /// exactly 10000 buys and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(9999, 9999, true)]
    [InlineData(10000, 0, false)]
    public void BuyingTheVrModesCostsTenThousandOrOnlyOpensTheDialog(int cash, int left, bool dialog)
    {
        using var run = Open(args: ["--pref", $"TotalCash=i:{cash}"]);
        Selector.buyVRmodeBtn();
        Assert.Equal(left, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(dialog, Selector.buyDialogue.ActiveSelf);
    }

    [Fact]
    public void EscapeLeavesForTheMainMenuButNotWhileAnOptionPanelIsOpen()
    {
        // The same key press in two separate runs: with the panel open it leaves the scene as it
        // is, without it the main menu loads.
        using (var run = Open())
        {
            run.Press("NonVROptions");
            run.ScriptNow("0 key Escape").Step(3);
            Assert.Equal(SceneNames.ControlSelection, run.SceneName);
        }
        using (var run = Open())
        {
            run.ScriptNow("0 key Escape").Step(3);
            Assert.Equal(SceneNames.MainMenu, run.SceneName);
        }
    }

    [Fact]
    public void TheOptionPanelsLeadToTheStrikeMissionsThroughTheBridgeScreen()
    {
        using var run = Open();
        run.Press("NonVROptions");
        Assert.True(SelectionRuns.Active("ControlOptions"));
        Assert.False(SelectionRuns.Active("Selector"));

        run.Press(nameof(ControllerSensitivity.BackToLevelselction));
        Assert.Equal(SceneNames.LevelSelectionStarter, run.SceneName);
        // The bridge screen moves on by itself; the visit list below shows that no other scene
        // came between.
        run.Seconds(2.5f);
        Assert.Equal(SceneNames.LevelSelection_ZRK, run.SceneName);
        Assert.Equal([SceneNames.ControlSelection, SceneNames.LevelSelectionStarter, SceneNames.LevelSelection_ZRK], run.Runtime.ScenesVisited);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheNonVrPanelChoosesTheGamepadAndItsGyroscopeAimThenOkLoadsTheMapAfterHalfASecond()
    {
        using var run = Open(gyro: true, pad: true);
        run.Press("NonVROptions").Press(nameof(ControllerSensitivity.SelectGamepad)).Press("GyroToggle");
        Assert.Equal((false, false, true, true), Scheme());

        // Choosing touch clears both the gamepad and its gyroscope aim, and the toggle has to show
        // off as well, or it would disagree with the scheme.
        run.Press(nameof(ControllerSensitivity.SelectTouchpad));
        Assert.Equal((false, true, false, false), Scheme());
        var panel = EngineObject.FindObjectOfType<ControllerSensitivity>()!;
        Assert.False(panel.GyroToggleButton.IsOn);

        panel.SensitivityOK();
        // 0.4 s is just short of the half-second delay and the next 0.2 s goes past it, so the
        // load can be neither immediate nor much later.
        run.Seconds(0.4f);
        Assert.Equal(SceneNames.ControlSelection, run.SceneName);
        run.Seconds(0.2f);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);
    }

    [Fact]
    public void PickingTheGyroscopeOnTheVrPanelKeepsItOn()
    {
        using var run = Open(gyro: true, pad: true);
        run.Press("VROptions").Press(nameof(NewVR_ControllerSensitivity.SelectGamepad)).Press("GyroToggle");
        Assert.True(InputControl.PlayWithGyrocontrols);

        // The gyroscope is already on from the toggle. Choosing it must set it and not flip it,
        // while the gamepad goes off and the toggle is hidden.
        run.Press(nameof(NewVR_ControllerSensitivity.SelectGyro));
        Assert.Equal((false, true), (InputControl.PlayWithGamepad, InputControl.PlayWithGyrocontrols));
        Assert.False(EngineObject.FindObjectOfType<NewVR_ControllerSensitivity>()!.GyroToggleButton.GameObject.ActiveSelf);
    }
}
