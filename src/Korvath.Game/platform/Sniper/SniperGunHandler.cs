using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// The sniper kit's gun handler: shoots along the view and zooms the scope in and out. A shot
/// reports its hit as the player's weapons do; one that strikes a cell's lock (tagged "Lock")
/// shoots it off.
/// </summary>
public sealed class SniperGunHandler : Behaviour
{
    public Camera? viewCamera;
    public float fireRate = 1.2f;
    public float range = 1000f;
    public float normalFov = 60f, zoomFov = 15f;
    public AudioClip? fireSound;

    public const string LockTag = "Lock";

    private float nextShot;

    public bool IsZoomed { get; private set; }
    public int ShotsFired { get; private set; }

    public void Shoot()
    {
        if (Time.Now < nextShot) return;
        nextShot = Time.Now + fireRate;
        ShotsFired++;
        if (fireSound is not null && Profile.SoundOn) GetComponent<AudioSource>()?.PlayOneShot(fireSound, 2f);
        if (viewCamera == null) return;
        var view = viewCamera.Transform;
        if (!Physics.Raycast(view.Position, view.Forward, out RaycastHit hit, range, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return;
        if (hit.Collider.CompareTag(LockTag))
        {
            MissionStatus.Legacy.lockBroken = true;
            Destroy(hit.Collider.GameObject);
            return;
        }
        WeaponBehavior.ReportHit(hit, view.Forward, 100f, melee: false, GameObject);
    }

    public void Zoom()
    {
        IsZoomed = !IsZoomed;
        if (viewCamera != null) viewCamera.FieldOfView = IsZoomed ? zoomFov : normalFov;
    }
}
