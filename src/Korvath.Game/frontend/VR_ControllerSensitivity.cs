/*
 * Reads the gyroscope and gamepad state once each time the panel is enabled and shows one object
 * of each supported/connected pair; nothing refreshes them while it stays open. Back reopens the
 * VR selection, while OK sets the time scale to 1 and closes.
 */
namespace Korvath.Game.Frontend;

/// <summary>The VR status panel: whether the gyroscope reads and a gamepad is connected, ticked by what will steer.</summary>
public sealed class VR_ControllerSensitivity : Behaviour
{
    public GameObject BlackBGGo = null!;
    public GameObject GYRO_SupportedGO = null!;
    public GameObject GYRO_NotSupportedGO = null!;
    public GameObject GamepadConnectedGO = null!;
    public GameObject GamepadDisconnectedGO = null!;
    public GameObject gyro_tickGO = null!;
    public GameObject nonGyro_TickGO = null!;
    public GameObject VR_SelectionGO = null!;

    protected override void OnEnable()
    {
        BlackBGGo.SetActive(true);
        bool gyro = Input.Gyro.Enabled;
        bool pad = GamepadPresence.Connected;
        GYRO_SupportedGO.SetActive(gyro);
        GYRO_NotSupportedGO.SetActive(!gyro);
        GamepadConnectedGO.SetActive(pad);
        GamepadDisconnectedGO.SetActive(!pad);
        // Equal readings give no single winner: with neither device both ticks go off, with both
        // present the ticks stay as they were. Past this block exactly one reading is true.
        if (gyro == pad)
        {
            if (!gyro)
            {
                gyro_tickGO.SetActive(false);
                nonGyro_TickGO.SetActive(false);
            }
            return;
        }
        gyro_tickGO.SetActive(gyro);
        nonGyro_TickGO.SetActive(pad);
    }

    public void BackClicked()
    {
        VR_SelectionGO.SetActive(true);
        GameObject.SetActive(false);
    }

    public void OkClicked()
    {
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }
}
