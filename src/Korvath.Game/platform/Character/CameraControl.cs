namespace Korvath.Game.Platform;

/// <summary>
/// The player's camera controller, on the main camera: knows its player, bobs with the stride,
/// shakes on hits and drops to the ground when the player dies.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public GameObject? playerObj;
    /// <summary>Eye height over the body's height (the player's origin is at its feet).</summary>
    public float eyeFraction = 0.92f;
    public float bobAmount = 0.035f;
    /// <summary>Metres walked per bob cycle (two steps).</summary>
    public float bobStride = 1.6f;
    public float dropTime = 0.7f;

    private FPSPlayer? player;
    private DampedSpring kick;
    private float deathTime = -1f;
    private Vector3 deathAngles;
    private float bobWeight;

    protected override void Awake() => player = playerObj?.GetComponent<FPSPlayer>();

    protected override void Start() => player ??= playerObj?.GetComponent<FPSPlayer>();

    /// <summary>A hit jolts the view down; bigger hits jolt more.</summary>
    public void Kick(float strength) => kick.Velocity += strength;

    /// <summary>Starts the fall of the view to the ground.</summary>
    public void Drop()
    {
        if (deathTime >= 0f) return;
        deathTime = Time.Now;
        deathAngles = Transform.Rotation.EulerAngles;
    }

    public bool Dropped => deathTime >= 0f;

    protected override void LateUpdate()
    {
        if (player == null) return;
        float dt = Time.DeltaTime;
        var state = player.Motor;
        float eye = state.Height * eyeFraction;

        float moving = state.Grounded ? Mathf.Clamp01(new Vector2(state.Velocity.X, state.Velocity.Z).Length() / 4f) : 0f;
        bobWeight = Mathf.MoveTowards(bobWeight, moving, dt * 4f);
        float phase = state.StepDistance / bobStride * MathF.PI * 2f;
        float bobY = MathF.Abs(MathF.Sin(phase)) * bobAmount * bobWeight;
        float bobX = MathF.Sin(phase) * bobAmount * 0.5f * bobWeight;

        // A damped spring: quick jolt, quick settle.
        kick.Step(dt, 160f, 18f);

        float drop = 0f;
        if (deathTime >= 0f)
        {
            float t = Mathf.SmoothStep(0f, 1f, (Time.Now - deathTime) / dropTime);
            drop = t * (eye - 0.25f);
            // Fallen on the side, looking across the floor.
            float pitch = Mathf.LerpAngle(deathAngles.X, -10f, t);
            Transform.Rotation = Quaternion.Euler(pitch, deathAngles.Y, t * 75f);
        }
        Transform.LocalPosition = new Vector3(bobX, eye + bobY - drop - kick.Value * 0.02f, -kick.Value * 0.01f);
    }
}
