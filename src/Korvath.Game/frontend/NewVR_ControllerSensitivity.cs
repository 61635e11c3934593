/*
 * Keeps the choice between gyroscope and gamepad in ControlScheme's shared flags and the look
 * sensitivity in PlayerPrefs. Enabling the panel settles on a scheme, fills the slider from the
 * saved value and redraws the ticks. The two select methods switch schemes at once, while the
 * slider's value is saved only by one of the three OK handlers, which differ in where they lead.
 */
using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The VR options panel: aim with the gyroscope (head tracking) or play with a gamepad, with the
/// look sensitivity. Serves the control selection and the missions' pause menus.
/// </summary>
public sealed class NewVR_ControllerSensitivity : SensitivityPanel
{
    public GameObject UseGyroforAim_Label = null!;
    public GameObject UseTiltForAim_Label = null!;
    public Text GyroNotSupported = null!;
    public GameObject VR_NONVR_SelectorGO = null!;

    protected override void OnEnable()
    {
        bool touch = ControlScheme.PlayWithTouchControls, pad = ControlScheme.PlayWithGamepad;
        // With neither flag set the gyroscope is chosen, even if it was already. Touch alone
        // counts as gyroscope only in VR; with both flags set nothing is changed here.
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

        bool connected = ShowGamepad();
        // Reached with touch alone outside VR, when no select method ran and the gyroscope flag is
        // off: a connected gamepad wins, otherwise the gyroscope. The ticks were already drawn, so
        // they are drawn again.
        if (!ControlScheme.PlayWithGyrocontrols && !ControlScheme.PlayWithGamepad)
        {
            if (connected) ControlScheme.PlayWithGamepad = true;
            else ControlScheme.PlayWithGyrocontrols = true;
            Ticks();
        }
    }

    public void SelectGyro()
    {
        ControlScheme.PlayWithGamepad = false;
        ControlScheme.PlayWithGyrocontrols = true;
        Ticks();
        HideGyroToggle();
        if (!SystemInfo.SupportsGyroscope) GyroNotSupported.Enabled = true;
    }

    public void SelectGamepad()
    {
        ControlScheme.PlayWithGyrocontrols = false;
        ControlScheme.PlayWithGamepad = true;
        Ticks();
        GyroToggleButton.GameObject.SetActive(true);
    }

    public void SensitivityOK()
    {
        PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, SliderVal.Value);
        // Must come before the Invoke, whose delay counts in scaled time: at a time scale of 0 the
        // half second would never pass.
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
        // Leaves the time scale alone, unlike the other two OK handlers, because control returns
        // to the pause panel and not to play.
        PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, SliderVal.Value);
        PausePanelGO?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void BackTOMainSelector()
    {
        VR_NONVR_SelectorGO.SetActive(true);
        VR_nonVRSelector.isVR_Control = false;
        GameObject.SetActive(false);
    }

    private void Ticks()
    {
        GamepadTick.SetActive(ControlScheme.PlayWithGamepad);
        // The touchpad tick marks the gyroscope choice on this panel.
        TouchpadTick.SetActive(ControlScheme.PlayWithGyrocontrols);
    }
}
