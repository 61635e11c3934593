namespace Korvath.Game.Platform;

/// <summary>
/// Turns its camera from the device's attitude: the gyroscope look of gyroscope play and the
/// head tracking of the headset. The turn is taken from where the view pointed when it was
/// switched on. A desktop has no gyroscope: there the captured mouse turns the head instead.
/// </summary>
public sealed class GyroLook : Behaviour
{
    /// <summary>Degrees per mouse pixel when the mouse stands in for the head.</summary>
    public float mouseDegreesPerPixel = 0.12f;
    public float minimumPitch = -80f, maximumPitch = 80f;

    private Quaternion startView;
    private Quaternion startAttitude;
    private float yaw, pitch;

    protected override void OnEnable()
    {
        var gyro = Input.Gyro;
        if (gyro.Present) gyro.Enabled = true;
        Vector3 e = Transform.Rotation.EulerAngles;
        startView = Quaternion.Euler(0f, e.Y, 0f);
        startAttitude = gyro.Attitude;
        yaw = 0f;
        pitch = e.X > 180f ? e.X - 360f : e.X;
    }

    protected override void Update()
    {
        var gyro = Input.Gyro;
        if (gyro.Present && gyro.Enabled)
        {
            Transform.Rotation = startView * Quaternion.Inverse(startAttitude) * gyro.Attitude;
            return;
        }
        if (!VirtualInput.System.Desktop.MouseCaptured || Time.TimeScale <= 0f) return;
        Vector2 d = VirtualInput.System.Desktop.MouseLookDelta * mouseDegreesPerPixel;
        yaw += d.X;
        pitch = Mathf.Clamp(pitch - d.Y, minimumPitch, maximumPitch);
        Transform.Rotation = startView * Quaternion.Euler(pitch, yaw, 0f);
    }
}
