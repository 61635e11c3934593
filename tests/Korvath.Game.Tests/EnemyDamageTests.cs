/*
 * Checks damage in both directions: the player's shots on soldiers and the soldiers' bullets on
 * the player. Shoot casts a real ray at a point that Joint finds on the rig and reports the hit as
 * a weapon would; the run must then be stepped before the death, the body and the counts can be
 * read. Bullet tests instead place a guard within range and let it fire, reading the player's hit
 * points, which start at 1000. The kill counters are static members of the mission classes and not
 * of the soldier, so they outlast it.
 */
namespace Korvath.Game.Tests;

/// <summary>Soldiers hurt by the player's shots, their dead bodies and kill counts, and their bullets hurting the player.</summary>
public class EnemyDamageTests
{
    /// <summary>One shot of the player's gun along the ray, reported the way the weapons report it.</summary>
    private static string Shoot(Vector3 from, Vector3 at)
    {
        Vector3 direction = Vector3.Normalize(at - from);
        // A miss fails here, so a wrongly placed ray cannot pass for a shot that did no harm.
        // Triggers are ignored, and the ray ends after 50 units.
        Assert.True(Physics.Raycast(from, direction, out var hit, 50f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore), "the shot struck nothing");
        WeaponBehavior.ReportHit(hit, direction, 100f, melee: false, attacker: null);
        // The tag tells the caller which part the ray really met first.
        return hit.Collider.Tag;
    }

    /// <summary>
    /// Turns a point given in the joint's own space into world space. The pose moves the joints, so
    /// it has to be asked for again before a shot that follows further frames.
    /// </summary>
    private static Vector3 Joint(EnemyAI_ZRK soldier, string path, Vector3 local) => soldier.Transform.Find(path)!.TransformPoint(local);

