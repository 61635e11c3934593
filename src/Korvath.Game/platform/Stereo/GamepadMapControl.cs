namespace Korvath.Game.Platform;

/// <summary>The controls of the headset kit's gamepad map, as its gamepad set-up screen names them.</summary>
public enum GamepadMapControl
{
    MoveHorizontal,
    MoveVertical,
    LookHorizontal,
    LookVertical,
    Fire,
    Aim,
    Jump,
    Reload,
    Crouch,
    Use,
    NextWeapon,
    Pause,
}
