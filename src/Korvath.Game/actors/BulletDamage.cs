using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Mission;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>
/// An enemy bullet: its damage is the mission's, it hurts the player or a prisoner it strikes,
/// and it is gone (back to its pool) on its first contact with anything.
/// </summary>
public sealed class BulletDamage : Behaviour
{
    public float damageAmount = 10f;
    public GameObject? metalHitEffect;
    public GameObject? woodHitEffect;
    public GameObject? snowHitEffect;

    private bool spent;

    /// <summary>Damage per bullet in the named mission; <paramref name="own"/> elsewhere.</summary>
    public static float SceneDamage(string scene, float own) => MissionTable.Find(scene)?.EnemyBulletDamage ?? own;

    protected override void Start() => damageAmount = SceneDamage(SceneManager.GetActiveScene().Name, damageAmount);

    // A pooled bullet fired again strikes afresh.
    protected override void OnEnable() => spent = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        // Two contacts in one physics step still make one hit.
        if (spent) return;
        spent = true;
        var struck = collision.GameObject;
        if (struck.Name == PlayerTarget.PlayerBodyName || struck.CompareTag(PlayerTarget.PlayerTag))
        {
            if (FireAllowed() && struck.GetComponentInParent<FPSPlayer>() is { } player) player.ApplyDamage(damageAmount);
        }
        else if (struck.Name == "Prisoner") struck.SendMessage("ApplyDamage", damageAmount);
        SpawnPool.Release(GameObject);
    }

    /// <summary>
    /// While the six-mission controller's low-health prompt is up, bullets hurt only while its
    /// health-kit button animates. Without that controller (the five-mission series) they always hurt.
    /// </summary>
    private static bool FireAllowed()
    {
        var controller = GameController_ZRK2.Static;
        if (controller == null || !controller.isAllowEnemyFire) return true;
        return controller.N_healthAnim != null && controller.N_healthAnim.Enabled;
    }
}
