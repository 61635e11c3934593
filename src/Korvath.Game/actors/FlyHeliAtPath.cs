using Korvath.Game.Mission;

namespace Korvath.Game.Actors;

/// <summary>
/// The escape helicopter's flight: it climbs straight up to the hover point, turns towards the
/// escape point until it faces the marker tagged "HelIForwardPoint", then flies forward; reaching
/// the escape point fails the legacy mission, the target having got away.
/// </summary>
public sealed class FlyHeliAtPath : Behaviour
{
    public const float ClimbSpeed = 2f, Reach = 1f;
    /// <summary>Height over the helicopter's origin of the ray that looks for the marker ahead.</summary>
    public const float SightHeight = 0.3f;
    public const string ForwardMarkerTag = "HelIForwardPoint";
    private const int EscapePoint = 1;

    /// <summary>The hover point above the pad, then the escape point.</summary>
    public GameObject?[] targetPoints = [];
    /// <summary>Units per second.</summary>
    public float heliMovmentSpeed;
    public int currentPoint;
    public bool moveTrue;
    /// <summary>Shown while the helicopter flies forward.</summary>
    public GameObject? BaseCommanderInfo;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (currentPoint == 0) Transform.Position += new Vector3(0f, ClimbSpeed * dt, 0f);
        else if (targetPoints[currentPoint] is { } goal && goal != null)
        {
            Vector3 toward = goal.Transform.Position - Transform.Position;
            if (toward.LengthSquared() > 1e-8f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.LookRotation(toward), Mathf.Clamp01(dt));
            if (moveTrue)
            {
                Transform.Position += Transform.Forward * heliMovmentSpeed * dt;
                BaseCommanderInfo?.SetActive(true);
            }
        }

        if (Near(currentPoint)) currentPoint = Math.Min(currentPoint + 1, targetPoints.Length - 1);

        if (Physics.Raycast(Transform.Position + new Vector3(0f, SightHeight, 0f), Transform.Forward, out var hit) && hit.Collider.CompareTag(ForwardMarkerTag))
            moveTrue = true;

        if (Near(EscapePoint))
        {
            GameController.isGameOver = true;
            GameController.isMissionFailedUnKilled = true;
        }
    }

    private bool Near(int point) =>
        point < targetPoints.Length && targetPoints[point] is { } p && p != null && Vector3.Distance(Transform.Position, p.Transform.Position) < Reach;
}
