namespace Korvath.Game.Platform;

/// <summary>
/// The look rotation of the player's camera: accumulates the input's look deltas into yaw and
/// pitch, folds in the weapon's recoil, keeps the pitch inside its limits and eases the camera
/// toward the result.
/// </summary>
public sealed class SmoothMouseLook : Behaviour
{
    public float sensitivity = 4f;
    /// <summary>Working copy of <see cref="sensitivity"/>; the weapons lower it while aiming.</summary>
    public float sensitivityAmt = 4f;
    public float minimumX = -360f, maximumX = 360f;
    public float minimumY = -85f, maximumY = 85f;
    public float smoothSpeed = 0.35f;
    /// <summary>Accumulated yaw and pitch in degrees (positive pitch looks up).</summary>
    public float rotationX, rotationY;
    /// <summary>Pending kick of the weapon, in degrees, on top of the accumulated angles.</summary>
    public float recoilX, recoilY;
    /// <summary>The yaw change of this frame.</summary>
    public float horizontalDelta;
    /// <summary>The pitch including recoil.</summary>
    public float inputY;
    public Quaternion originalRotation = Quaternion.Identity;
    /// <summary>While set, look input is not applied.</summary>
    public bool dzAiming;
    public bool invertVerticalLook;
    public bool thirdPerson;
    /// <summary>Set by the player when it is moved by force; for 0.1 s after it the rotation is not smoothed.</summary>
    public float playerMovedTime = float.NegativeInfinity;

    private CharacterInput? input;

    protected override void Awake()
    {
        input = Camera.Main?.GetComponent<CameraControl>()?.playerObj?.GetComponent<CharacterInput>();
        Vector3 e = (Transform.Parent ?? Transform).Rotation.EulerAngles;
        originalRotation = Quaternion.Euler(e.X, e.Y, 0f);
        sensitivityAmt = sensitivity;
    }

    protected override void Update()
    {
        float timeScale = Time.TimeScale;
        if (timeScale <= 0f || Time.SmoothDeltaTime <= 0f) return;
        float lookX = input?.lookX ?? 0f, lookY = input?.lookY ?? 0f;

        float previousYaw = rotationX;
        horizontalDelta = rotationX;
        if (!dzAiming)
        {
            rotationX += lookX * sensitivityAmt * timeScale;
            rotationY += (invertVerticalLook ? -lookY : lookY) * sensitivityAmt * timeScale;
        }
        if (recoilY > maximumY - lookY * sensitivityAmt * timeScale)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }
        if (recoilX > maximumX - lookX * sensitivityAmt * timeScale)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);

        inputY = rotationY + recoilY;
        var yaw = Quaternion.AngleAxis(rotationX + recoilX, Vector3.UnitY);
        var pitch = Quaternion.AngleAxis(rotationY + recoilY, -Vector3.UnitX);
        horizontalDelta = Mathf.DeltaAngle(previousYaw, rotationX);
        if (thirdPerson) return;

        var target = originalRotation * yaw * pitch;
        var rotation = Time.Now - playerMovedTime > 0.1f
            ? Quaternion.SlerpClamped(Transform.Rotation, target, smoothSpeed * Time.SmoothDeltaTime * 60f / timeScale)
            : target;
        Vector3 e = rotation.EulerAngles;
        Transform.Rotation = Quaternion.Euler(e.X, e.Y, 0f);
    }

    /// <summary>The remainder of the angle by 360 (keeping its sign), clamped to the range.</summary>
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);
}
