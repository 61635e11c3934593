/*
 * Puts soldiers on a small battleground with a player at a chosen spot, lets frames pass and reads
 * the controller's flags, animator state, gun and position. SoldierFixture.Run builds the scene
 * and hands its callback a kit that makes guards, which hold a post, and patrols, which walk
 * between points. Distances are set just inside or outside a limit so that each case falls on one
 * side of it. The stand-down flag on MissionManager is static and shared by all soldiers in the
 * scene.
 */
namespace Korvath.Game.Tests;

/// <summary>The soldier controller's state table on small battlegrounds with a stand-in player.</summary>
public class EnemyAITests
{
    /// <summary>
    /// The pose is read as the integer the controller last gave the animator, so the tests see the
    /// state chosen and not the blend on screen.
    /// </summary>
    private static int Anim(EnemyAI_ZRK s) => s.myAnimator.GetInteger("AnimState");
    private static bool GunOn(EnemyAI_ZRK s) => s.myFiringScript!.Enabled;

    [Theory]
    [InlineData(10f, false)]
    [InlineData(9.99f, true)]
    public void AGuardEngagesOnlyWhenThePlayerIsStrictlyInsideItsActivationDistance(float distance, bool engaged)
    {
        EnemyAI_ZRK guard = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, distance),
            f => guard = f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 10f }));
        run.Step(3);

        Assert.Equal(engaged, guard.ActiveMeforAttack);
        // Pose 3 goes with an engaged guard and 11 with one at rest; at exactly 10 units the guard
        // must still be at rest.
        Assert.Equal(engaged ? 3 : 11, Anim(guard));
        Assert.Equal(engaged, GunOn(guard));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.01f, false)]
    public void APatrolHasArrivedWhenItsPointIsAtMostTheArrivalRadiusAway(float pointDistance, bool arrived)
    {
        EnemyAI_ZRK patrol = null!;
        // The player stands about 42 units off on the diagonal, to keep the patrol on its round.
        // The equal delays of 5 s hold it at a reached point well past the single step checked
        // here.
        using var run = SoldierFixture.Run(out _, new Vector3(30f, 0f, 30f), f =>
            patrol = f.Kit.Patrol(Vector3.Zero, 0f, [SoldierFixture.Point("P", new Vector3(0f, 0f, pointDistance))], inOrder: true,
                new SoldierOrders { PatrolPointDistance = 1f, LeastDelay = 5f, MostDelay = 5f }));
        run.Step();

        Assert.Equal(arrived, patrol.myNavAgent.IsStopped);
        Assert.Equal(!arrived, patrol.getInDestSelectionSequential);
        if (arrived)
        {
            // More than one resting or walking pose is allowed, so the checks accept any of the
            // set.
            Assert.Contains(Anim(patrol), new[] { 0, 2, 11 });
            Assert.Equal(0f, patrol.Transform.Position.Z, 3);
        }
        else
        {
            Assert.Contains(Anim(patrol), new[] { 1, 10 });
            Assert.True(patrol.Transform.Position.Z > 0.001f, "the patrol did not walk to its point");
        }
    }

    [Fact]
    public void APatrolWaitsAtEachPointAndWrapsFromTheLastToTheFirst()
    {
        EnemyAI_ZRK patrol = null!;
        Transform a = null!, b = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(40f, 0f, 40f), f =>
        {
            a = SoldierFixture.Point("A", new Vector3(0f, 0f, 3f));
            b = SoldierFixture.Point("B", new Vector3(3f, 0f, 3f));
            // Equal least and most delays fix the wait at one second, so the round does not depend
            // on chance.
            patrol = f.Kit.Patrol(Vector3.Zero, 0f, [a, b], inOrder: true, new SoldierOrders { LeastDelay = 1f, MostDelay = 1f });
        });
        var visits = new List<string>();
        for (int i = 0; i < 60 * 16; i++)
        {
            run.Step();
            string at = patrol.currentDest!.GameObject.Name;
            // Notes a destination only when it changes, so the 960 frames boil down to the order
            // of points. Only the first four are compared, as a fifth may have begun by the end.
            if (visits.Count == 0 || visits[^1] != at) visits.Add(at);
        }
        Assert.Equal(new[] { "A", "B", "A", "B" }, visits.Take(4));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFiringSoldierHoldsItsFireForASecondAfterItsLineOfFireIsBlocked(bool guard)
    {
        EnemyAI_ZRK soldier = null!;
        GameObject wall = null!;
        using var run = SoldierFixture.Run(out var fixture, new Vector3(0f, 0f, 8f), f =>
        {
            var orders = new SoldierOrders { ActivationDistance = 20f };
            soldier = guard ? f.Kit.Guard(Vector3.Zero, 0f, orders)
                : f.Kit.Patrol(Vector3.Zero, 0f, [SoldierFixture.Point("P", new Vector3(-6f, 0f, 0f))], inOrder: true, orders);
            // The wall stands halfway between soldier and player but starts inactive, so the
            // soldier first gets a clear line and opens fire.
            wall = SoldierFixture.Wall(new Vector3(0f, 0f, 4f), new Vector3(6f, 3f, 0.4f), active: false);
        });
        run.Seconds(0.5f);
        Assert.True(soldier.isPlayerInfront && GunOn(soldier));
        int aim = Anim(soldier);
        Vector3 standing = soldier.Transform.Position;

        wall.SetActive(true);
        // At 0.9 s the soldier must still aim, fire and stand still; the 0.3 s that follow take it
        // to 1.2 s, past the one-second hold.
        run.Seconds(0.9f);
        Assert.True(GunOn(soldier), "the gun went off before the second was up");
        Assert.Equal(aim, Anim(soldier));
        Assert.Equal(standing, soldier.Transform.Position);

        run.Seconds(0.3f);
        Assert.False(GunOn(soldier));
        if (guard)
        {
            // Engaged by the distance and released by the blocked line in turn: last pose, no fire, no turn.
            Assert.Equal(3, Anim(soldier));
            var facing = soldier.Transform.Rotation;
            // Still within the 20 units, at about 8.5, and still hidden: the line to x = 3 crosses
            // the wall's depth at x = 1.5, and the wall reaches to 3. The guard must therefore
            // neither turn nor fire.
            fixture.Player.Transform.Position = new Vector3(3f, 0f, 8f);
            run.Seconds(0.5f);
            Assert.Equal(facing, soldier.Transform.Rotation);
            Assert.False(GunOn(soldier));
            // At 25 units the player is beyond the activation distance, which finally returns the
            // guard to its resting pose.
            fixture.Player.Transform.Position = new Vector3(0f, 0f, 25f);
            run.Step(2);
            Assert.Equal(11, Anim(soldier));
        }
        else
        {
            // Unlike the guard, a patrol that loses its line gives up its stand and walks again.
            Assert.Equal(12, Anim(soldier));
            Assert.False(soldier.myNavAgent.IsStopped);
            run.Seconds(0.5f);
            Assert.NotEqual(standing, soldier.Transform.Position);
        }
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WhenThePlayerDiesEverySoldierStandsDownUntilASoldierThatStartsLaterClearsTheFlag()
    {
        EnemyAI_ZRK guard = null!, patrol = null!, late = null!;
        using var run = SoldierFixture.Run(out var f, new Vector3(0f, 0f, 10f), f =>
        {
            var orders = new SoldierOrders { ActivationDistance = 20f };
            guard = f.Kit.Guard(new Vector3(-2f, 0f, 0f), 0f, orders);
            patrol = f.Kit.Patrol(new Vector3(2f, 0f, 0f), 0f, [SoldierFixture.Point("P", new Vector3(8f, 0f, 0f))], inOrder: true, orders);
            late = f.Kit.Guard(new Vector3(0f, 0f, -4f), 0f, orders);
            // Switched off while the scene is built, so that its start-up runs only when the test
            // wakes it after the player's death.
            late.GameObject.SetActive(false);
        });
        run.Seconds(0.5f);
        Assert.True(GunOn(guard) && GunOn(patrol));

        f.Fps.Die();
        run.Seconds(1f);
        foreach (var s in new[] { guard, patrol })
        {
            // The flag is what the soldiers share: once it is set, each must drop its engagement,
            // stop and silence its gun though the player is still within 20 units.
            Assert.True(MissionManager.isPlayerHealthEnded);
            Assert.Equal(0, Anim(s));
            Assert.False(s.ActiveMeforAttack);
            Assert.True(s.isStatic);
            Assert.True(s.myNavAgent.IsStopped);
            Assert.False(GunOn(s));
        }

        late.GameObject.SetActive(true);
        run.Seconds(0.5f);
        // The late guard's start clears the flag, and the two standing soldiers take up the fight
        // again without being touched.
        Assert.False(MissionManager.isPlayerHealthEnded);
        foreach (var s in new[] { guard, patrol })
        {
            Assert.Equal(3, Anim(s));
            Assert.True(GunOn(s));
        }
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(5f, false)]
    public void BelowThreeUnitsASoldierTurnsSmoothlyAndUprightAndFartherOffItFacesThePlayerAtOnce(float distance, bool smooth)
    {
        EnemyAI_ZRK guard = null!;
        // The player stands a metre higher, off to the soldier's right.
        using var run = SoldierFixture.Run(out _, new Vector3(distance, 1f, 0f),
            f => guard = f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { ActivationDistance = 10f }));
        // Few enough frames that a smooth turn is still on its way while an instant one is
        // finished.
        run.Step(4);

        Assert.True(guard.doTurn);
        var euler = guard.Transform.Rotation.EulerAngles;
        if (smooth)
        {
            // The full turn would be 90 degrees, so 5 to 60 shows it under way; the pitch stays at
            // zero even though the player is a metre higher.
            Assert.InRange(euler.Y, 5f, 60f);
            Assert.Equal(0f, Mathf.DeltaAngle(0f, euler.X), 3);
        }
        else
        {
            Assert.Equal(90f, euler.Y, 1);
            // Farther off the soldier also tilts to the height: one up over five across is about
            // -11.3 degrees. DeltaAngle brings an angle given as 348.7 back to that signed form.
            Assert.Equal(-MathF.Atan2(1f, distance) * Mathf.Rad2Deg, Mathf.DeltaAngle(0f, euler.X), 1);
        }
    }
}
