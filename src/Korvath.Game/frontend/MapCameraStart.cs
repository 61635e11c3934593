namespace Korvath.Game.Frontend;

/// <summary>
/// Before the campaign map's first frame: when the next mission, where the blinker stands, lies
/// outside the opening view, the camera starts right over it instead (inside the map's pan limits), so
/// a player back from the far end of the valley finds the mission to play without dragging
/// across the whole map for it.
/// </summary>
public sealed class MapCameraStart : Behaviour
{
    /// <summary>How far in from the screen's edges the next mission must lie to count as in view.</summary>
    private const float Margin = 0.12f;

    public MissionActivator activator = null!;
    public TM pan = null!;

    protected override void Start()
    {
        if (GetComponent<Camera>() is not { } view) return;
        var blinker = activator.blinkerGO.Transform.Position;
        var seen = view.WorldToScreenPoint(blinker);
        float x = seen.X / Screen.Width, y = seen.Y / Screen.Height;
        if (x > Margin && x < 1f - Margin && y > Margin && y < 1f - Margin) return;
        // The map camera looks straight down: standing over the blinker puts it mid-screen.
        Transform.Position = new Vector3(
            Math.Clamp(blinker.X, pan.leftside + 0.01f, pan.rightside - 0.01f),
            Transform.Position.Y,
            Math.Clamp(blinker.Z, pan.downside + 0.01f, pan.upside - 0.01f));
    }
}
