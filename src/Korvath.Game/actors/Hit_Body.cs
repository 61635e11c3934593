using Korvath.Game.Platform;
using Korvath.Game.Store;

namespace Korvath.Game.Actors;

/// <summary>
/// A sniper mission's target, on its root: it takes as many body hits as the equipped rifle
/// needs (three with the first rifle, one with the last), dies at once to a head shot, and
/// leaves its dead body where it stood. A dog dies on its first body hit; a civilian or a
/// helicopter's rocket pod struck is swapped for its wreck at once. Two bullets within
/// <see cref="HitPause"/> count as one body hit.
/// </summary>
public sealed class Hit_Body : SniperHitReceiver
{
    public const string HitClip = "HitFromFront";
    /// <summary>Seconds after a counted body hit before the next one counts.</summary>
    public const float HitPause = 0.2f;

    /// <summary>Body hits to kill by the sniper's rifle, 0 … 4.</summary>
    private static readonly int[] HitsByRifle = [3, 2, 2, 2, 1];

    public GameObject? deadBodyPrefab;
    public GameObject? deadBody;
    public GameObject? HeadShotCanvas;
    /// <summary>Body hits left before death.</summary>
    public int hitCounter = 2;
    public bool allowHit = true;
    public bool thisOneDead;
    public Vector3 myScale;
    /// <summary>The blood the bullet left at <see cref="SniperHitReceiver.hitPoint"/>.</summary>
    public GameObject? bloodEffect;

    /// <summary>Body hits a target takes with sniper rifle <paramref name="rifle"/> (see <see cref="SniperLoadout.Rifle"/>).</summary>
    public static int HitsToKill(int rifle) => HitsByRifle[rifle];

    protected override void Start()
    {
        myScale = Transform.LocalScale;
        hitCounter = HitsToKill(SniperLoadout.Rifle);
    }

    /// <summary>A body hit (a dog's too).</summary>
    public void ApplyDamage()
    {
        Destroy(GameObject.FindWithTag(SniperBullet.BulletTag));
        if (thisOneDead) return;
        if (GameObject.Name == AllyFactory.DogName)
        {
            Die();
            return;
        }
        if (allowHit)
        {
            allowHit = false;
            Invoke(nameof(AllowHitAgain), HitPause);
            hitCounter--;
            if (GetComponent<Animation>() is { } animation && DeathClip.HasClip(animation, HitClip)) animation.Play(HitClip);
        }
        if (hitCounter > 0) return;
        Die();
    }

    public void AllowHitAgain() => allowHit = true;

    public void HeadShot()
    {
        if (thisOneDead) return;
        SpawnDeadBody();
        if (HeadShotCanvas != null) Instantiate(HeadShotCanvas, HeadShotCanvas.Transform.Position, HeadShotCanvas.Transform.Rotation);
        thisOneDead = true;
        Destroy(Transform.Root.GameObject);
    }

    public void CivilianHit()
    {
        if (thisOneDead) return;
        SpawnDeadBody();
        thisOneDead = true;
        Destroy(Transform.Root.GameObject);
    }

    /// <summary>The helicopter's pod was struck: its wreck takes its place.</summary>
    public void HeliHit()
    {
        SpawnDeadBody();
        Destroy(Transform.Root.GameObject);
    }

    /// <summary>A body hit that would end the target, a head shot, or any hit on a dog: the action camera follows such shots.</summary>
    public override bool IsFatal(string tag) => tag switch
    {
        SniperBullet.HeadTag => true,
        SniperBullet.BodyTag or SniperBullet.DogTag => GameObject.Name == AllyFactory.DogName || (hitCounter <= 1 && allowHit),
        _ => false,
    };

    private void Die()
    {
        SpawnDeadBody();
        thisOneDead = true;
        Destroy(Transform.Root.GameObject);
    }

    private void SpawnDeadBody()
    {
        if (deadBodyPrefab == null) return;
        var root = Transform.Root;
        deadBody = Instantiate(deadBodyPrefab, root.Position, root.Rotation);
        deadBody.Transform.LocalScale = myScale;
    }
}
