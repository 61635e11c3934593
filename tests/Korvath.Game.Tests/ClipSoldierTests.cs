/*
 * Runs ClipSoldierFactory's soldiers frame by frame and checks when they move, wait, fire, flinch
 * and show their helper objects. Each test calls Field, whose role callback builds the soldier's
 * behaviour while the scene is being set up and hands it back through captured locals. The test
 * then steps the run and compares flags, clips and Time.Now with the expected timetable. The
 * simulation advances sixty frames a second, so loop limits such as 60 * 13 are seconds. Shooting
 * is governed by the static FPSInputController.firstFire, which tests raise themselves instead of
 * having the player shoot.
 */
namespace Korvath.Game.Tests;

/// <summary>The soldiers driven clip by clip: the patrol soldier, the attacker and the idle timetable.</summary>
public class ClipSoldierTests
{
    /// <summary>A clip soldier on the soldiers' battleground, with the player named "Player" standing where the test says.</summary>
    private static GameRun Field(out ClipSoldierBody body, Vector3 at, Vector3 player, Action<ClipSoldierBody> role)
    {
        // A lambda can't capture an out parameter, so the body is kept in this local and copied to
        // the parameter once the scene exists.
        ClipSoldierBody b = null!;
        var run = SoldierFixture.Run(out _, player, f =>
        {
            b = ClipSoldierFactory.Body("Soldier", SoldierLook.Varied(SoldierCamo.Woodland, 0), at, 0f);
            role(b);
        });
        // One frame runs before the test takes over, so every test begins with a soldier that has
        // already lived through its first frame.
        run.Step(1);
        body = b;
        return run;
    }

    private static GameObject Spot(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }

    [Fact]
    public void AnAttackerInOrderVisitsItsPointsAndWaitsTwiceAtTheLastBeforeTheFirstAgain()
    {
        // Filled by the role callback, which runs inside Field, so it is set before the first line
        // that reads it.
        MobileAttackEnemyAI attacker = null!;
        GameObject[] points = [];
        // Every point is where the soldier stands, so each choice is an arrival at once and only the waits pass.
        using var run = Field(out _, Vector3.Zero, new Vector3(0f, 0f, 20f), b =>
        {
            points = [Spot("A", Vector3.Zero), Spot("B", Vector3.Zero), Spot("C", Vector3.Zero)];
            attacker = ClipSoldierFactory.Attacker(b, points, inOrder: true, m =>
            {
                m.AttackPointLeastDelay = 2;
                m.AttackPointMostDelay = 2;
            });
        });
        var visits = new List<(string, float)>();
        // Remembers the flag from the previous frame. A visit is counted only when the flag goes
        // from false to true, otherwise each frame of a two-second wait would add another entry.
        bool pending = false;
        // Thirteen seconds hold seven visits two seconds apart, the first near 0 s and the seventh
        // near 12 s. The eighth would come near 14 s, after the loop has ended.
        for (int i = 0; i < 60 * 13; i++)
        {
            if (attacker.getInDestSelectionSequential && !pending) visits.Add((attacker.currentDest!.Name, Time.Now));
            pending = attacker.getInDestSelectionSequential;
            run.Step(1);
        }
        Assert.Equal(["A", "B", "C", "C", "A", "B", "C"], visits.Select(v => v.Item1));
        // Equal least and most: exactly that many seconds at each point.
        for (int i = 1; i < visits.Count; i++) Assert.Equal(2f, visits[i].Item2 - visits[i - 1].Item2, 1);
    }