    public static TheoryData<string, Vector3, Vector3, string, bool> Zones => new()
    {
        // joint, a point in it, where the shot comes from (relative to that point), the struck tag, whether it kills
        { SoldierRig.Head, new Vector3(0f, 0.16f, 0f), new Vector3(0f, 4f, 0f), "EnemyHead", true },
        { SoldierRig.Spine, new Vector3(0f, 0.22f, 0f), new Vector3(0f, 0f, -4f), "Flesh", true },
        { SoldierRig.LeftThigh, new Vector3(0f, -0.2f, 0f), new Vector3(-4f, 0f, 0f), "Flesh", true },
        { SoldierRig.Gun, new Vector3(0f, -0.03f, 0.38f), new Vector3(0f, 0.3f, 4f), "Metal", false },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void BodyAndHeadShotsKillAndARifleHitDoesNot(string joint, Vector3 local, Vector3 from, string tag, bool kills)
    {
        EnemyAI_ZRK soldier = null!;
        var health = (HealthDamage_Enemy)null!;
        // The player is 40 units away and the guard engages at 5, so the guard stays at its post
        // and its pose does not change to aiming before the shot.
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, 40f), f =>
        {
            soldier = f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 5f });
            health = soldier.GetComponent<HealthDamage_Enemy>()!;
        });
        run.Step(2);
        Vector3 at = Joint(soldier, joint, local);
        // The zone's third value is an offset from the target, so the ray starts at the sum and
        // runs back to the point.
        Assert.Equal(tag, Shoot(at + from, at));
        run.Step(2);

        Assert.Equal(kills, soldier == null);
        Assert.Equal(kills ? 1 : 0, MissionManager.enemyKillCounter);
        // No soldiers were counted in beforehand, so one death takes the number from 0 to -1.
        Assert.Equal(kills ? -1 : 0, GameController_ZRK2.EnemiesRemaining);
        Assert.Equal(kills, GameObject.Find("DeadSoldier(Clone)") != null);
        // The rifle absorbs the shot: the hit is reported in full, yet the soldier's 100 hit
        // points stay whole.
        if (!kills) Assert.Equal(100f, health.hitPoints);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(100f, 1)]
    [InlineData(101f, 1)]
    [InlineData(200f, 2)]
    [InlineData(250f, 3)]
    public void EachFurtherHundredHitPointsTakeOneMoreShotAndOneLeftCountsAsDead(float hitPoints, int shots)
    {
        EnemyAI_ZRK soldier = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, 40f),
            f => soldier = f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { HitPoints = hitPoints, ActivationDistance = 5f }));
        run.Step(2);
        // Each shot takes 100. From 250 the soldier has 150, 50 and then -50, so three are needed;
        // from 101 the first leaves 1, which already counts as dead. The check at the top of each
        // round makes sure it did not die a shot early.
        for (int i = 1; i <= shots; i++)
        {
            Assert.True(soldier != null, $"dead after {i - 1} of {shots} shots");
            Vector3 chest = Joint(soldier, SoldierRig.Spine, new Vector3(0f, 0.22f, 0f));
            Shoot(chest + new Vector3(0f, 0f, -4f), chest);
            run.Step(2);
            // A hit from beyond the activation distance engages the soldier at once.
            if (soldier != null) Assert.True(soldier.ActiveMeforAttack || soldier.isPlayerInfront);
        }
        Assert.True(soldier == null, $"alive after {shots} shots");
    }

    [Theory]
    [InlineData("Fixture", 1)]
    [InlineData("Level_ZRK_3", 1)]
    [InlineData("Level4_ZRK", 0)]
    public void ShotsInOneFrameKillOnceAndTheBodyCountsOnceForTheFiveMissionSeries(string scene, int counted)
    {
        EnemyAI_ZRK soldier = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, 40f),
            f => soldier = f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 5f }), scene);
        run.Step(2);
        Vector3 chest = Joint(soldier, SoldierRig.Spine, new Vector3(0f, 0.22f, 0f));
        Vector3 head = Joint(soldier, SoldierRig.Head, new Vector3(0f, 0.16f, 0f));
        // Three shots without a step between them: the soldier is still there to be struck by the
        // second and third, but must die only once.
        Shoot(chest + new Vector3(0f, 0f, -4f), chest);
        Shoot(head + new Vector3(0f, 4f, 0f), head);
        Shoot(chest + new Vector3(0.3f, 0f, -4f), chest);
        run.Step(3);

        Assert.True(soldier == null);
        Assert.Single(EngineObject.FindObjectsOfType<RandomDeathAnimator>());
        // The remaining number falls in every scene; only the mission's kill counter depends on
        // the scene's name, and Level4_ZRK leaves it at 0.
        Assert.Equal(-1, GameController_ZRK2.EnemiesRemaining);
        Assert.Equal(counted, MissionManager.enemyKillCounter);

        // The body falls, lies, and is cleared away after 5 s; the count stays.
        run.Seconds(5.2f);
        Assert.Null(GameObject.Find("DeadSoldier(Clone)"));
        Assert.Equal(counted, MissionManager.enemyKillCounter);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ADeadBodyThatRolledAPickupLeavesAnAmmunitionBoxWhereItFell()
    {
        EnemyAI_ZRK soldier = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, 40f),
            f => soldier = f.Kit.Guard(new Vector3(3f, 0f, 2f), 0f, new SoldierOrders { ActivationDistance = 5f }));
        run.Step(2);
        Vector3 chest = Joint(soldier, SoldierRig.Spine, new Vector3(0f, 0.22f, 0f));
        Shoot(chest + new Vector3(0f, 0f, -4f), chest);
        run.Step(3);
        var body = GameObject.Find("DeadSoldier(Clone)")!.GetComponent<RandomDeathAnimator>()!;
        // One of two falling poses is picked, so either will do.
        Assert.Contains(body.myAnimator!.GetInteger("AnimState"), new[] { 8, 9 });
        // Overrides the body's own roll, so the box does not depend on chance.
        body.willGeneratePickup = true;

        // Brackets the drop: nothing yet about 4.5 s after the death, a box by about 4.9 s,
        // shortly before the body is cleared away at 5 s.
        run.Seconds(4.5f);
        Assert.Null(GameObject.Find("AmmoBox(Clone)"));
        run.Seconds(0.4f);
        var box = GameObject.Find("AmmoBox(Clone)");
        Assert.NotNull(box);
        // The box lies where the soldier stood, raised 0.2 above the ground.
        Assert.Equal(new Vector3(3f, 0.2f, 2f), box!.Transform.Position);
    }

    /// <summary>
    /// Scene name and the hit points one bullet takes there. The name alone selects the damage; the
    /// soldier and the ground are the same in each case.
    /// </summary>
    public static TheoryData<string, float> SceneDamage => new()
    {
        { "Level_ZRK_1", 20f }, { "Level_ZRK_2", 30f }, { "Level_ZRK_3", 40f }, { "Level_ZRK_4", 60f }, { "Level_ZRK_5", 100f },
        { "Level1_ZRK", 66.666664f }, { "Level2_ZRK", 66.666664f }, { "Level3_ZRK", 80f }, { "Level4_ZRK", 170f },
        { "Level5_ZRK", 130f }, { "Level6_ZRK", 130f }, { "Fixture", 10f },
    };

    [Theory]
    [MemberData(nameof(SceneDamage))]
    public void AnEnemyBulletHurtsThePlayerByTheMissionsDamage(string scene, float damage)
    {
        using var run = SoldierFixture.Run(out var f, new Vector3(0f, 0f, 9f),
            f => f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 15f }), scene);
        run.Step();
        // Stops at the first frame in which hit points drop, so just one bullet is measured. If
        // none lands within 300 frames the loop ends and the comparison below fails.
        for (int i = 0; i < 60 * 5 && f.Fps.hitPoints == 1000f; i++) run.Step();

        Assert.Equal(1000f - damage, f.Fps.hitPoints, 3);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void UnderTheLowHealthPromptBulletsHurtOnlyWhileTheHealthKitButtonAnimates(bool prompt, bool buttonAnimates, bool hurts)
    {
        // Bullets are held off in just one combination: the prompt is up and the button's animator
        // is disabled. With no prompt, the disabled animator makes no difference.
        using var run = SoldierFixture.Run(out var f, new Vector3(0f, 0f, 9f), f =>
        {
            f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 15f });
            var button = new GameObject("HealthKitButton").AddComponent<Animator>(a => a.Enabled = buttonAnimates);
            new GameObject("GameController").AddComponent<GameController_ZRK2>(c =>
            {
                // True here stands for the prompt being up, whatever the name suggests.
                c.isAllowEnemyFire = prompt;
                c.N_healthAnim = button;
            });
        }, "Level2_ZRK");
        run.Seconds(5f);

        Assert.Equal(hurts, f.Fps.hitPoints < 1000f);
    }

    [Fact]
    public void ASoldiersBulletsAndFlashesAreMadeWithTheSceneAndReusedAndEveryShotStillHurtsAndFlies()
    {
        using var run = SoldierFixture.Run(out var f, new Vector3(0f, 0f, 9f),
            f => f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 15f }), "Level_ZRK_1");
        // Counts components that the bullets and the flash carry. A copy made for a new shot would
        // raise the number, so an unchanged count shows that the old ones are used again.
        int Copies() => run.Runtime.ComponentsOfType(typeof(DestroyMe)).Count;
        run.Step();
        int copies = Copies();
        float hitPoints = f.Fps.hitPoints;
        int shots = 0, streaks = 0;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            run.Step();
            // Adds one for every visible streak in every frame, so a streak seen for five frames
            // counts five.
            foreach (var c in run.Runtime.ComponentsOfType(typeof(BulletTracer)))
                if (c is BulletTracer { IsActiveAndEnabled: true, streak.Enabled: true }) streaks++;
            // A shot is recognised by a drop in hit points, at most one a frame. The total below
            // would not add up if two bullets landed in the same frame.
            if (f.Fps.hitPoints == hitPoints) continue;
            hitPoints = f.Fps.hitPoints;
            shots++;
        }

        // A range, as only the rough rate of fire over the 30 seconds matters; the exact damage is
        // checked against the shots counted.
        Assert.InRange(shots, 6, 16);
        Assert.Equal(1000f - shots * BulletDamage.SceneDamage("Level_ZRK_1", 0f), f.Fps.hitPoints, 3);
        // Two bullets (a second shot comes before the first is gone) and a flash, from the start.
        Assert.Equal(3, copies);
        Assert.Equal(copies, Copies());
        // Each bullet's streak shows while it flies, a frame or more per shot.
        Assert.InRange(streaks, shots, shots * 20);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AnEnemyBulletIsGoneAtItsFirstContactAndAWallStopsIt()
    {
        Rigidbody bullet = null!;
        using var run = SoldierFixture.Run(out var f, new Vector3(0f, 0f, 9f), f =>
        {
            // The wall at z = 5 lies between the bullet's start and the player at z = 9, straight
            // across its path.
            SoldierFixture.Wall(new Vector3(0f, 0f, 5f), new Vector3(4f, 3f, 0.2f));
            bullet = EngineObject.Instantiate(f.Kit.Bullet, new Vector3(0f, 1f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
            // Uses the soldiers' own launching force, so the bullet meets the wall at the speed it
            // has in play.
            bullet.AddForce(Vector3.UnitZ * FiringScript.BulletForce);
        });
        run.Seconds(0.5f);

        // A destroyed engine object compares equal to null, which is what this reads.
        Assert.True(bullet == null, "the bullet outlived its contact");
        Assert.Equal(1000f, f.Fps.hitPoints);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ThePlayersOwnRigIsHurtByBulletsAndTakesTheAmmunitionABodyLeaves()
    {
        PlayerRigParts rig = null!;
        EnemyAI_ZRK guard = null!;
        using var run = new GameRun(new SceneBuildList().Add("Level_ZRK_2", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(80f, 1f, 80f));
            // Turned by 180 degrees to face the guard at the origin. This is the full player rig
            // with its weapons, where the other tests use the fixture's player.
            rig = PlayerRig.Build("FPS Player", new Vector3(0f, 0.1f, 10f), 180f, PlayerSounds.None, _ => true);
            new GameObject("Rig").AddComponent<ControlsSelectionGameplay>(r => r.non_vr_FPSPlayerGO = r.Vr_FPSPlayerGO = rig.Player);
            guard = SoldierFactory.Create(SoldierCamo.Desert).Guard(Vector3.Zero, 0f);
        }));
        run.Seconds(3.5f);
        // One bullet at this scene's 30 has landed by now, and no second one.
        Assert.Equal(970f, rig.Fps.hitPoints);

        Vector3 chest = Joint(guard, SoldierRig.Spine, new Vector3(0f, 0.22f, 0f));
        Shoot(rig.Camera.Transform.Position, chest);
        run.Step(2);
        // Has to be set while the body is still there, before the five seconds in which it drops
        // the box and is cleared away.
        GameObject.Find("DeadSoldier(Clone)")!.GetComponent<RandomDeathAnimator>()!.willGeneratePickup = true;
        run.Seconds(5f);
        var gun = rig.Weapons.Current!;
        // Read just before the player is moved, so that only the box can account for the
        // difference.
        int reserve = gun.ammo;
        // Places the player on the spot where the guard fell, close enough to touch the box within
        // the next frames.
        rig.Player.Transform.Position = new Vector3(0.3f, 0.1f, 0.2f);
        run.Step(3);

        Assert.Null(GameObject.Find("AmmoBox(Clone)"));
        // The box adds one clip to the reserve of the gun in hand.
        Assert.Equal(reserve + gun.bulletsPerClip, gun.ammo);
        Assert.Equal(1, MissionManager.enemyKillCounter);
        Assert.Empty(run.Errors);
    }
}
