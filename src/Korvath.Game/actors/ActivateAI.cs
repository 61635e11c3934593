using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// The end of a soldier's walk along a waypoint path: once the soldier comes near, its patrol
/// controller takes over from the waypoint mover.
/// </summary>
public sealed class ActivateAI : Behaviour
{
    private const float Reach = 3.7f;

    /// <summary>The soldier walking the path.</summary>
    public GameObject? endPoint;

    protected override void Update()
    {
        if (endPoint == null || Vector3.Distance(endPoint.Transform.Position, Transform.Position) >= Reach) return;
        if (endPoint.GetComponent<EnemypetrolAI>() is { } patrol) patrol.Enabled = true;
        if (endPoint.GetComponent<WaypointMover>() is { } mover)
        {
            mover.ChangeSpeed(0f);
            Destroy(mover);
        }
        Destroy(this);
    }
}
