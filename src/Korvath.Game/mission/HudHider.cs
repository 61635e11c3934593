namespace Korvath.Game.Mission;

/// <summary>On a mission's end panel: hides the play HUD when the panel shows, so the panel stands alone over the view.</summary>
public sealed class HudHider : Behaviour
{
    public GameObject?[] hud = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        foreach (var go in hud) go?.SetActive(false);
    }
}
