namespace Korvath.Game.Platform;

/// <summary>What a sniper-kit touch area reports: a drag, a stick or a button.</summary>
public enum SniperAreaKind { Drag, Stick, Button }

/// <summary>
/// A touch area of the sniper kit, placed in GUI pixels (origin top-left). A finger that lands
/// in it is followed until it lifts: a drag area gives the finger's movement this frame, a
/// stick area the finger's offset from where it landed (a unit disc), a button area only
/// whether it is pressed. Made with an alignment code (0 upper left … 8 lower right, row by
/// row from the top) and an offset whose negative values step in from the screen's edges.
/// </summary>
public sealed class SniperTouchArea
{
    private int finger = -1;
    private Vector2 landed, last;

    public SniperTouchArea(SniperAreaKind kind, Rect guiRect)
    {
        Kind = kind;
        GuiRect = guiRect;
    }

    public SniperAreaKind Kind { get; }
    public Rect GuiRect { get; set; }
    /// <summary>Stick travel for full deflection, in pixels.</summary>
    public float StickTravel { get; set; } = 80f;
    public bool IsPressed => finger >= 0;
    public bool WasReleased { get; private set; }
    public Vector2 Direction { get; private set; }

    /// <summary>A square area at an alignment code, stepped in from the edges by the offset.</summary>
    public static SniperTouchArea Aligned(SniperAreaKind kind, int alignment, Vector2 offset, float size, float screenWidth, float screenHeight)
    {
        int code = Math.Clamp(alignment, 0, 8);
        int column = code % 3, row = code / 3;
        float x = column switch { 0 => -offset.X, 1 => (screenWidth - size) / 2f, _ => screenWidth - size + offset.X };
        float y = row switch { 0 => -offset.Y, 1 => (screenHeight - size) / 2f, _ => screenHeight - size + offset.Y };
        return new SniperTouchArea(kind, new Rect(x, y, size, size));
    }

    /// <summary>Follows this frame's touches (pixels from the bottom-left).</summary>
    public void Track(IReadOnlyList<Touch> touches, float screenHeight)
    {
        WasReleased = false;
        if (Kind == SniperAreaKind.Drag) Direction = Vector2.Zero;
        bool seen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var gui = new Vector2(t.Position.X, screenHeight - t.Position.Y);
            if (finger < 0 && t.Phase == TouchPhase.Began && GuiRect.Contains(gui))
            {
                finger = t.FingerId;
                landed = last = t.Position;
            }
            if (t.FingerId != finger) continue;
            seen = true;
            if (Kind == SniperAreaKind.Drag) Direction = t.Position - last;
            else if (Kind == SniperAreaKind.Stick) Direction = OnScreenStick.Deflection(t.Position - landed, StickTravel);
            last = t.Position;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) Lift();
        }
        if (!seen && finger >= 0) Lift();
    }

    private void Lift()
    {
        finger = -1;
        WasReleased = true;
        if (Kind == SniperAreaKind.Stick) Direction = Vector2.Zero;
    }
}
