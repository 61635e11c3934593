using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// What the two option panels share: the sensitivity slider and its greyed stand-in, the
/// gyroscope toggle, the gamepad button and read-outs, the ticks and the ways out.
/// </summary>
public abstract class SensitivityPanel : Behaviour
{
    public Slider SliderVal = null!;
    public GameObject DeactiveSlider = null!;
    public Toggle GyroToggleButton = null!;
    public Button GamepadButton = null!;
    public GameObject GamepadConnectedText = null!;
    public GameObject GamepadDisconnectedText = null!;
    public GameObject GamepadTick = null!;
    public GameObject TouchpadTick = null!;
    public GameObject? FPS_MainGO;
    public GameObject? PausePanelGO;

    public void ToggleGyro()
    {
        ControlScheme.PlayWithGyrocontrols = GyroToggleButton.IsOn;
        ShowSlider();
    }

    public void LoadNextLevel() => SceneManager.LoadScene(SceneNames.LevelSelectionMapNew);

    public void BackToLevelselction() => SceneManager.LoadScene(SceneNames.LevelSelectionStarter);

    /// <summary>The live slider while the gyroscope does not aim, the greyed one while it does.</summary>
    protected void ShowSlider()
    {
        bool gyroAim = GyroToggleButton.IsOn;
        SliderVal.GameObject.SetActive(!gyroAim);
        DeactiveSlider.SetActive(gyroAim);
    }

    /// <summary>The gamepad button takes input, the read-out says so and the gyroscope toggle shows only with a gamepad.</summary>
    protected bool ShowGamepad()
    {
        bool connected = GamepadPresence.Connected;
        GamepadButton.Interactable = connected;
        GamepadConnectedText.SetActive(connected);
        GamepadDisconnectedText.SetActive(!connected);
        GyroToggleButton.GameObject.SetActive(connected);
        return connected;
    }

    /// <summary>Switches the gyroscope toggle off quietly: its own handler would undo the choice being made.</summary>
    protected void HideGyroToggle()
    {
        GyroToggleButton.SetIsOnWithoutNotify(false);
        GyroToggleButton.GameObject.SetActive(false);
        ShowSlider();
    }
}
