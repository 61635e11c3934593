using Korvath.Game.Foundation;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// A target of the training range: a steel plate or a dummy that takes the player's hits,
/// falls back on a hinge at its foot, and stands up again after a while. Counts every hit and
/// the hits high on it (head shots).
/// </summary>
public sealed class TrainingRangeTarget : Behaviour, IWeaponHitReceiver
{
    /// <summary>Hits above this height over the target's foot count as head shots.</summary>
    public float headHeight = 1.45f;
    public float downTime = 2.5f;
    /// <summary>Damage that knocks it down (a shotgun pellet alone does not).</summary>
    public float toughness = 100f;
    public AudioClip? ringSound;
    /// <summary>Where the range keeps its score.</summary>
    public TrainingRangeHud? score;

    private float damageTaken;
    private float fellAt = -100f;
    private Quaternion standing;

    public bool IsDown { get; private set; }

    protected override void Awake() => standing = Transform.LocalRotation;

    public void OnWeaponHit(in WeaponHit hit)
    {
        if (IsDown) return;
        score?.Hit(head: hit.Point.Y - Transform.Position.Y > headHeight);
        if (ringSound is not null && Profile.SoundOn)
            AudioSource.PlayClipAtPoint(ringSound, hit.Point, 1f);
        damageTaken += hit.Damage;
        if (damageTaken < toughness) return;
        damageTaken = 0f;
        IsDown = true;
        score?.KnockedDown();
        fellAt = Time.Now;
    }

    protected override void Update()
    {
        float since = Time.Now - fellAt;
        if (IsDown && since > downTime) IsDown = false;
        // Falls in a quarter second, rises in half a second.
        float angle = IsDown ? Mathf.SmoothStep(0f, 85f, since / 0.25f) : Mathf.SmoothStep(85f, 0f, (since - downTime) / 0.5f);
        Transform.LocalRotation = standing * Quaternion.Euler(angle, 0f, 0f);
    }
}
