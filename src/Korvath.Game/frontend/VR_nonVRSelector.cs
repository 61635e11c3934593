namespace Korvath.Game;

/// <summary>The control-scheme selector. So far only the choices it hands to the missions.</summary>
public sealed class VR_nonVRSelector : Behaviour
{
    /// <summary>The split-screen VR mode is chosen.</summary>
    public static bool isVR_Control = false;
    /// <summary>Plain VR (head tracking, no gamepad) is chosen.</summary>
    public static bool isimpleVR_Click = false;
    /// <summary>VR with a gamepad is chosen.</summary>
    public static bool isVR_Gamepad_click = false;
    /// <summary>The gyroscope-aim toggle of VR with a gamepad is on.</summary>
    public static bool isVR_gyro_click = false;
}
