using Korvath.Game.Platform;

namespace Korvath.Game.Frontend;

/// <summary>The steps of the headset kit's gamepad set-up screen: which control to move, which way, and how it is shown.</summary>
public sealed class JoystickSetupParameters : Behaviour
{
    public enum CheckDirection
    {
        Disable = 0,
        CheckForward = 1,
        CheckBack = 2,
    }

    public sealed class ControlToSetup
    {
        public GamepadMapControl controlToSetup;
        public CheckDirection checkDirection;
        public Texture2D? picture;
        public string description = "";
    }

    public string title = "";
    public List<ControlToSetup> controlsToSetup = new();
}
