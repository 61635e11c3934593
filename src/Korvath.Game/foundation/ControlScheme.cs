namespace Korvath.Game.Foundation;

/// <summary>
/// How the player chose to play, carried from the control selection into every mission: the
/// selector's VR flags and the input's scheme flags, and the lock that holds the look still.
/// They live here because the character package and the screens read them below their
/// owners; the control selection (<c>VR_nonVRSelector</c>) and the player input
/// (<c>InputControl</c>) keep members of the same names that read and write these
/// (docs/architecture.md, "Shared flags").
/// </summary>
public static class ControlScheme
{
    /// <summary>The split-screen VR mode is chosen.</summary>
    public static bool isVR_Control;
    /// <summary>Plain VR (head tracking, no gamepad) is chosen.</summary>
    public static bool isimpleVR_Click;
    /// <summary>VR with a gamepad is chosen.</summary>
    public static bool isVR_Gamepad_click;
    /// <summary>The gyroscope-aim toggle of VR with a gamepad is on.</summary>
    public static bool isVR_gyro_click;

    /// <summary>Touch scheme chosen on the control selection.</summary>
    public static bool PlayWithTouchControls;
    /// <summary>Gamepad scheme chosen; cleared by the input when touch is chosen outside VR or plain VR is chosen.</summary>
    public static bool PlayWithGamepad;
    /// <summary>Gyroscope look chosen.</summary>
    public static bool PlayWithGyrocontrols;
    /// <summary>While set, the look deltas are forced to zero; cleared when the input component starts.</summary>
    public static bool lockControls;
}
