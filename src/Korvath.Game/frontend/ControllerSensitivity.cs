using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The non-VR options panel: touch or gamepad, look sensitivity and gyroscope aim. Serves the
/// control selection and the missions' pause menus; the mission-only objects are optional.
/// </summary>
public sealed class ControllerSensitivity : SensitivityPanel
{
    public GameObject ActiveGYRO_Label = null!;
    public GameObject ActiveTilt_Label = null!;
    /// <summary>The on-screen controls of a mission: hidden for gamepad play, shown for touch play.</summary>
    public List<GameObject> OfftheseThings = new();
    public GameObject? N_VR_T_GamePlayButtons;
    public GameObject VR_NON_VR_Selector = null!;

    protected override void OnEnable()
    {
        if (!PlayerPrefs.HasKey(ProfileKeys.PlayerSensitivity)) PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, 1f);
        SliderVal.Value = PlayerPrefs.GetFloat(ProfileKeys.PlayerSensitivity);
        bool gyro = SystemInfo.SupportsGyroscope;
        ActiveGYRO_Label.SetActive(gyro);
        ActiveTilt_Label.SetActive(!gyro);

        bool pad = ShowGamepad();
        if (!ControlScheme.PlayWithTouchControls && !ControlScheme.PlayWithGamepad)
        {
            if (pad) ControlScheme.PlayWithGamepad = true;
            else ControlScheme.PlayWithTouchControls = true;
        }
        Ticks();
        if (ControlScheme.PlayWithGamepad) GyroToggleButton.GameObject.SetActive(true);
        // Touch play has no gyroscope aim: a toggle left on by gamepad play would turn it on at OK.
        if (ControlScheme.PlayWithTouchControls) HideGyroToggle();
        ShowSlider();
    }

    public void SelectGamepad()
    {
        ControlScheme.PlayWithTouchControls = false;
        ControlScheme.PlayWithGamepad = true;
        Ticks();
        GyroToggleButton.GameObject.SetActive(true);
    }

    public void SelectTouchpad()
    {
        ControlScheme.PlayWithGamepad = false;
        ControlScheme.PlayWithTouchControls = true;
        Ticks();
        HideGyroToggle();
        ControlScheme.PlayWithGyrocontrols = false;
    }

    public void SensitivityOK()
    {
        ApplyChoice();
        Time.TimeScale = 1f;
        Invoke(nameof(LoadNextLevel), 0.5f);
    }

    public void SensitivityOKAtPause()
    {
        ApplyChoice();
        PausePanelGO?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void BackButton()
    {
        VR_NON_VR_Selector.SetActive(true);
        GameObject.SetActive(false);
    }

    private void ApplyChoice()
    {
        PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, SliderVal.Value);
        if (ControlScheme.PlayWithGamepad) SetAll(OfftheseThings, false);
        if (ControlScheme.PlayWithTouchControls) SetAll(OfftheseThings, true);
        ControlScheme.PlayWithGyrocontrols = GyroToggleButton.IsOn;
        if (!VR_nonVRSelector.isVR_Control && ControlScheme.PlayWithTouchControls && !GamepadPresence.Connected)
            N_VR_T_GamePlayButtons?.SetActive(true);
        FPS_MainGO?.SetActive(true);
    }

    private void Ticks()
    {
        GamepadTick.SetActive(ControlScheme.PlayWithGamepad);
        TouchpadTick.SetActive(ControlScheme.PlayWithTouchControls);
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var go in objects) go.SetActive(active);
    }
}
