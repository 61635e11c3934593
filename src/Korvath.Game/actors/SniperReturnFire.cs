using Korvath.Game.Foundation;
using Korvath.Game.Mission;

namespace Korvath.Game.Actors;

/// <summary>
/// A sniper mission's soldier firing back once the player's first shot gives the hide-out away:
/// a shot every few seconds, its muzzle flashing, and each that finds the hide-out takes a share
/// of the health bar. Nothing more is fired once the mission is over or complete.
/// </summary>
public sealed class SniperReturnFire : Behaviour
{
    public Transform? healthBar;
    public GameObject? muzzleFlash;
    public AudioClip? fireSound;
    public float damage = 0.1f;
    public float firstDelay = 3f, minInterval = 4f, maxInterval = 7f;
    /// <summary>The share of shots that find the hide-out.</summary>
    public float accuracy = 0.5f;

    private float nextShot = -1f, flashUntil;
    private bool standingDown;

    public void StandDown()
    {
        standingDown = true;
        muzzleFlash?.SetActive(false);
    }

    protected override void Update()
    {
        if (muzzleFlash != null && muzzleFlash.ActiveSelf && Time.Now > flashUntil) muzzleFlash.SetActive(false);
        if (standingDown || !MissionStatus.firstFire || GameController.isGameOver || GameController.isMissionComplete) return;
        if (nextShot < 0f) nextShot = Time.Now + firstDelay + Random.Range(0f, 2f);
        if (Time.Now < nextShot) return;
        nextShot = Time.Now + Random.Range(minInterval, maxInterval);
        flashUntil = Time.Now + 0.08f;
        muzzleFlash?.SetActive(true);
        if (fireSound is not null && Profile.SoundOn) AudioSource.PlayClipAtPoint(fireSound, Transform.Position, 0.6f);
        if (healthBar is null || Random.Range(0f, 1f) > accuracy) return;
        var s = healthBar.LocalScale;
        healthBar.LocalScale = s with { X = Math.Max(0f, s.X - damage) };
    }
}
