/*
 * Turns a press on one of three control modes into shared static flags that outlive the screen.
 * OnEnable rebuilds the ticks, the gyroscope toggle and the slider from those flags, the selection
 * methods rewrite them as a set, and Update polls the pad and falls back to non-VR when a gamepad
 * VR choice loses it. OKButtonClicked derives the final gamepad and gyroscope flags from the
 * choice, saves the sensitivity and loads the mission map. ShowSlider reads the gyroscope toggle,
 * so the toggle must be settled before it runs.
 */
using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The control-selection screen: non-VR (touch or gamepad), plain VR with head tracking, or VR
/// with a gamepad and an optional gyroscope aim, plus the look sensitivity. The choice is handed
/// to the missions through the shared flags of <see cref="ControlScheme"/>, which this screen and
/// the player input (<c>InputControl</c>) give their names.
/// </summary>
public sealed class VR_nonVRSelector : Behaviour
{
    /// <summary>The split-screen VR mode is chosen.</summary>
    public static bool isVR_Control { get => ControlScheme.isVR_Control; set => ControlScheme.isVR_Control = value; }
    /// <summary>Plain VR (head tracking, no gamepad) is chosen.</summary>
    public static bool isimpleVR_Click { get => ControlScheme.isimpleVR_Click; set => ControlScheme.isimpleVR_Click = value; }
    /// <summary>VR with a gamepad is chosen.</summary>
    public static bool isVR_Gamepad_click { get => ControlScheme.isVR_Gamepad_click; set => ControlScheme.isVR_Gamepad_click = value; }
    /// <summary>The gyroscope-aim toggle of VR with a gamepad is on.</summary>
    public static bool isVR_gyro_click { get => ControlScheme.isVR_gyro_click; set => ControlScheme.isVR_gyro_click = value; }

    /// <summary>Both VR modes need more memory than this, in megabytes.</summary>
    public const int MinimumVrMemory = 2048;
    /// <summary>What the VR modes cost before they were opened to everyone.</summary>
    public const int VrModePrice = 10000;

    public GameObject VRbuttonGO = null!;
    public GameObject VRbuttonGO_Gamepad = null!;
    public GameObject NON_VR_buttonGO = null!;
    public GameObject VR_TickGO = null!;
    public GameObject VR_TickGO_Gamepad = null!;
    public GameObject Non_VR_TickGO = null!;
    public List<GameObject> VRbtnsItems = new();
    public List<GameObject> VR_GamepadbtnsItems = new();
    public Toggle GyroToggleButton = null!;
    public GameObject UseGyroforAim_Label = null!;
    public GameObject UseTiltForAim_Label = null!;
    public Slider SliderVal = null!;
    public GameObject DeactiveSlider = null!;
    public Text GyroNotSupported = null!;
    public GameObject GamepadConnectedText = null!;
    public GameObject GamepadDisconnectedText = null!;
    public GameObject disconnectedDlg = null!;
    public GameObject low_ram_dialouge = null!;
    public GameObject N_GyroWarning = null!;
    public GameObject N_GyroNotFound = null!;
    public GameObject BtnBuyVRmode = null!;
    public GameObject buyDialogue = null!;
    public GameObject BlackBGGo = null!;
    /// <summary>Its sound plays when it is activated.</summary>
    public GameObject buttonClick = null!;
    /// <summary>Treat the device as having a gyroscope.</summary>
    public bool gyroSupport;
    /// <summary>
    /// Raised by VR_Gamepad_selected when no pad is found; the next Update lowers it and schedules
    /// the hiding of the dialog, so one press gives one timer.
    /// </summary>
    public bool isbtnClickVRgamepad;
    /// <summary>
    /// Non-null from OK until the map load fails; meanwhile Update ignores the back key.
    /// </summary>
    public AsyncOperation? asyncvar;
    public GameObject? MyOwnSelfGO;

    private static readonly Color ItemWhite = new(1f, 1f, 1f, 1f);
    private static readonly Color ItemGrey = Color.FromBytes(100, 100, 100, 255);

    /// <summary>
    /// Holds the last polled pad state so that the log line appears on a change to connected, not
    /// on each frame.
    /// </summary>
    private bool reportedConnected;

    private static bool HasGyro => SystemInfo.SupportsGyroscope;

