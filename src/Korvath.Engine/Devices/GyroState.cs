using System.Numerics;

namespace Korvath.Engine.Devices;

/// <summary>The device's gyroscope: absent on the desktop unless a simulated one is switched on.</summary>
public sealed class GyroState
{
    public bool Present { get; set; }
    /// <summary>The game switches reading on and off; a present gyroscope reports only while enabled.</summary>
    public bool Enabled { get; set; }
    public Quaternion Attitude { get; set; } = Quaternion.Identity;
    public Vector3 RotationRate { get; set; }
    public Vector3 RotationRateUnbiased { get; set; }
    public Vector3 Gravity { get; set; } = new(0f, -1f, 0f);
    public Vector3 UserAcceleration { get; set; }
}
