namespace Korvath.Game.Frontend;

/// <summary>A gamepad counts as connected when the list of joystick names is not empty and its first name is not empty.</summary>
public static class GamepadPresence
{
    public static bool Connected
    {
        get
        {
            var names = Input.GetJoystickNames();
            return names.Length > 0 && names[0].Length > 0;
        }
    }
}