    protected override void OnEnable()
    {
        if (!HasGyro) N_GyroNotFound.SetActive(true);

        // The unlock is stored before it is read below, so each enable opens the plain VR button
        // and hides the buy button without any payment.
        PlayerPrefs.SetInt(ProfileKeys.VRModeUnlockWithCash, 1);
        QualitySettings.VSyncCount = 0;
        Application.TargetFrameRate = 25;
        if (PlayerPrefs.GetInt(ProfileKeys.VRModeUnlockWithCash) == 1)
        {
            SetInteractable(VRbuttonGO, true);
            BtnBuyVRmode.SetActive(false);
            Tint(VRbtnsItems, ItemWhite);
        }

        // The non-VR default outranks the VR flags, and NON_VR_selected clears them, so an earlier
        // VR choice does not survive it. The remaining branches only restore a tick and leave the
        // flags alone.
        if (SplashLoadScene.isNonVRControlsSelectedByDefault)
        {
            Tick(Non_VR_TickGO);
            NON_VR_selected();
        }
        else if (isimpleVR_Click) Tick(VR_TickGO);
        else if (isVR_Gamepad_click || isVR_gyro_click) Tick(VR_TickGO_Gamepad);
        else Tick(Non_VR_TickGO);

        // Depends on the tick set just above: the gyroscope toggle belongs to the gamepad VR mode
        // and is hidden for the other two.
        if (VR_TickGO_Gamepad.ActiveSelf)
        {
            GyroToggleButton.GameObject.SetActive(true);
            GyroToggleButton.IsOn = isVR_Gamepad_click;
        }
        else GyroToggleButton.GameObject.SetActive(false);

        BlackBGGo.SetActive(true);
        SliderVal.Value = PlayerPrefs.GetFloat(ProfileKeys.PlayerSensitivity);

        if (isVR_Control && !HasGyro && IsInteractable(VRbuttonGO)) GyroNotSupported.Enabled = true;

        UseGyroforAim_Label.SetActive(HasGyro);
        UseTiltForAim_Label.SetActive(!HasGyro);
        // Must follow the toggle's setup, since it reads both its value and its active state.
        ShowSlider();

        bool pad = GamepadPresence.Connected;
        ShowGamepadText(pad);
        if (pad)
        {
            SetInteractable(VRbuttonGO_Gamepad, true);
            Tint(VR_GamepadbtnsItems, ItemWhite);
        }

        // Touch play outside VR keeps its own scheme: a gyroscope chosen here would aim (and fire) for it.
        bool touchOutsideVr = !isVR_Control && ControlScheme.PlayWithTouchControls;
        // Fills in a scheme only when neither flag is set. With isVR_Control true and both flags
        // false, a connected pad turns gamepad play on and a missing one turns gyroscope play on;
        // after NON_VR_selected the first test is false and nothing changes.
        if (!touchOutsideVr && !ControlScheme.PlayWithGamepad && !ControlScheme.PlayWithGyrocontrols)
        {
            if (pad) ControlScheme.PlayWithGamepad = true;
            else ControlScheme.PlayWithGyrocontrols = true;
            ShowGamepadText(pad);
        }
        if (ControlScheme.PlayWithGamepad)
        {
            SetInteractable(VRbuttonGO_Gamepad, true);
            GamepadConnectedText.SetActive(true);
        }
    }

    protected override void Start()
    {
        N_GyroWarning.SetActive(false);
        // OnEnable can only turn this notice on; here it is set both ways, so a device with a
        // gyroscope also clears a notice left active in the scene.
        N_GyroNotFound.SetActive(!HasGyro);
        PlayerPrefs.SetInt(ProfileKeys.CurrentSceneNumber, ProfileKeys.ReturnToControlSelection);
    }

