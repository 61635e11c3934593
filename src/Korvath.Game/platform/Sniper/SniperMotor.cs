namespace Korvath.Game.Platform;

/// <summary>
/// The sniper kit's motor: turns its object and its camera by the look direction it is given
/// (degrees this frame), walks by the move input and jumps. The controller feeds it every frame.
/// </summary>
public sealed class SniperMotor : Behaviour
{
    public Transform? cameraTransform;
    public float walkSpeed = 2f;
    public float minimumPitch = -60f, maximumPitch = 60f;

    /// <summary>Yaw and pitch to turn this frame, in degrees (positive yaw turns right, positive pitch looks down).</summary>
    public Vector2 lookDirection;
    /// <summary>Local walk direction this frame (x right, z forward).</summary>
    public Vector3 moveInput;
    public bool jump;

    private float yaw, pitch;

    protected override void Start() => yaw = Transform.Rotation.EulerAngles.Y;

    protected override void Update()
    {
        yaw += lookDirection.X;
        pitch = Mathf.Clamp(pitch - lookDirection.Y, minimumPitch, maximumPitch);
        Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        if (cameraTransform is not null) cameraTransform.LocalRotation = Quaternion.Euler(-pitch, 0f, 0f);
        Vector3 move = moveInput.LengthSquared() > 1f ? Vector3.Normalize(moveInput) : moveInput;
        Transform.Position += Transform.TransformDirection(move) * walkSpeed * Time.DeltaTime;
    }
}
