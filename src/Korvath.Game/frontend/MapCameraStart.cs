namespace Korvath.Game.Frontend;

/// <summary>
/// Before the campaign map's first frame: when the next mission, where the blinker stands, lies
/// outside the opening view, the camera starts over it instead (inside the map's pan limits), so
/// a player back from the far end of the valley finds the mission to play without dragging
/// across the whole map for it. Where the mission cleared last fits on the screen too, the camera
/// stands between the two, so the road just travelled shows beside the next one.
/// </summary>
public sealed class MapCameraStart : Behaviour
{
    /// <summary>How far in from the left and right edges a marker must lie to count as in view.</summary>
    private const float SideMargin = 0.12f;

    /// <summary>How far in from the top and bottom a marker must lie: clear of the title and the legend.</summary>
    private const float EndMargin = 0.18f;

    public MissionActivator activator = null!;
    public TM pan = null!;

    protected override void Start()
    {
        if (GetComponent<Camera>() is not { } view) return;
        var blinker = activator.blinkerGO.Transform.Position;
        if (InView(view, blinker)) return;
        var target = blinker;
        int next = activator.currentOpenMission;
        if (next > 0)
        {
            var last = activator.openPlaces[next - 1].Transform.Position;
            var a = view.WorldToScreenPoint(blinker);
            var b = view.WorldToScreenPoint(last);
            // Seen from straight above, moving the camera moves both markers alike: their gap on screen stays.
            if (MathF.Abs(a.X - b.X) / Screen.Width < 1f - 2f * SideMargin && MathF.Abs(a.Y - b.Y) / Screen.Height < 1f - 2f * EndMargin)
                target = (blinker + last) * 0.5f;
        }
        Transform.Position = new Vector3(
            Math.Clamp(target.X, pan.leftside + 0.01f, pan.rightside - 0.01f),
            Transform.Position.Y,
            Math.Clamp(target.Z, pan.downside + 0.01f, pan.upside - 0.01f));
    }

    private static bool InView(Camera view, Vector3 point)
    {
        var seen = view.WorldToScreenPoint(point);
        float x = seen.X / Screen.Width, y = seen.Y / Screen.Height;
        return x > SideMargin && x < 1f - SideMargin && y > EndMargin && y < 1f - EndMargin;
    }
}
