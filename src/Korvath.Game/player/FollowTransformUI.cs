namespace Korvath.Game.Player;

/// <summary>
/// A world-space panel that follows the view in headset play: it glides to the target's
/// position (on the axes of <see cref="positionCopyVector"/>) and turns to the target's yaw,
/// quickly when far off and gently when nearly there, so it stays in sight without jitter.
/// </summary>
public sealed class FollowTransformUI : Behaviour
{
    public Transform targetTransform = null!;
    /// <summary>Which axes follow the target (above 0) and which stay put.</summary>
    public Vector3 positionCopyVector = Vector3.One;
    public float rotationSpeedFactor = 0.03f;
    /// <summary>Degrees between the panel's and the target's rotation, this frame.</summary>
    public float currentAngle;

    protected override void OnEnable()
    {
        if (targetTransform == null) return;
        Vector3 own = Transform.EulerAngles;
        Transform.Rotation = Quaternion.Euler(own.X, targetTransform.EulerAngles.Y, own.Z);
    }

    protected override void Start()
    {
        if (targetTransform != null) Transform.Position = targetTransform.Position;
        Vector3 m = positionCopyVector;
        positionCopyVector = new Vector3(m.X > 0f ? 1f : 0f, m.Y > 0f ? 1f : 0f, m.Z > 0f ? 1f : 0f);
    }

    protected override void Update()
    {
        if (targetTransform == null) return;
        float dt = Time.DeltaTime;
        Vector3 mask = positionCopyVector, own = Transform.Position;
        Vector3 desired = targetTransform.Position * mask + own * (Vector3.One - mask);
        Transform.Position = Vector3.Lerp(own, desired, Mathf.Clamp01(10f * dt));

        Quaternion rotation = Transform.Rotation;
        currentAngle = Quaternion.Angle(rotation, targetTransform.Rotation);
        Vector3 e = rotation.EulerAngles;
        Quaternion goal = Quaternion.Euler(e.X, targetTransform.EulerAngles.Y, e.Z);
        Transform.Rotation = Quaternion.SlerpClamped(rotation, goal, dt * currentAngle * rotationSpeedFactor);
    }
}
