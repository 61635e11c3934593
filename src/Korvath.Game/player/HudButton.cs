using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// A button of the joystick package drawn by the HUD: held while a finger (not one a stick
/// owns) rests on its UI rectangle, so it keeps its place and size as the canvas scales. Its
/// face lights up while held.
/// </summary>
public sealed class HudButton : ButtonControl
{
    public Image? face;
    public Color heldTint = new(1f, 0.85f, 0.5f);

    private RectTransform? rect;

    protected override void Awake() => rect = RectTransform.Of(GameObject);

    protected override bool Covers(Vector2 point) => rect!.ContainsScreenPoint(point);

    protected override void Show(bool held)
    {
        if (face != null) face.Color = held ? heldTint : Color.White;
    }
}
