namespace Korvath.Game.Platform;

public enum WaypointLoop { Once, Loop, PingPong }

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="speed"/>, turning it to
/// face the way it goes, and sends each point's message on arrival. Disabling the component
/// holds the object where it is; <see cref="Pause"/> and <see cref="Resume"/> do the same from
/// code; <see cref="Stop"/> ends the journey until a new path is set.
/// </summary>
public sealed class WaypointMover : Behaviour
{
    public WaypointPath? path;
    /// <summary>Metres per second.</summary>
    public float speed = 3f;
    public WaypointLoop loop = WaypointLoop.Once;
    /// <summary>Degrees per second it turns toward its heading; 0 leaves its rotation alone.</summary>
    public float turnSpeed = 180f;
    /// <summary>Turn only about the vertical axis (walkers and vehicles); false lets it pitch too (aircraft).</summary>
    public bool keepUpright = true;
    /// <summary>The point it is heading for.</summary>
    public int currentIndex;

    private int direction = 1;

    public bool IsPaused { get; private set; }
    public bool IsStopped { get; private set; }
    /// <summary>A path run once has reached its last point.</summary>
    public bool Finished { get; private set; }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>Ends the journey; the mover stays still until <see cref="SetPath"/>.</summary>
    public void Stop() => IsStopped = true;

    public void ChangeSpeed(float metresPerSecond) => speed = MathF.Max(0f, metresPerSecond);

    /// <summary>Starts a path afresh from one of its points.</summary>
    public void SetPath(WaypointPath? newPath, int startIndex = 0)
    {
        path = newPath;
        currentIndex = startIndex;
        direction = 1;
        IsStopped = false;
        IsPaused = false;
        Finished = false;
    }

    protected override void Update()
    {
        if (path == null || path.Count == 0 || IsPaused || IsStopped || Finished) return;
        currentIndex = Math.Clamp(currentIndex, 0, path.Count - 1);
        float budget = speed * Time.DeltaTime;
        Vector3 position = Transform.Position;
        // Several close points may be passed in one frame.
        for (int guard = 0; guard < path.Count + 1 && budget > 0f; guard++)
        {
            Vector3 target = path.points[currentIndex];
            Vector3 toTarget = target - position;
            float distance = toTarget.Length();
            if (distance > budget)
            {
                position += toTarget / distance * budget;
                Face(toTarget);
                break;
            }
            position = target;
            budget -= distance;
            if (distance > 1e-4f) Face(toTarget);
            Transform.Position = position;
            Arrive();
            if (Finished || IsStopped || IsPaused || path == null) break;
        }
        Transform.Position = position;
    }

    private void Arrive()
    {
        int reached = currentIndex;
        int last = path!.Count - 1;
        switch (loop)
        {
            case WaypointLoop.Once:
                if (reached >= last) Finished = true;
                else currentIndex++;
                break;
            case WaypointLoop.Loop:
                currentIndex = reached >= last ? 0 : reached + 1;
                break;
            default:
                if (last == 0) break;
                if (reached + direction > last || reached + direction < 0) direction = -direction;
                currentIndex = reached + direction;
                break;
        }
        if (path.MessageAt(reached) is { } message) GameObject.SendMessage(message);
    }

    private void Face(Vector3 heading)
    {
        if (turnSpeed <= 0f) return;
        if (keepUpright) heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f) return;
        var goal = Quaternion.LookRotation(heading);
        Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, goal, turnSpeed * Time.DeltaTime);
    }
}
