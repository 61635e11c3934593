using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// Someone in a sniper mission's valley who falls to the rifle: a soldier (tagged "EnemyRoot")
/// falls to one hit and counts as a kill of the mission's controller; a civilian falls too,
/// which fails the mission. The body stays where it fell, no longer counted.
/// </summary>
public sealed class SniperTarget : SniperHitReceiver
{
    /// <summary>Seconds the body takes to fall.</summary>
    public const float FallTime = 0.5f;

    public bool isCivilian;

    private float fellAt = -1f;
    private Quaternion standing;

    public bool IsDead => fellAt >= 0f;

    public override bool IsFatal(string tag) => !IsDead;

    public void ApplyDamage() => Die();

    public void HeadShot() => Die();

    public void CivilianHit() => Die();

    private void Die()
    {
        if (IsDead) return;
        fellAt = Time.Now;
        standing = Transform.Rotation;
        GameObject.Tag = GameObject.Untagged;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>()) c.Enabled = false;
        GetComponent<SniperReturnFire>()?.StandDown();
        if (!isCivilian && GameObject.Find("GameController")?.GetComponent<GameController>() is { } controller) controller.enemyKilled++;
    }

    protected override void Update()
    {
        if (!IsDead) return;
        float t = Mathf.Clamp01((Time.Now - fellAt) / FallTime);
        Transform.Rotation = standing * Quaternion.Euler(-88f * t * t, 0f, 0f);
    }
}
