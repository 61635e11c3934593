namespace Korvath.Game.Platform;

/// <summary>The device's wall clock, in local time. Tests stop it at a moment of their choosing.</summary>
public static class DeviceClock
{
    /// <summary>When set, the clock reads this instead of the system time.</summary>
    public static DateTime? Fixed;

    public static DateTime Now => Fixed ?? DateTime.Now;
}
