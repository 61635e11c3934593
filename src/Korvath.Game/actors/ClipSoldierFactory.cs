using Korvath.Game.Content;

namespace Korvath.Game.Actors;

/// <summary>A placed clip soldier: its object and the muzzle flash its controllers show and hide.</summary>
public sealed record ClipSoldierBody(GameObject Root, Animation Clips, GameObject MuzzleFlash);

/// <summary>
/// Places the soldiers driven clip by clip (the patrol soldier, the attacker, the leader) on the
/// same rig and in the same uniforms as the assault missions' soldiers: the body with every named
/// clip, the navigation agent, a voice and a muzzle flash kept on the rifle, and then the
/// controller of its part. The root is tagged "EnemyRoot", as the sniper missions count enemies by it.
/// </summary>
public static class ClipSoldierFactory
{
    public const string EnemyRootTag = "EnemyRoot";

    /// <summary>The body alone: a controller is added by <see cref="Patrol"/>, <see cref="Attacker"/> or the scene.</summary>
    public static ClipSoldierBody Body(string name, SoldierLook look, Vector3 at, float yaw, Transform? parent = null)
    {
        var root = new GameObject(name, parent) { Tag = EnemyRootTag };
        root.Transform.Position = at;
        root.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        var parts = SoldierRig.Build(root, look, hitZones: true);
        var clips = root.AddComponent<Animation>(a =>
        {
            foreach (var clip in SoldierClipSet.All) a.AddClip(clip);
            a.Clip = SoldierClipSet.Idle;
        });
        SoldierFactory.LegsAndVoice(root);
        return new ClipSoldierBody(root, clips, SoldierEffects.HeldFlash(parts.Muzzle.Transform));
    }

    /// <summary>A patrol soldier: walks <paramref name="points"/> until the first shot, then runs to <paramref name="firePos"/> and fires.</summary>
    public static EnemypetrolAI Patrol(ClipSoldierBody body, Transform?[] points, bool inOrder, GameObject? firePos, Action<EnemypetrolAI>? orders = null) =>
        body.Root.AddComponent<EnemypetrolAI>(p =>
        {
            p.AllDestinations = points;
            p.isLinearPathPatrol = inOrder;
            p.firePos = firePos;
            p.walkAnim = SoldierClipSet.Walk;
            p.runAnim = SoldierClipSet.Run;
            p.fireAnim = SoldierClipSet.Fire;
            p.mp40LookingAroundSquat = SoldierClipSet.CrouchFire;
            p.StaticAnimations = [SoldierClipSet.Idle, SoldierClipSet.LookAround, SoldierClipSet.IdleAlert];
            p.myFireEffect = body.MuzzleFlash;
            p.fireSound = GameSounds.Gunshot(GunSound.AK47);
            p.patrolPointLeastDelay = 2;
            p.patrolPointMostDelay = 5;
            orders?.Invoke(p);
        });

    /// <summary>An attacker: runs between <paramref name="points"/> and fires at each.</summary>
    public static MobileAttackEnemyAI Attacker(ClipSoldierBody body, GameObject?[] points, bool inOrder, Action<MobileAttackEnemyAI>? orders = null) =>
        body.Root.AddComponent<MobileAttackEnemyAI>(m =>
        {
            m.attackPoints = points;
            m.isLinearPathFollow = inOrder;
            m.AttackAnimations = [SoldierClipSet.Fire, SoldierClipSet.CrouchFire];
            m.runAnim = SoldierClipSet.Run;
            m.myFireEffect = body.MuzzleFlash;
            m.fireSound = GameSounds.Gunshot(GunSound.AK47);
            m.AttackPointLeastDelay = 2;
            m.AttackPointMostDelay = 5;
            orders?.Invoke(m);
        });
}
