using System.Numerics;
using Korvath.Engine.Devices;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Pointing by looking (the stereo mode): the control under the centre of <see cref="Camera"/>
/// (or the main camera) is pressed once it has been looked at for <see cref="LookToPressTime"/>
/// seconds of real time; it is pressed once per look, and looking away and back starts again.
/// <see cref="ProgressImage"/> is shown and filled while the look lasts.
/// </summary>
public sealed class GazeInputModule : InputModule
{
    internal const int GazePointer = -2;

    private Selectable? target;
    private float looked;
    private bool fired;

    public float LookToPressTime { get; set; } = 2f;
    public Camera? Camera { get; set; }
    /// <summary>Filled from 0 to 1 while a control is looked at; hidden otherwise.</summary>
    public Image? ProgressImage { get; set; }

    /// <summary>The control being looked at, if it takes input.</summary>
    public Selectable? Target => target;
    /// <summary>How far the current look is towards the press, 0 to 1.</summary>
    public float Progress => target is null || fired || LookToPressTime <= 0f ? 0f : Mathf.Clamp01(looked / LookToPressTime);

    internal override void Process(UiSystem ui, InputState input)
    {
        var cam = Camera is { } c && c != null ? c : Camera.Main;
        Selectable? now = null;
        Vector2 canvasPoint = default;
        if (cam is not null)
        {
            Vector2 centre = cam.PixelRect.Center;
            var s = ui.ProcessPointer(this, GazePointer, centre, cam, false, false, false, cancel: false, hoverWhileUp: true, out var hit);
            if (s is not null && s.IsInteractable())
            {
                now = s;
                canvasPoint = hit.CanvasPoint;
            }
        }
        if (now != target)
        {
            target = now;
            looked = 0f;
            fired = false;
        }
        if (target is not null && !fired)
        {
            looked += input.FrameDeltaTime;
            // A little slack so that a whole number of frames reaches the time despite rounding.
            if (looked >= LookToPressTime - 1e-4f)
            {
                fired = true;
                target.PointerDown(canvasPoint);
                target.Click();
            }
        }
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (ProgressImage is not { } img || img.IsDestroyed) return;
        img.FillAmount = Progress;
        img.Enabled = target is not null && !fired;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        target = null;
        fired = false;
        looked = 0f;
        ShowProgress();
    }
}
