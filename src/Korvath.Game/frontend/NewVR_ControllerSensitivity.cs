namespace Korvath.Game;

/// <summary>
/// The VR options panel: aim with the gyroscope (head tracking) or play with a gamepad, with the
/// look sensitivity. Serves the control selection and the missions' pause menus.
/// </summary>
public sealed class NewVR_ControllerSensitivity : Behaviour
{
    public Slider SliderVal = null!;
    public GameObject DeactiveSlider = null!;
    public GameObject UseGyroforAim_Label = null!;
    public GameObject UseTiltForAim_Label = null!;
    public Text GyroNotSupported = null!;
    public Toggle GyroToggleButton = null!;
    public Button GamepadButton = null!;
    public GameObject GamepadConnectedText = null!;
    public GameObject GamepadDisconnectedText = null!;
    public GameObject GamepadTick = null!;
    public GameObject TouchpadTick = null!;
    public GameObject? FPS_MainGO;
    public GameObject? PausePanelGO;
    public GameObject VR_NONVR_SelectorGO = null!;

    protected override void OnEnable()
    {
        bool touch = InputControl.PlayWithTouchControls, pad = InputControl.PlayWithGamepad;
        if (!pad && !touch) SelectGyro();
        else if (pad && !touch) SelectGamepad();
        else if (touch && !pad && VR_nonVRSelector.isVR_Control) SelectGyro();

        SliderVal.Value = PlayerPrefs.GetFloat(ProfileKeys.PlayerSensitivity);
        bool gyro = SystemInfo.SupportsGyroscope;
        if (VR_nonVRSelector.isVR_Control && !gyro) GyroNotSupported.Enabled = true;
        UseGyroforAim_Label.SetActive(gyro);
        UseTiltForAim_Label.SetActive(!gyro);
        ShowSlider();
        Ticks();

        bool connected = GamepadPresence.Connected;
        GamepadButton.Interactable = connected;
        GamepadConnectedText.SetActive(connected);
        GamepadDisconnectedText.SetActive(!connected);
        GyroToggleButton.GameObject.SetActive(connected);
        if (!InputControl.PlayWithGyrocontrols && !InputControl.PlayWithGamepad)
        {
            if (connected) InputControl.PlayWithGamepad = true;
            else InputControl.PlayWithGyrocontrols = true;
            Ticks();
        }
    }

    public void SelectGyro()
    {
        InputControl.PlayWithGamepad = false;
        InputControl.PlayWithGyrocontrols = true;
        Ticks();
        // Quietly: the toggle's own handler would switch the gyroscope just chosen off again.
        GyroToggleButton.SetIsOnWithoutNotify(false);
        GyroToggleButton.GameObject.SetActive(false);
        ShowSlider();
        if (!SystemInfo.SupportsGyroscope) GyroNotSupported.Enabled = true;
    }

    public void SelectGamepad()
    {
        InputControl.PlayWithGyrocontrols = false;
        InputControl.PlayWithGamepad = true;
        Ticks();
        GyroToggleButton.GameObject.SetActive(true);
    }

    public void ToggleGyro()
    {
        InputControl.PlayWithGyrocontrols = GyroToggleButton.IsOn;
        ShowSlider();
    }

    public void SensitivityOK()
    {
        PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, SliderVal.Value);
        Time.TimeScale = 1f;
        FPS_MainGO?.SetActive(true);
        Invoke(nameof(LoadNextLevel), 0.5f);
    }

    public void NEWSensitivityOK()
    {
        PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, SliderVal.Value);
        Time.TimeScale = 1f;
        LoadNextLevel();
    }

    public void SensitivityOKAtPause()
    {
        PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, SliderVal.Value);
        PausePanelGO?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void LoadNextLevel() => SceneManager.LoadScene(SceneNames.LevelSelectionMapNew);

    public void BackTOMainSelector()
    {
        VR_NONVR_SelectorGO.SetActive(true);
        VR_nonVRSelector.isVR_Control = false;
        GameObject.SetActive(false);
    }

    public void BackToLevelselction() => SceneManager.LoadScene(SceneNames.LevelSelectionStarter);

    private void Ticks()
    {
        GamepadTick.SetActive(InputControl.PlayWithGamepad);
        TouchpadTick.SetActive(InputControl.PlayWithGyrocontrols);
    }

    private void ShowSlider()
    {
        bool gyroAim = GyroToggleButton.IsOn;
        SliderVal.GameObject.SetActive(!gyroAim);
        DeactiveSlider.SetActive(gyroAim);
    }
}
