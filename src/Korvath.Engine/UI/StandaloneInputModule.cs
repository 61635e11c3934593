using Korvath.Engine.Devices;

namespace Korvath.Engine.UI;

/// <summary>
/// The mouse as a pointer: hover, left-button presses, clicks and drags. While a touch module
/// is active and the mouse only follows the first finger, the fingers are handled there.
/// </summary>
public sealed class StandaloneInputModule : InputModule
{
    internal const int MousePointer = -1;

    internal override void Process(UiSystem ui, InputState input)
    {
        if (input.SimulateMouseWithTouches && input.Touches.Count > 0 && GetComponent<TouchInputModule>() is { IsActiveAndEnabled: true }) return;
        bool down = input.KeyDown(KeyCode.Mouse0), up = input.KeyUp(KeyCode.Mouse0);
        ui.ProcessPointer(this, MousePointer, input.MousePosition, null, down, input.KeyHeld(KeyCode.Mouse0), up, cancel: false, hoverWhileUp: true, out _);
    }
}
