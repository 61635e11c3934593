/*
 * Places machines made by MachineFactory in small scenes and steps them frame by frame to check
 * reach, timing and movement. Objects are created in the build callback and examined after
 * stepping, because their behaviour runs in the engine's frames. Several tests count frames or
 * edges of a flag instead of looking at one end state, so they depend on the run's fixed 60 frames
 * a second. The vehicle tests borrow their scene from SoldierFixture; the others build what they
 * need themselves.
 */
namespace Korvath.Game.Tests;

/// <summary>The machines and what they throw: the gunship's reach, the rocket, the spawner, the vehicle, the turret.</summary>
public class MachineTests
{
    private static GameObject Spot(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.99f, true)]
    public void AGunshipFiresOnlyStrictlyWithinOneUnitOfAnAttackPosition(float distance, bool fires)
    {
        EnemyHeliAI heli = null!;
        GameObject decreaser = null!;
        using var run = GameRun.Of(_ =>
        {
            decreaser = new GameObject("Decreaser");
            // Starts switched off, so finding it active later proves that the gunship switched it
            // on.
            decreaser.SetActive(false);
            var path = new GameObject("Path").AddComponent<WaypointPath>();
            // The second attack position is 50 units off and out of reach, which leaves the first
            // to decide. At a distance of exactly 1 the gunship must hold its fire; at 0.99 it
            // must shoot.
            heli = MachineFactory.Gunship(Frame.At(new Vector3(0f, 10f, 0f)), path, path, Spot("Target1", new Vector3(distance, 10f, 0f)), Spot("Target2", new Vector3(50f, 10f, 0f)), decreaser);
        });
        run.Step(2);
        Assert.Equal(fires, decreaser.ActiveSelf);
        Assert.Equal(fires, heli.fireEffect1!.ActiveSelf && heli.fireEffect2!.ActiveSelf && heli.fireEffect3!.ActiveSelf);
    }

    [Fact]
    public void OnceTheLegacyGameIsOverAGunshipAtItsPositionNoLongerFiresAndItsGunfireStops()
    {
        EnemyHeliAI heli = null!;
        GameObject decreaser = null!;
        using var run = GameRun.Of(_ =>
        {
            decreaser = new GameObject("Decreaser");
            var path = new GameObject("Path").AddComponent<WaypointPath>();
            // Both attack positions coincide with the gunship, so it is in reach from the start
            // and position cannot be the reason when the fire stops.
            heli = MachineFactory.Gunship(Frame.At(Vector3.Zero), path, path, Spot("Target1", Vector3.Zero), Spot("Target2", Vector3.Zero), decreaser);
        });
        // Sound is stored as on before the first step, so that the gunfire's source can be
        // expected to be enabled and its later silence means something.
        PlayerPrefs.SetString(ProfileKeys.SoundOn, ProfileKeys.True);
        run.Step(2);
        var gunfire = heli.fireSound!.GetComponent<AudioSource>()!;
        Assert.True(decreaser.ActiveSelf);
        Assert.True(gunfire.Enabled);
        GameController.isGameOver = true;
        run.Step(1);
        Assert.False(decreaser.ActiveSelf);
        Assert.False(gunfire.Enabled);
    }

    [Fact]
    public void ARocketThatStrikesAWallBurstsThereAndHomesOnUntilItsFiveSecondsAreUp()
    {
        GameObject rocket = null!, player = null!;
        using var run = GameRun.Of(_ =>
        {
            player = Spot("Player", new Vector3(0f, 0f, 60f));
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1f, 8f);
            // The wall is 0.4 thick around z = 8 and stands between the rocket at 0 and the player
            // at 60, so the rocket must meet it early in its flight.
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 4f, 0.4f));
            var template = MachineFactory.Rocket(MachineFactory.Explosion());
            rocket = EngineObject.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        });
        run.Step(1);
        int bursts = 0;
        // A burst lives for more than one frame and is found again on each, so instance ids make
        // sure it is counted once.
        var seen = new HashSet<int>();
        // With the step above this is just over four seconds, inside the rocket's five. The 1.1
        // seconds at the end bring the total to about 5.1, just past them.
        for (int i = 0; i < 60 * 4; i++)
        {
            // The player backs away: the rocket never reaches him.
            player.Transform.Position += new Vector3(0f, 0f, 40f / 60f);
            run.Step(1);
            foreach (var b in EngineObject.FindObjectsOfType<ExplosionBurst>())
                if (seen.Add(b.InstanceId)) bursts++;
        }
        Assert.Equal(1, bursts);
        Assert.False(rocket.IsDestroyed);
        // Being beyond 20 shows that the rocket went on through the wall at 8 after bursting
        // there.
        Assert.True(rocket.Transform.Position.Z > 20f);
        run.Seconds(1.1f);
        Assert.True(rocket.IsDestroyed);
    }

    /// <summary>
    /// An interval of zero or less falls back to 10 frames; a positive one is used as given.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 10)]
    [InlineData(4, 4)]
    public void TheSpawnerDropsEnemiesEverySoManyFramesWhileThereAreFewerThanItKeeps(int interval, int frames)
    {
        SpawnerNew spawner = null!;
        using var run = GameRun.Of(_ =>
        {
            // This object is both the template for the copies and the first tagged enemy, so with
            // enemyCount 4 there is room for three drops. Its place at x = 100 lets the filter at
            // the end tell it from its copies.
            var enemy = new GameObject("Crate") { Tag = "Enemy" };
            enemy.Transform.Position = new Vector3(100f, 0f, 100f);
            spawner = new GameObject("Spawner").AddComponent<SpawnerNew>(s =>
            {
                s.Objectman = enemy.Transform;
                s.enemyCount = 4;
                s.timeSpawnMax = interval;
                s.radiun = 3;
            });
        });
        var drops = new List<int>();
        int count = 1;
        // Six intervals are twice what three drops need, so the remaining frames show that the
        // spawner stops once four enemies exist.
        for (int f = 1; f <= frames * 6; f++)
        {
            run.Step(1);
            int now = GameObject.FindGameObjectsWithTag("Enemy").Length;
            if (now > count) drops.Add(f);
            count = now;
        }
        // One enemy to start with, three dropped, one every interval; then no more.
        Assert.Equal(4, count);
        Assert.Equal(3, drops.Count);
        // Only the gaps between drops are compared, so the frame of the first drop does not
        // matter.
        Assert.Equal(frames, drops[1] - drops[0]);
        Assert.Equal(frames, drops[2] - drops[1]);
        foreach (var copy in GameObject.FindGameObjectsWithTag("Enemy").Where(e => e.Transform.Position.X < 100f))
        {
            var p = copy.Transform.Position;
            Assert.Equal(SpawnerNew.DropHeight, p.Y, 1);
            // With radiun 3 the accepted range is -3 to 2, so it is not symmetrical: the upper end
            // stops one short of the radius.
            Assert.InRange(p.X, -3f, 2f);
            Assert.InRange(copy.Transform.LocalScale.X, 5f, 19f);
        }
    }

    [Fact]
    public void AVehicleDrivesToItsPointsAndWaitsAtEach()
    {
        VehiclesAi jeep = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(30f, 0f, 30f), _ =>
            jeep = MachineFactory.Jeep(Vector3.Zero, 0f, [SoldierFixture.Point("A", new Vector3(0f, 0f, 15f)), SoldierFixture.Point("B", new Vector3(-15f, 0f, -10f))]));
        run.Step(1);
        var wheel = jeep.GetComponent<WheelRoll>()!.wheels[0];
        var before = wheel.LocalRotation;
        var arrivals = 0;
        bool pending = false;
        // Gives the jeep 40 seconds. getInDestSelection is true while it waits at a point, so each
        // change from true to false counts as one finished wait. A second one proves that it drove
        // on after the first.
        for (int i = 0; i < 60 * 40; i++)
        {
            run.Step(1);
            if (pending && !jeep.getInDestSelection) arrivals++;
            pending = jeep.getInDestSelection;
        }
        Assert.True(arrivals >= 2, $"{arrivals} arrivals");
        Assert.NotEqual(before, wheel.LocalRotation);
    }

    [Fact]
    public void AStaticVehicleOrOneWithoutPointsStaysPut()
    {
        // Two separate reasons to stand still: parked has a point to go to but is marked static,
        // while lost is free to move but has no points.
        VehiclesAi parked = null!, lost = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(30f, 0f, 30f), _ =>
        {
            parked = MachineFactory.Jeep(Vector3.Zero, 0f, [SoldierFixture.Point("A", new Vector3(0f, 0f, 15f))]);
            parked.isStaticEnemy = true;
            lost = MachineFactory.Jeep(new Vector3(10f, 0f, 0f), 0f, []);
        });
        run.Seconds(5f);
        Assert.Equal(Vector3.Zero, parked.Transform.Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), lost.Transform.Position);
        Assert.Null(parked.currentDest);
    }

    [Fact]
    public void ATurretTakesATenthOfTheRemainingTurnEachFrameAndKeepsItsTargetWithoutAPlayer()
    {
        TankTurretRotator tank = null!;
        GameObject target = null!;
        using var run = GameRun.Of(_ =>
        {
            // The target is set at turret height, so the turn is mainly sideways.
            target = Spot("Target", new Vector3(40f, Tank.TurretHeight, 0f));
            tank = MachineFactory.Tank(Vector3.Zero, 0f, MachineFactory.Rocket(MachineFactory.Explosion()));
            tank.target = target;
        });
        run.Step(1);
        // The scene has no player, and the turret must keep the target it was given instead of
        // clearing it.
        Assert.Same(target, tank.target);
        var goal = Quaternion.LookRotation(target.Transform.Position - tank.tempPointer!.Position);
        float before = Quaternion.Angle(tank.myTurret!.Rotation, goal);
        run.Step(1);
        float after = Quaternion.Angle(tank.myTurret.Rotation, goal);
        // Taking a tenth leaves 0.9 of the angle, so 50 degrees would become 45. The range from
        // 0.88 to 0.92 allows for rounding.
        Assert.InRange(after, before * 0.88f, before * 0.92f);
        // After 60 more frames 0.9 to the power of 60, about 0.002, is left. Even a half turn
        // would be down to about 0.3 degrees.
        run.Step(60);
        Assert.True(Quaternion.Angle(tank.myTurret.Rotation, goal) < 1f);
    }

    [Fact]
    public void ABurntVersionTakesTheIntactScenerysPlaceWhenTheExplosionStarts()
    {
        GameObject intact = null!, burnt = null!, blast = null!;
        using var run = GameRun.Of(_ =>
        {
            intact = new GameObject("Hut");
            burnt = new GameObject("BurntHut");
            burnt.SetActive(false);
            blast = new GameObject("Blast");
            blast.AddComponent<ExplosionBlackening>(e =>
            {
                // The null entry is deliberate: an empty place in the list must be skipped without
                // stopping the swap.
                e.OnThese = [burnt, null];
                e.OffThese = [intact];
            });
            // The blast is switched off before the first frame, so the swap has to wait until the
            // test activates it.
            blast.SetActive(false);
        });
        run.Step(2);
        Assert.True(intact.ActiveSelf);
        blast.SetActive(true);
        run.Step(2);
        Assert.True(burnt.ActiveSelf);
        Assert.False(intact.ActiveSelf);
    }
}
