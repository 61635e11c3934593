namespace Korvath.Game.Player;

/// <summary>
/// Lays the top-down radar camera's picture where the radar is drawn: exactly under the corner
/// radar's square at the radar's scale, so the blips sit on the things they mark; or, in the
/// stereo layout, inside a HUD frame of one eye, spanning <see cref="span"/> metres.
/// </summary>
public sealed class RadarViewport : Behaviour
{
    public Camera view = null!;
    public RadarSystem_New? radar;
    public RectTransform? frame;
    /// <summary>Metres across the frame's picture.</summary>
    public float span = 110f;

    protected override void LateUpdate()
    {
        float w = Screen.Width, h = Screen.Height;
        if (w <= 0f || h <= 0f) return;
        view.Orthographic = true;
        if (radar != null)
        {
            float size = radar.Size;
            // The radar's corner is in GUI pixels from the top; the viewport counts from the bottom.
            view.Rect = new Rect(radar.inposition.X / w, (h - radar.inposition.Y - size) / h, size / w, size / h);
            view.OrthographicSize = size * MathF.Max(radar.Scale, 1e-3f) / 2f;
            return;
        }
        if (frame == null) return;
        var px = frame.ScreenRect;
        // An eye camera's rectangle is a part of its own half of the screen.
        float ex = view.TargetEye == StereoEye.Right ? w / 2f : 0f, ew = view.TargetEye == StereoEye.Both ? w : w / 2f;
        view.Rect = new Rect((px.X - ex) / ew, px.Y / h, px.Width / ew, px.Height / h);
        view.OrthographicSize = span / 2f;
    }
}
