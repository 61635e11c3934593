using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>Keeps an on-screen stick's area on this UI rectangle, so the stick scales with the HUD.</summary>
public sealed class HudControlArea : Behaviour
{
    public OnScreenControl control = null!;

    protected override void LateUpdate()
    {
        float w = Screen.Width, h = Screen.Height;
        if (w <= 0f || h <= 0f) return;
        var r = RectTransform.Of(GameObject).ScreenRect;
        control.area = new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }
}
