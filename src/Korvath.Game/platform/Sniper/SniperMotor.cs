namespace Korvath.Game.Platform;

/// <summary>
/// The sniper kit's motor: turns its object and its camera by the look direction it is given
/// (degrees this frame), walks by the move input within its hide-out and jumps. The controller
/// feeds it every frame; the gun handler's sway is added to the view on top of the aim.
/// </summary>
public sealed class SniperMotor : Behaviour
{
    public Transform? cameraTransform;
    public SniperGunHandler? gun;
    public float walkSpeed = 2f;
    public float minimumPitch = -60f, maximumPitch = 60f;
    /// <summary>How far from where it started the sniper may walk; 0 for anywhere.</summary>
    public float hideOutRadius;

    /// <summary>Yaw and pitch to turn this frame, in degrees (positive yaw turns right, positive pitch looks down).</summary>
    public Vector2 lookDirection;
    /// <summary>Local walk direction this frame (x right, z forward).</summary>
    public Vector3 moveInput;
    public bool jump;

    private float yaw, pitch;
    private Vector3 home;

    public float Yaw => yaw;
    public float Pitch => pitch;

    protected override void Awake() => gun ??= GetComponent<SniperGunHandler>();

    protected override void Start()
    {
        yaw = Transform.Rotation.EulerAngles.Y;
        home = Transform.Position;
    }

    /// <summary>Turns the view at once to a heading and an elevation (degrees, positive looks up).</summary>
    public void Face(float heading, float elevation)
    {
        yaw = heading;
        pitch = Mathf.Clamp(elevation, minimumPitch, maximumPitch);
    }

    protected override void Update()
    {
        yaw += lookDirection.X;
        pitch = Mathf.Clamp(pitch - lookDirection.Y, minimumPitch, maximumPitch);
        Vector2 sway = gun != null ? gun.Sway : Vector2.Zero;
        Transform.Rotation = Quaternion.Euler(0f, yaw + sway.X, 0f);
        if (cameraTransform is not null) cameraTransform.LocalRotation = Quaternion.Euler(-pitch + sway.Y, 0f, 0f);
        Vector3 move = moveInput.LengthSquared() > 1f ? Vector3.Normalize(moveInput) : moveInput;
        Vector3 next = Transform.Position + Transform.TransformDirection(move) * walkSpeed * Time.DeltaTime;
        Vector3 away = next - home;
        away.Y = 0f;
        if (hideOutRadius > 0f && away.Length() > hideOutRadius) next = home + Vector3.Normalize(away) * hideOutRadius + new Vector3(0f, next.Y - home.Y, 0f);
        Transform.Position = next;
    }
}
