using Korvath.Game.Foundation;

namespace Korvath.Game.Player;

/// <summary>The crosshair's size and dark outline as the player set them; its colour is <c>colorChangerCrosshair</c>'s.</summary>
public sealed class CrosshairStyle : Behaviour
{
    /// <summary>The crosshair group, scaled about its centre.</summary>
    public RectTransform group = null!;
    /// <summary>A dark copy under the crosshair that rims it against bright ground.</summary>
    public GameObject outline = null!;

    private int shownVersion = -1;

    protected override void Update()
    {
        var s = GameSettings.Current;
        if (s.Version == shownVersion) return;
        shownVersion = s.Version;
        float size = s.Value(Setting.CrosshairSize);
        group.LocalScale = new Vector2(size, size);
        outline.SetActive(s.On(Setting.CrosshairOutline));
    }
}
