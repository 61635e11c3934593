namespace Korvath.Game.Platform;

/// <summary>
/// The headset kit's sensor start: the head tracking reads the device's gyroscope, so activating
/// the sensor switches a present gyroscope on. On a desktop without one nothing reads.
/// </summary>
public sealed class HeadsetSensor
{
    private HeadsetSensor() { }

    /// <summary>The sensor has been activated in this run.</summary>
    public bool Active { get; private set; }

    /// <summary>The sensor object for the running program (the phone's current activity).</summary>
    public static HeadsetSensor ForCurrentActivity() => new();

    public void ActivateSensor()
    {
        Active = true;
        if (Input.Gyro.Present) Input.Gyro.Enabled = true;
    }
}
