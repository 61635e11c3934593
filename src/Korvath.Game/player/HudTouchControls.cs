using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// On the panel of on-screen controls: they show and take touches only while the joystick
/// package's controls are live (touch play, or a free cursor on the desktop), not while the
/// mouse is captured for play.
/// </summary>
public sealed class HudTouchControls : Behaviour
{
    private CanvasGroup? group;

    protected override void Awake() => group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Update()
    {
        bool live = VirtualInput.System.ControlsLive;
        group!.Alpha = live ? 1f : 0f;
        group.Interactable = live;
        group.BlocksRaycasts = live;
    }
}
