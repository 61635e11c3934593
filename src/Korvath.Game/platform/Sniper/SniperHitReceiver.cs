using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// What the sniper kit's bullet tells when it strikes a collider of this object: the receiver
/// plays its hit sound and leaves its hit particle where the bullet struck. A target's own
/// receiver derives from it and answers the damage messages the bullet sends to its root.
/// </summary>
public abstract class SniperHitReceiver : Behaviour
{
    public AudioClip? hitSound;
    /// <summary>Left where a bullet strikes, for a moment.</summary>
    public GameObject? hitParticle;
    /// <summary>Where the last bullet struck and the name of the struck collider; written by the bullet.</summary>
    public Vector3 hitPoint;
    public string hitOrgan = "";

    /// <summary>How long a hit particle stays.</summary>
    public const float ParticleLife = 1.5f;

    /// <summary>The bullet's hit notification.</summary>
    public virtual void OnHit(in RaycastHit hit, SniperBullet bullet)
    {
        if (hitSound is not null && Profile.SoundOn) AudioSource.PlayClipAtPoint(hitSound, hit.Point, 1f);
        if (hitParticle is not null) Destroy(Instantiate(hitParticle, hit.Point, Quaternion.LookRotation(hit.Normal)), ParticleLife);
    }

    /// <summary>Whether a bullet striking a collider tagged <paramref name="tag"/> now would end this target: the action camera follows such a shot.</summary>
    public virtual bool IsFatal(string tag) => tag == SniperBullet.HeadTag;
}
