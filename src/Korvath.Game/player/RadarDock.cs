namespace Korvath.Game.Player;

/// <summary>Where a HUD element docks to the corner radar.</summary>
public enum RadarDockSide
{
    /// <summary>Beside the radar on its left, tops lined up.</summary>
    Left,
    /// <summary>Under the radar, right edges lined up.</summary>
    Below,
}

/// <summary>
/// Keeps a HUD element beside the corner radar: the radar is sized by the screen's width and
/// placed in pixels, the HUD in canvas units, so at every window size this puts the element
/// back next to the radar's square.
/// </summary>
public sealed class RadarDock : Behaviour
{
    public RadarSystem_New radar = null!;
    public RadarDockSide side;
    /// <summary>The element's size in canvas units.</summary>
    public Vector2 size = new(56f, 56f);
    /// <summary>Canvas units between the radar and the element.</summary>
    public float gap = 8f;

    protected override void LateUpdate()
    {
        if (Canvas.RootOf(GameObject) is not { } canvas) return;
        float s = canvas.ScaleFactor;
        if (s <= 0f) return;
        var rect = RectTransform.Of(GameObject);
        float x = radar.inposition.X, y = radar.inposition.Y, edge = radar.Size;
        Vector2 centre = side == RadarDockSide.Left
            ? new Vector2(x / s - gap - size.X / 2f, y / s + size.Y / 2f)
            : new Vector2((x + edge) / s - size.X / 2f, (y + edge) / s + gap + size.Y / 2f);
        rect.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(centre.X, -centre.Y), size);
    }
}
