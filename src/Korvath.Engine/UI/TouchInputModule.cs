using Korvath.Engine.Devices;

namespace Korvath.Engine.UI;

/// <summary>Every finger as a pointer: a press where it lands, a click where it lifts on the same control.</summary>
public sealed class TouchInputModule : InputModule
{
    internal override void Process(UiSystem ui, InputState input)
    {
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            bool began = t.Phase == TouchPhase.Began;
            bool ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            ui.ProcessPointer(this, t.FingerId, t.Position, null, began, !ended, ended && t.Phase == TouchPhase.Ended,
                cancel: t.Phase == TouchPhase.Canceled, hoverWhileUp: false, out _);
        }
    }
}
