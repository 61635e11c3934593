using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// The sniper kit's gun handler: the scoped rifle. It zooms the scope in and out and by a zoom
/// index (1 … 12, the higher the closer), sways while the scope is up unless the shooter holds
/// his breath, and fires bullets that travel and drop (zeroed at <see cref="zeroRange"/>). A
/// killing shot far enough away is followed by the action camera.
/// </summary>
public sealed class SniperGunHandler : Behaviour
{
    public const int MinZoom = 1, MaxZoom = 12;

    public Camera? viewCamera;
    public SniperActionCamera? actionCamera;
    public float fireRate = 1.2f;
    public float normalFov = 60f;
    public float muzzleVelocity = 700f;
    public float gravity = 9.81f;
    /// <summary>The range at which the bullet crosses the line of sight again.</summary>
    public float zeroRange = 250f;
    /// <summary>The scope's zoom index, <see cref="MinZoom"/> … <see cref="MaxZoom"/>.</summary>
    public int zoomIndex = 4;
    /// <summary>The highest index this rifle's scope steps to, at most <see cref="MaxZoom"/>.</summary>
    public int topZoom = MaxZoom;
    /// <summary>How far the aim wanders with the scope up, in degrees.</summary>
    public float swayDegrees = 0.3f;
    /// <summary>Seconds a full breath can be held; it comes back twice as slowly.</summary>
    public float breathTime = 4f;
    /// <summary>Killing shots from this far on are followed by the action camera.</summary>
    public float actionRange = 60f;
    public AudioClip? fireSound;
    /// <summary>Shown only while the scope is up (the scope's picture, hidden while the action camera plays) and only while it is down (the rifle in hand).</summary>
    public GameObject? scopeOverlay, rifleModel;

    /// <summary>Set every frame by the controls: the shooter holds his breath.</summary>
    public bool holdBreath;

    private float nextShot, swayClock, breath = 1f;
    private bool winded;

    public bool IsZoomed { get; private set; }
    public int ShotsFired { get; private set; }
    /// <summary>What is left of the breath, 1 full to 0 spent.</summary>
    public float Breath => breath;
    /// <summary>The aim's wander this frame, in degrees (yaw, pitch); the motor adds it to the view.</summary>
    public Vector2 Sway { get; private set; }
    /// <summary>The last bullet fired (see <see cref="SniperBullet.InFlight"/>).</summary>
    public SniperBullet? LastBullet { get; private set; }
    public bool HoldingBreath => holdBreath && IsZoomed && !winded;

    /// <summary>The view's field of view at a zoom index: a quarter of the normal view at 1, a sixteenth at 12.</summary>
    public static float ZoomFieldOfView(float normal, int index) => normal / (3f + Math.Clamp(index, MinZoom, MaxZoom));

    /// <summary>How much slower the aim turns with the scope up, so a mouse or finger moves the same distance on screen.</summary>
    public float AimScale => viewCamera != null && IsZoomed ? viewCamera.FieldOfView / normalFov : 1f;

    protected override void Start()
    {
        SniperBullet.Reserve((int)MathF.Ceiling(SniperBullet.Lifetime / fireRate) + 1);
        Show();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        bool holding = HoldingBreath;
        if (holding) breath = Math.Max(0f, breath - dt / breathTime);
        else breath = Math.Min(1f, breath + dt / (2f * breathTime));
        if (breath <= 0f) winded = true;
        else if (winded && breath >= 0.35f) winded = false;

        swayClock += dt;
        float amount = IsZoomed ? swayDegrees * (holding ? 0.08f : winded ? 2f : 1f) : 0f;
        Sway = amount * new Vector2(MathF.Sin(swayClock * 0.83f) + 0.4f * MathF.Sin(swayClock * 2.1f), 0.6f * MathF.Sin(swayClock * 1.27f + 1f));
        if (viewCamera != null) viewCamera.FieldOfView = IsZoomed ? ZoomFieldOfView(normalFov, zoomIndex) : normalFov;
        if (scopeOverlay != null && scopeOverlay.ActiveSelf != ScopeShown) scopeOverlay.SetActive(ScopeShown);
    }

    /// <summary>The scope's picture shows while the scope is up, but not over the action camera's view of a shot.</summary>
    private bool ScopeShown => IsZoomed && !(actionCamera != null && actionCamera.IsPlaying);

    public void Shoot()
    {
        if (Time.Now < nextShot) return;
        nextShot = Time.Now + fireRate;
        ShotsFired++;
        if (fireSound is not null && Profile.SoundOn) GetComponent<AudioSource>()?.PlayOneShot(fireSound, 2f);
        if (viewCamera == null) return;
        var view = viewCamera.Transform;
        // Aimed a little up, so the arc meets the line of sight again at the zero range.
        float rise = gravity * zeroRange / (2f * muzzleVelocity * muzzleVelocity);
        Vector3 launch = Vector3.Normalize(view.Forward + view.Up * rise) * muzzleVelocity;
        Vector3 origin = view.Position + view.Forward * 0.5f;
        var shot = LastBullet = SniperBullet.Fire(origin, launch, gravity);
        if (actionCamera != null && actionCamera.IsActiveAndEnabled && SniperBullet.Predict(origin, launch, gravity, out RaycastHit hit, out float flight)
            && Vector3.Distance(origin, hit.Point) >= actionRange && Fatal(hit))
            actionCamera.Follow(shot, hit.Point, hit.Collider.Transform.Root, flight);
    }

    private static bool Fatal(in RaycastHit hit)
    {
        var collider = hit.Collider;
        var receiver = collider.GameObject.GetComponent<SniperHitReceiver>() ?? collider.Transform.Root.GameObject.GetComponent<SniperHitReceiver>();
        return receiver is not null && receiver.IsFatal(collider.Tag);
    }

    /// <summary>The zoom button: the scope up or down.</summary>
    public void Zoom()
    {
        if (IsZoomed) ZoomOut();
        else ZoomIn();
    }

    public void ZoomIn()
    {
        IsZoomed = true;
        Show();
    }

    public void ZoomOut()
    {
        IsZoomed = false;
        Show();
    }

    /// <summary>Steps the zoom index by <paramref name="steps"/>, within 1 and the rifle's top.</summary>
    public void StepZoom(int steps) => zoomIndex = Math.Clamp(zoomIndex + steps, MinZoom, Math.Clamp(topZoom, MinZoom, MaxZoom));

    private void Show()
    {
        scopeOverlay?.SetActive(ScopeShown);
        rifleModel?.SetActive(!IsZoomed);
        if (viewCamera != null) viewCamera.FieldOfView = IsZoomed ? ZoomFieldOfView(normalFov, zoomIndex) : normalFov;
    }
}
