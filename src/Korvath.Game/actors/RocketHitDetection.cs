using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// A tank rocket's warhead: it bursts on whatever it strikes and flies on, for 5 s at most; on
/// the player it empties both bars through the tank-hit screen and is gone soon after.
/// </summary>
public sealed class RocketHitDetection : Behaviour
{
    public const float Lifetime = 5f, AfterPlayerHit = 0.3f;
    public const string TankHitScreen = "OnScreenBloodEffectTank";

    public GameObject? target;
    public GameObject? OnScreenBloodEffectTankGO;
    public GameObject? explosionPrefab;

    protected override void Awake()
    {
        target = GameObject.Find("Player");
        OnScreenBloodEffectTankGO = GameObject.Find(TankHitScreen);
    }

    protected override void Start() => Destroy(GameObject, Lifetime);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (explosionPrefab != null) Instantiate(explosionPrefab, collision.Point, Quaternion.Identity);
        if (!collision.GameObject.CompareTag("Player")) return;
        if (OnScreenBloodEffectTankGO != null && OnScreenBloodEffectTankGO.GetComponent<OnscreenBlood>() is { } screen)
        {
            screen.Enabled = true;
            screen.tankHit();
        }
        Destroy(GameObject, AfterPlayerHit);
    }
}
