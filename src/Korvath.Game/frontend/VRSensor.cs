using Korvath.Game.Platform;

namespace Korvath.Game.Frontend;

/// <summary>Starts the headset's head-tracking sensor once per run and keeps the screen awake for it.</summary>
public sealed class VRSensor : Behaviour
{
    /// <summary>The sensor started in this run; a later screen's starter leaves.</summary>
    private static HeadsetSensor? started;

    protected override void Start()
    {
        // One kept starter is enough: each visit of its screen would otherwise pile up another.
        if (started is not null)
        {
            Destroy(GameObject);
            return;
        }
        Screen.KeepAwake = true;
        DontDestroyOnLoad(GameObject);
        started = HeadsetSensor.ForCurrentActivity();
        started.ActivateSensor();
    }
}