    protected override void Update()
    {
        // The device back key leaves the screen as its back button does, unless the map is loading.
        if (BackKey.Released && asyncvar is null)
        {
            backBtn();
            return;
        }
        // Lowered before the timer is set, otherwise each frame would queue another hide.
        if (isbtnClickVRgamepad)
        {
            isbtnClickVRgamepad = false;
            Invoke(nameof(hide_disconnectedDlg), 2f);
        }

        var names = Input.GetJoystickNames();
        // Only the first name counts: an empty list or an empty first entry means disconnected, so
        // { "", "Pad" } takes this branch too.
        if (names.Length == 0 || names[0].Length == 0)
        {
            reportedConnected = false;
            ShowGamepadText(false);
            if (names.Length > 0) Tint(VR_GamepadbtnsItems, ItemGrey);
            // Losing the pad ends gamepad VR. NON_VR_selected clears both flags tested here, so
            // the fallback and its click happen once rather than on each frame.
            if (isVR_Control && ControlScheme.PlayWithGamepad) NON_VR_selected();
            return;
        }
        // Said once per connection: the state is polled every frame.
        if (!reportedConnected) Debug.Log("Gamepad status update");
        reportedConnected = true;
        SetInteractable(VRbuttonGO_Gamepad, true);
        ShowGamepadText(true);
        Tint(VR_GamepadbtnsItems, ItemWhite);
    }

    /// <summary>
    /// Also called by OnEnable and Update, so its click can sound without a press. The flags are
    /// written together because later code reads them in combination.
    /// </summary>
    public void NON_VR_selected()
    {
        isVR_Control = false;
        ControlScheme.PlayWithTouchControls = true;
        ControlScheme.PlayWithGamepad = false;
        ControlScheme.PlayWithGyrocontrols = false;
        isVR_Gamepad_click = false;
        isimpleVR_Click = false;
        isVR_gyro_click = false;
        SplashLoadScene.isNonVRControlsSelectedByDefault = true;
        // Hidden before ShowSlider, which then brings back the live slider even if the toggle is
        // still on.
        GyroToggleButton.GameObject.SetActive(false);
        ShowSlider();
        Tick(Non_VR_TickGO);
        Click();
    }

    public void VR_selected()
    {
        // Development builds skip both device checks. Elsewhere a refusal returns before any flag
        // is written, so the previous choice stands.
        if (!Application.IsDevelopment)
        {
            // The limit itself is refused: 2048 MB shows the dialog, 2049 MB passes.
            if (SystemInfo.SystemMemorySize <= MinimumVrMemory)
            {
                low_ram_dialouge.SetActive(true);
                return;
            }
            if (!HasGyro && !gyroSupport)
            {
                N_GyroWarning.SetActive(true);
                return;
            }
        }
        isVR_Control = true;
        ControlScheme.PlayWithTouchControls = false;
        ControlScheme.PlayWithGamepad = false;
        ControlScheme.PlayWithGyrocontrols = true;
        isimpleVR_Click = true;
        isVR_Gamepad_click = false;
        SplashLoadScene.isNonVRControlsSelectedByDefault = false;
        GyroToggleButton.GameObject.SetActive(false);
        ShowSlider();
        Tick(VR_TickGO);
        Click();
    }

    public void VR_Gamepad_selected()
    {
        // Clicks before the checks, so a refused press is heard too. Unlike plain VR, the memory
        // check here holds in development builds as well.
        Click();
        if (SystemInfo.SystemMemorySize <= MinimumVrMemory)
        {
            low_ram_dialouge.SetActive(true);
            return;
        }
        if (!GamepadPresence.Connected)
        {
            disconnectedDlg.SetActive(true);
            isbtnClickVRgamepad = true;
            return;
        }
        disconnectedDlg.SetActive(false);
        func_VRgamepadBtnClick();
    }

    /// <summary>
    /// Applies the gamepad VR choice without checking memory or pad; VR_Gamepad_selected does that
    /// first.
    /// </summary>
    public void func_VRgamepadBtnClick()
    {
        isVR_Control = true;
        ControlScheme.PlayWithTouchControls = false;
        ControlScheme.PlayWithGamepad = true;
        ControlScheme.PlayWithGyrocontrols = true;
        isVR_Gamepad_click = true;
        isimpleVR_Click = false;
        SplashLoadScene.isNonVRControlsSelectedByDefault = false;
        GyroToggleButton.GameObject.SetActive(true);
        // Switched on before ToggleGyro, which copies this value into the gyroscope flags, greys
        // the slider and clicks.
        GyroToggleButton.IsOn = true;
        Tick(VR_TickGO_Gamepad);
        ToggleGyro();
    }

