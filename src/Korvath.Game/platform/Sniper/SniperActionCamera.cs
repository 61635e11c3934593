namespace Korvath.Game.Platform;

/// <summary>
/// The sniper kit's action camera (the scene object "BulletCamera"): a killing shot is followed
/// in slow motion from beside the bullet, then the camera holds on what it struck for a moment
/// before the view returns to the scope. Its camera is enabled only while it plays; it keeps
/// the time scale it slowed and gives 1 back when it ends.
/// </summary>
public sealed class SniperActionCamera : Behaviour
{
    public const string ObjectName = "BulletCamera";

    /// <summary>However far the shot, the flight plays in about this many seconds of real time.</summary>
    public float flightShowTime = 1.4f;
    /// <summary>Real seconds the camera holds on the struck target.</summary>
    public float holdTime = 1.3f;
    /// <summary>The slowest the clock goes while the bullet flies.</summary>
    public float slowest = 0.04f;
    /// <summary>Where the camera rides, in the bullet's own axes (right, up, back).</summary>
    public Vector3 rideOffset = new(0.5f, 0.25f, -1.6f);

    private Camera view = null!;
    private SniperBullet? bullet;
    private int flight;
    private Transform? lookAt;
    private Vector3 target, lastBullet;
    private float heldSince = -1f;

    /// <summary>The target the camera holds on once the bullet has struck (a dead body may be given it).</summary>
    public Transform? LookAtTarget { get => lookAt; set => lookAt = value; }

    public bool IsPlaying => view.Enabled;

    protected override void Awake()
    {
        view = GetComponent<Camera>()!;
        view.Enabled = false;
    }

    /// <summary>Follows <paramref name="shot"/> to <paramref name="strike"/>, which it reaches after <paramref name="flightTime"/> seconds of game time.</summary>
    public void Follow(SniperBullet shot, Vector3 strike, Transform? struck, float flightTime)
    {
        bullet = shot;
        flight = shot.Flight;
        target = strike;
        lookAt = struck;
        lastBullet = shot.Position;
        heldSince = -1f;
        view.Enabled = true;
        Time.TimeScale = Mathf.Clamp(flightTime / flightShowTime, slowest, 1f);
        Place(shot.Position, shot.velocity);
    }

    protected override void OnDisable() => Stop();

    /// <summary>Stops at once and gives the clock back (the mission has ended, or pauses).</summary>
    public void Stop()
    {
        if (!view.Enabled) return;
        view.Enabled = false;
        bullet = null;
        Time.TimeScale = 1f;
    }

    protected override void LateUpdate()
    {
        if (!view.Enabled) return;
        if (bullet != null && bullet.InFlight && bullet.Flight == flight)
        {
            lastBullet = bullet.Position;
            Place(lastBullet, bullet.velocity);
            return;
        }
        if (heldSince < 0f)
        {
            heldSince = Time.UnscaledTime;
            // The strike plays out at a third of real speed while the camera holds.
            Time.TimeScale = 0.35f;
        }
        Vector3 focus = lookAt != null ? lookAt.Position + new Vector3(0f, 1f, 0f) : target;
        Vector3 toward = focus - Transform.Position;
        if (toward.LengthSquared() > 1e-4f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.LookRotation(toward), Mathf.Clamp01(Time.UnscaledDeltaTime * 6f));
        // Draws back a little from the struck point.
        Vector3 back = Transform.Position - focus;
        if (back.LengthSquared() < 16f) Transform.Position += Vector3.Normalize(back + new Vector3(0f, 0.1f, 0f)) * Time.UnscaledDeltaTime * 1.5f;
        if (Time.UnscaledTime - heldSince >= holdTime) Stop();
    }

    private void Place(Vector3 at, Vector3 velocity)
    {
        if (velocity.LengthSquared() < 1e-4f) return;
        var facing = Quaternion.LookRotation(velocity);
        Transform.Position = at + Vector3.Transform(rideOffset, facing);
        Transform.Rotation = Quaternion.LookRotation(at + velocity * 0.02f - Transform.Position);
    }
}