    [Fact]
    public void TheWaitsAreWholeSecondsFromTheLeastToOneLessThanTheMost()
    {
        MobileAttackEnemyAI attacker = null!;
        using var run = Field(out _, Vector3.Zero, new Vector3(0f, 0f, 20f), b =>
        {
            GameObject[] points = [Spot("A", Vector3.Zero), Spot("B", Vector3.Zero)];
            attacker = ClipSoldierFactory.Attacker(b, points, inOrder: false, m =>
            {
                // The most is exclusive: 2 and 5 give waits of 2, 3 or 4 seconds. With both set to
                // 2, as in the in-order test, the wait is exactly 2.
                m.AttackPointLeastDelay = 2;
                m.AttackPointMostDelay = 5;
            });
        });
        var choices = new List<float>();
        bool pending = false;
        // No wait is longer than four seconds, so ninety seconds give more than twenty of them,
        // enough for each of the three lengths to turn up.
        for (int i = 0; i < 60 * 90; i++)
        {
            run.Step(1);
            if (attacker.getInDestSelection && !pending) choices.Add(Time.Now);
            pending = attacker.getInDestSelection;
        }
        // Pairs each choice with the one after it and takes the time between. Rounding removes the
        // frame or so by which a choice is seen late, and the set drops repeats, leaving the
        // distinct lengths.
        var waits = choices.Zip(choices.Skip(1), (a, b) => (int)MathF.Round(b - a)).ToHashSet();
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, waits);
    }

    [Fact]
    public void AHitWhileTheAttackerStandsAtAPointSendsItRunningToARandomPoint()
    {
        MobileAttackEnemyAI attacker = null!;
        ClipSoldierBody body = null!;
        using var run = Field(out body, Vector3.Zero, new Vector3(0f, 0f, 20f), b =>
        {
            GameObject[] points = [Spot("Here", Vector3.Zero), Spot("There", new Vector3(8f, 0f, 0f))];
            attacker = ClipSoldierFactory.Attacker(b, points, inOrder: true, m =>
            {
                // Thirty seconds is far longer than the test lasts, so a new choice within it can
                // only come from the hit and not from the wait running out.
                m.AttackPointLeastDelay = 30;
                m.AttackPointMostDelay = 31;
                m.patrolPointDist = 0.8f;
            });
        });
        run.Seconds(1f);
        Assert.Equal("Here", attacker.currentDest!.Name);
        Assert.True(attacker.myFireEffect!.ActiveSelf);
        // The hit is made by playing the flinch clip directly. No bullet or damage is involved, so
        // the attacker must notice the clip itself.
        body.Clips.Play(SoldierClipNames.HitFromFront);
        run.Step(1);
        Assert.False(attacker.myFireEffect.ActiveSelf);
        // The random-choice flag is still down while the flinch plays. It rises within the next
        // 0.6 s although the attacker was built in order, which shows that the hit moved it from
        // the sequential choice to the random one.
        Assert.True(attacker.getInDestSelection is false);
        run.Seconds(0.6f);
        Assert.True(attacker.getInDestSelection);
    }

    [Fact]
    public void AnInOrderPatrolSoldierStopsForGoodAtItsLastPoint()
    {
        EnemypetrolAI patrol = null!;
        Transform[] points = [];
        using var run = Field(out _, Vector3.Zero, new Vector3(0f, 0f, 30f), b =>
        {
            points = [SoldierFixture.Point("P1", new Vector3(4f, 0f, 0f)), SoldierFixture.Point("P2", new Vector3(4f, 0f, 4f))];
            patrol = ClipSoldierFactory.Patrol(b, points, inOrder: true, null, p =>
            {
                p.patrolPointDist = 0.5f;
                p.patrolPointLeastDelay = 1;
                p.patrolPointMostDelay = 2;
            });
        });
        // Fifteen seconds cover two legs of four metres each and the one-second wait between them.
        run.Seconds(15f);
        Assert.Same(points[1], patrol.currentDest);
        // The index has gone one past the last point, equal to the number of points, and does not
        // wrap to 0 as the attacker's round does.
        Assert.Equal(2, patrol.nextPoint);
        // The soldier halts once within patrolPointDist, 0.5 m; the other 0.02 m is tolerance.
        Assert.True(Vector3.Distance(patrol.Transform.Position, points[1].Position) <= 0.52f);
        Assert.False(patrol.getInDestSelectionSequential);
        // Longer than the patrol's longest delay, so a wait still pending would have sent the
        // soldier off by now.
        run.Seconds(5f);
        Assert.Same(points[1], patrol.currentDest);
    }

    [Fact]
    public void AFiringSoldiersShotsSoundBackToBackWithAGapOfEightTenthsOfASecond()
    {
        EnemypetrolAI sentry = null!;
        using var run = Field(out _, Vector3.Zero, new Vector3(0f, 0f, 12f), b =>
            sentry = ClipSoldierFactory.Patrol(b, [], inOrder: false, null, p => p.isStaticEnemy = true));
        FPSInputController.firstFire = true;
        // Asked for the sound every frame; each time the gate shuts, a shot sounded.
        var shots = new List<float>();
        bool open = sentry.startFireAudioLoop;
        for (int i = 0; i < 60 * 8; i++)
        {
            run.Step(1);
            // Open on the last frame and shut on this one means a shot sounded in between; its
            // time is that of the frame that noticed it.
            if (open && !sentry.startFireAudioLoop) shots.Add(Time.Now);
            open = sentry.startFireAudioLoop;
        }
        float period = sentry.fireSound!.Length + ClipSoldier.FireSoundGap;
        Assert.True(shots.Count >= 3, $"{shots.Count} shots");
        // A shot can only be seen on a whole frame, so a gap may run over the period by up to two
        // and a half frames, about 0.04 s, but may fall short by no more than 0.01 s.
        for (int i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], period - 0.01f, period + 2.5f / 60f);
    }

    [Fact]
    public void AStaticSoldierHoldsFireUntilTheFirstShotAndShowsItsHealthDecreaserFiveSecondsAfter()
    {
        EnemypetrolAI sentry = null!;
        GameObject decreaser = null!;
        using var run = Field(out _, Vector3.Zero, new Vector3(0f, 0f, 12f), b =>
        {
            decreaser = new GameObject("Decreaser");
            decreaser.SetActive(false);
            sentry = ClipSoldierFactory.Patrol(b, [], inOrder: false, null, p =>
            {
                p.isStaticEnemy = true;
                p.healthDecreaserGO = decreaser;
            });
        });
        // Three seconds with the player in front of the sentry and no first shot: the muzzle flash
        // must stay hidden on every frame.
        for (int i = 0; i < 180; i++)
        {
            run.Step(1);
            Assert.False(sentry.myFireEffect!.ActiveSelf);
        }
        FPSInputController.firstFire = true;
        run.Step(2);
        Assert.True(sentry.myFireEffect!.ActiveSelf);
        Assert.Equal(SoldierClipNames.Fire, sentry.GetComponent<Animation>()!.CurrentState?.Name);
        // With the two frames above, this is about 4.93 s after the first shot, just before the
        // five seconds are up. The next 0.2 s carries the run past them.
        run.Seconds(4.9f);
        Assert.False(decreaser.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(decreaser.ActiveSelf);
    }

    [Fact]
    public void WhileTheHitClipPlaysNoFireClipStartsAndTheMuzzleFlashIsHidden()
    {
        EnemypetrolAI sentry = null!;
        ClipSoldierBody body = null!;
        using var run = Field(out body, Vector3.Zero, new Vector3(0f, 0f, 12f), b =>
            sentry = ClipSoldierFactory.Patrol(b, [], inOrder: false, null, p => p.isStaticEnemy = true));
        FPSInputController.firstFire = true;
        run.Step(3);
        Assert.True(sentry.myFireEffect!.ActiveSelf);
        body.Clips.Play(SoldierClipNames.HitFromFront);
        // Half a second, checked on each frame, because a fire clip that cut in for a single frame
        // would be missed by one check at the end.
        for (int i = 0; i < 30; i++)
        {
            run.Step(1);
            Assert.False(sentry.myFireEffect.ActiveSelf);
            Assert.Equal(SoldierClipNames.HitFromFront, body.Clips.CurrentState?.Name);
        }
        // Once the flinch is over, the soldier fires again.
        run.Seconds(0.5f);
        Assert.True(sentry.myFireEffect.ActiveSelf);
        Assert.Equal(SoldierClipNames.Fire, body.Clips.CurrentState?.Name);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AtItsPostACrouchAndFireSoldierShowsItsDecreaserInItsFirstFiringWindowAndAnyOtherNever(bool crouches, bool shown)
    {
        EnemypetrolAI soldier = null!;
        GameObject decreaser = null!;
        using var run = Field(out _, Vector3.Zero, new Vector3(0f, 0f, 14f), b =>
        {
            decreaser = new GameObject("Decreaser");
            decreaser.SetActive(false);
            // The post is 0.2 m away, inside the 0.8 m arrival distance, so the soldier is at its
            // post from the start and no walking shifts the cycle.
            soldier = ClipSoldierFactory.Patrol(b, [], inOrder: true, Spot("Post", new Vector3(0f, 0f, 0.2f)), p =>
            {
                p.patrolPointDist = 0.8f;
                p.isSitStandEnemy = crouches;
                p.healthDecreaserGO = decreaser;
            });
        });
        FPSInputController.firstFire = true;
        var clips = new List<string?>();
        for (int i = 0; i < 60 * 8; i++)
        {
            run.Step(1);
            // These frames fall near 2 s, 5 s and 7 s, one in each phase: crouched, standing,
            // crouched again.
            if (i is 120 or 300 or 420) clips.Add(soldier.GetComponent<Animation>()!.CurrentState?.Name);
            // The decreaser must still be hidden shortly before the first crouched window ends at
            // 4.4 s, in both cases.
            if (Time.Now < 4.3f) Assert.False(decreaser.ActiveSelf);
        }
        Assert.Equal(shown, decreaser.ActiveSelf);
        // The cycle: crouched and firing up to 4.4 s, standing to fire until 6 s, then down again.
        Assert.Equal(crouches ? [SoldierClipNames.CrouchFire, SoldierClipNames.Fire, SoldierClipNames.CrouchFire] : [SoldierClipNames.Fire, SoldierClipNames.Fire, SoldierClipNames.Fire], clips);
    }

    [Fact]
    public void TheIdleTimetableGoesRoundItsClipsForTheirSecondsUntilTheFirstShot()
    {
        BeforeFireIdleAnims idles = null!;
        ClipSoldierBody body = null!;
        using var run = Field(out body, Vector3.Zero, new Vector3(0f, 0f, 14f), b =>
            idles = b.Root.AddComponent<BeforeFireIdleAnims>(i =>
            {
                // Clips and timers are paired by index: LookAround for 2 s, then IdleAlert for 1
                // s, and round again.
                i.idleAnims = [SoldierClipSet.LookAround, SoldierClipSet.IdleAlert];
                i.timers = [2, 1];
            }));
        var seen = new List<(string?, float)>();
        for (int i = 0; i < 60 * 7; i++)
        {
            // Adds an entry only when the clip's name differs from the last one seen, so each
            // entry holds the moment a clip began. The fifth begins near 6 s, within the seven
            // seconds run.
            if (seen.Count == 0 || seen[^1].Item1 != body.Clips.CurrentState?.Name) seen.Add((body.Clips.CurrentState?.Name, Time.Now));
            run.Step(1);
        }
        Assert.Equal([SoldierClipNames.LookAround, SoldierClipNames.IdleAlert, SoldierClipNames.LookAround, SoldierClipNames.IdleAlert, SoldierClipNames.LookAround],
            seen.Select(s => s.Item1).Take(5));
        Assert.Equal(2f, seen[1].Item2 - seen[0].Item2, 1);
        Assert.Equal(1f, seen[2].Item2 - seen[1].Item2, 1);
        FPSInputController.firstFire = true;
        run.Step(2);
        // The component removes itself after the first shot, so it can't go on changing clips once
        // the soldier has to fight.
        Assert.True(idles.IsDestroyed);
    }
}