    /// <summary>
    /// Keeps the toggle in two flags: the live one, and isVR_gyro_click, from which OKButtonClicked
    /// rebuilds the live one.
    /// </summary>
    public void ToggleGyro()
    {
        bool on = GyroToggleButton.IsOn;
        ControlScheme.PlayWithGyrocontrols = on;
        isVR_gyro_click = on;
        ShowSlider();
        Click();
    }

    public void OKButtonClicked()
    {
        PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, SliderVal.Value);
        Time.TimeScale = 1f;
        Click();
        // The gamepad flag comes first because the next line reads it. Gamepad VR with the toggle
        // off gives gamepad true and gyroscope false; plain VR gives gamepad false and gyroscope
        // true, even if isVR_gyro_click is still set from an earlier choice; non-VR gives false
        // for both.
        ControlScheme.PlayWithGamepad = isVR_Gamepad_click;
        ControlScheme.PlayWithGyrocontrols = isVR_gyro_click && ControlScheme.PlayWithGamepad || isimpleVR_Click;
        asyncvar = SceneManager.LoadSceneAsync(SceneNames.LevelSelectionMapNew);
        asyncvar.Failed += MapFailedToLoad;
    }

    /// <summary>The screen takes its back key again, and a notice says why the map did not open.</summary>
    private void MapFailedToLoad(AsyncOperation failed)
    {
        asyncvar = null;
        LoadFailure.Tell(LoadFailure.MapText, new Vector2(0f, 120f));
    }

    public void backBtn() => SceneManager.LoadScene(SceneNames.MainMenuBuildIndex);

    public void buyVRmodeBtn()
    {
        // The exact price is enough: 9999 opens the dialog, 10000 buys and leaves 0.
        if (PlayerPrefs.GetInt(ProfileKeys.TotalCash) < VrModePrice)
        {
            buyDialogue.SetActive(true);
            return;
        }
        PlayerPrefs.SetInt(ProfileKeys.TotalCash, PlayerPrefs.GetInt(ProfileKeys.TotalCash) - VrModePrice);
        BtnBuyVRmode.SetActive(false);
        SetInteractable(VRbuttonGO, true);
    }

    public void CancelVRmodeBtn() => buyDialogue.SetActive(false);

    public void hide_disconnectedDlg() => disconnectedDlg.SetActive(false);

    /// <summary>
    /// Compares references, so passing one of the three ticks shows it and hides the other two.
    /// </summary>
    private void Tick(GameObject tick)
    {
        Non_VR_TickGO.SetActive(tick == Non_VR_TickGO);
        VR_TickGO.SetActive(tick == VR_TickGO);
        VR_TickGO_Gamepad.SetActive(tick == VR_TickGO_Gamepad);
    }

    /// <summary>The live slider while the gyroscope does not aim, the greyed one while it does.</summary>
    private void ShowSlider()
    {
        // A hidden toggle keeps its value, so its active state is tested as well; otherwise a
        // toggle left on would keep the slider greyed in the other modes.
        bool gyroAim = GyroToggleButton.IsOn && GyroToggleButton.GameObject.ActiveSelf;
        SliderVal.GameObject.SetActive(!gyroAim);
        DeactiveSlider.SetActive(gyroAim);
    }

    private void ShowGamepadText(bool connected)
    {
        GamepadConnectedText.SetActive(connected);
        GamepadDisconnectedText.SetActive(!connected);
    }

    private void Click()
    {
        if (!Profile.SoundOn) return;
        // The object stays active after a click, so it must go off first for the activation, and
        // with it the sound, to happen again.
        buttonClick.SetActive(false);
        buttonClick.SetActive(true);
    }

    internal static void SetInteractable(GameObject go, bool value)
    {
        // An object without a Selectable is passed over silently.
        if (go.GetComponent<Selectable>() is { } s) s.Interactable = value;
    }

    private static bool IsInteractable(GameObject go) => go.GetComponent<Selectable>() is { Interactable: true };

    /// <summary>Recolours each item's image, or its text when it has no image.</summary>
    internal static void Tint(List<GameObject> items, Color color)
    {
        foreach (var item in items)
        {
            if (item.GetComponent<Image>() is { } image) image.Color = color;
            else if (item.GetComponent<Text>() is { } text) text.Color = color;
        }
    }
}
