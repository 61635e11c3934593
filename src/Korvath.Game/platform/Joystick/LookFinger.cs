namespace Korvath.Game.Platform;

/// <summary>
/// A virtual finger that drags inside a look area so that mouse and stick movement reach the
/// game as a touch drag. It moves every frame it exists (a still mouse is a zero move, so the
/// look stops at once), and goes back to the area's centre by lifting and landing a twin
/// finger: on a still frame once it has drifted, or at once near the area's edge.
/// </summary>
public sealed class LookFinger
{
    public const int FirstId = 100;
    private const float DriftBeforeRecentre = 0.25f;
    private const float EdgeMargin = 0.9f;

    private int id = FirstId;
    private bool down;
    private Vector2 position;

    public bool IsDown => down;
    public int FingerId => id;
    public Vector2 Position => position;

    /// <summary>Adds this frame's touch (or touches, when recentring) to <paramref name="output"/>.</summary>
    public void Step(bool wanted, Rect area, Vector2 delta, float dt, List<Touch> output)
    {
        Vector2 centre = area.Center;
        if (!wanted || area.Width <= 0f || area.Height <= 0f)
        {
            if (down) output.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended, dt));
            down = false;
            return;
        }
        if (!down)
        {
            Land(centre, dt, output);
            return;
        }
        Vector2 half = area.Size / 2f;
        Vector2 next = position + delta;
        Vector2 drift = (position - centre) / half;
        Vector2 nextDrift = (next - centre) / half;
        bool still = delta == Vector2.Zero;
        bool drifted = MathF.Max(MathF.Abs(drift.X), MathF.Abs(drift.Y)) > DriftBeforeRecentre;
        bool atEdge = MathF.Max(MathF.Abs(nextDrift.X), MathF.Abs(nextDrift.Y)) > EdgeMargin;
        if ((still && drifted) || atEdge)
        {
            output.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended, dt));
            id = id == FirstId ? FirstId + 1 : FirstId;
            Land(centre, dt, output);
            return;
        }
        position = next;
        output.Add(new Touch(id, position, delta, TouchPhase.Moved, dt));
    }

    private void Land(Vector2 at, float dt, List<Touch> output)
    {
        down = true;
        position = at;
        output.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began, dt));
    }
}
