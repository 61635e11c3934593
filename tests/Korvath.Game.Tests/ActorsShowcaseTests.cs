/*
 * Plays the scene that ActorsScene builds through a GameRun and checks each actor's animation
 * clip, component switches and position as game time passes. Every test calls Showcase first,
 * which runs one frame, and then drives the actors through static flags such as
 * FPSInputController.firstFire or by moving the player. Waiting is done by Until, which polls a
 * condition frame by frame, while Clip reads the animation that is currently playing. The flags
 * are set after that first frame, and further frames have to run before their effect is checked.
 * Most tests end by requiring that the run logged no errors.
 */
namespace Korvath.Game.Tests;

/// <summary>The showcase of everything that lives in a mission, headless: each actor reaches its states in order.</summary>
public class ActorsShowcaseTests
{
    /// <summary>
    /// Builds a new scene for each test and runs a single frame, so the tests look at actors that
    /// have already had their first update. The caller owns the returned run and disposes it with
    /// using; the scene handed out gives access to the objects by reference.
    /// </summary>
    private static GameRun Showcase(out ActorsScene scene, params string[] args)
    {
        scene = new ActorsScene();
        var run = new GameRun(scene.BuildList(), args);
        run.Step(1);
        return run;
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; false if it never did.</summary>
    private static bool Until(GameRun run, Func<bool> done, float seconds)
    {
        // Counts 60 frames to the second, so 6 s means at most 360 steps. The condition is tested
        // before each step, which means that one already true costs no frame.
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            run.Step(1);
        }
        // The last step of the loop has not been looked at yet, so the condition is tested once
        // more here instead of reporting a failure one frame early.
        return done();
    }

    /// <summary>
    /// Gives null when no clip is current, but an object without an Animation component makes it
    /// throw, so pass it only animated actors.
    /// </summary>
    private static string? Clip(Component c) => c.GetComponent<Animation>()!.CurrentState?.Name;

    /// <summary>Kills every enemy, the reinforcements that come as they fall included.</summary>
    private static void KillEveryEnemy(GameRun run)
    {
        // Finding an enemy sets quiet to 0 and the loop then raises it to 1, so it takes nine
        // further frames in a row without an enemy to end. That pause gives reinforcements
        // triggered by the last deaths time to appear and be destroyed too. Enemies that kept
        // coming without such a gap would keep the loop running forever.
        for (int quiet = 0; quiet < 10; quiet++)
        {
            foreach (var enemy in GameObject.FindGameObjectsWithTag("EnemyRoot"))
            {
                EngineObject.Destroy(enemy);
                quiet = 0;
            }
            run.Step(1);
        }
    }

    /// <summary>
    /// Follows the dog through two controllers: DogFollowAI with the NavMeshAgent first, then the
    /// WaypointMover. Only one of them may steer at a time, which is why the test checks that the
    /// mover is off at the start and the agent is off after the hand-over.
    /// </summary>
    [Fact]
    public void TheDogHeelsItsHandlerThenRunsBarkingToItsPathAndHandsOverToTheMover()
    {
        using var run = Showcase(out var s);
        var dog = s.Dog;
        var mover = dog.GetComponent<WaypointMover>()!;
        run.Seconds(4f);
        Assert.True(Vector3.Distance(dog.Transform.Position, s.Handler.Transform.Position) < 4f);
        Assert.Contains(Clip(dog), new[] { DogClips.Walk, DogClips.Idle });
        Assert.False(mover.Enabled);

        // The static flag stands in for the player's first shot; no weapon is fired here. Two
        // frames follow so that the dog can notice it and change clip and speed.
        FPSInputController.firstFire = true;
        run.Step(2);
        Assert.Equal(DogClips.Run, Clip(dog));
        Assert.Equal(DogFollowAI.RunSpeed, dog.GetComponent<NavMeshAgent>()!.Speed);
        // DogFollowAI is removed from the object later in this test, so the GameObject is kept now
        // and used for everything after the hand-over.
        var body = dog.GameObject;
        Assert.True(Until(run, () => mover.Enabled, 6f), "the dog never reached its attack path");
        Assert.False(body.GetComponent<NavMeshAgent>()!.Enabled);
        // The follow component outlives the moment the mover is switched on, so its removal is
        // checked only after a further 1.1 s.
        run.Seconds(1.1f);
        Assert.Null(body.GetComponent<DogFollowAI>());
        // The mover takes it along the path to the player.
        Assert.True(Until(run, () => mover.Finished, 6f));
        Assert.True(Vector3.Distance(body.Transform.Position, s.Player.Transform.Position) < 1.5f);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Leads the prisoner through his stages by setting two static flags and moving the player. The
    /// mover carries him out of the cell and the agent takes over outside, so their Enabled states
    /// show which stage he is in.
    /// </summary>
    [Fact]
    public void TheSixMissionPrisonerWaitsInTheCellLeavesAlongHisPathAndThenFollowsOnTheNavigationSurface()
    {
        using var run = Showcase(out var s);
        var prisoner = s.Prisoner;
        var mover = prisoner.GetComponent<WaypointMover>()!;
        var agent = prisoner.GetComponent<NavMeshAgent>()!;
        Vector3 start = prisoner.Transform.Position;

        // Locked in: nothing moves until the door is opened.
        run.Seconds(2f);
        Assert.False(mover.Enabled);
        // The comparison is exact, not within a tolerance, so even a slight drift while he is
        // locked in fails the test.
        Assert.Equal(start, prisoner.Transform.Position);

        // The door opens with the player inside the cell: he waits, turning to the player.
        s.Player.Transform.Position = start + new Vector3(1.5f, 0f, 0.4f);
        // Both flags are set before any frame runs, so he sees the open door and the player in the
        // cell together. With isPlayerInsideCell still false he would be free to leave at once.
        PrisonerAI_ZRK.isPlayerInsideCell = true;
        PrisonerAI_ZRK.isFollowPlayer = true;
        run.Seconds(2.5f);
        Assert.False(mover.Enabled);
        Assert.Equal(PersonClipNames.Idle, Clip(prisoner));
        Assert.Equal(start, prisoner.Transform.Position);

        // The player steps out and away: he walks out along the path, holding back while the player is close.
        PrisonerAI_ZRK.isPlayerInsideCell = false;
        // This is about 1.6 units from his starting point, the root of 1.5² + 0.5², which is near
        // enough to hold him back. The mover is therefore enabled but paused, and the two
        // properties have to be checked separately.
        s.Player.Transform.Position = start + new Vector3(1.5f, 0f, 0.5f);
        run.Step(2);
        Assert.True(mover.Enabled);
        Assert.True(mover.IsPaused);
        // The spot lies 10 units from the path end, since 6 and 8 are the sides of a right
        // triangle. He no longer waits for the player, and on coming out he is far enough away to
        // start with a run.
        s.Player.Transform.Position = s.PathEnd.Transform.Position + new Vector3(6f, 0f, -8f);
        run.Step(2);
        Assert.False(mover.IsPaused);
        Assert.Equal(PersonClipNames.Walk, Clip(prisoner));
        Assert.False(agent.Enabled);
        Assert.True(Until(run, () => prisoner.IamOutsideCell, 12f), "he never left the cell");

        // Out of the cell the agent takes over: standing near the player, walking farther off, running beyond.
        run.Step(2);
        Assert.True(prisoner.activateMyNavmesh);
        Assert.False(mover.Enabled);
        Assert.True(agent.Enabled);
        Assert.Equal(PersonClipNames.Run, Clip(prisoner));
        // Measures against the prisoner's own standing distance instead of a fixed number, so the
        // idle clip checked next still fits if the scene uses another distance.
        Assert.True(Until(run, () => Vector3.Distance(prisoner.Transform.Position, s.Player.Transform.Position) < prisoner.myDistFromPlayerOutCell, 15f));
        run.Step(2);
        Assert.Equal(PersonClipNames.Idle, Clip(prisoner));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Checks the order of the escape: boarding, rotors, take-off, hover point, turn, and flight to
    /// the escape point. Each stage is awaited before the next is checked, so a stage that is
    /// skipped or comes too early shows up at its own assertion.
    /// </summary>
    [Fact]
    public void TheEscapeHelicopterTakesItsSoldierAboardClimbsTurnsFliesAndFailsTheLegacyMissionAtItsEscapePoint()
    {
        using var run = Showcase(out var s);
        var heli = s.Escape;
        // Remembers the height on the pad so that the check two seconds later can prove that the
        // helicopter has not lifted before the first shot.
        float pad = heli.Root.Transform.Position.Y;
        run.Seconds(2f);
        Assert.False(heli.Rotors.Enabled);
        Assert.Equal(pad, heli.Root.Transform.Position.Y);

        FPSInputController.firstFire = true;
        // Boarding shows as the soldier's GameObject becoming inactive; he is not destroyed, so
        // the reference in the scene can still be read while waiting.
        Assert.True(Until(run, () => !s.Runner.GameObject.ActiveSelf, 10f), "the soldier never boarded");
        run.Step(2);
        Assert.True(heli.Rotors.Enabled);
        // The rotors run before the flight component is enabled. Two seconds later it must be on,
        // so the spin-up has to fit into that time.
        Assert.False(heli.Flight.Enabled);
        var main = heli.Root.Transform.Find(Helicopter.MainRotorName)!;
        // An enabled component does not prove that anything turns, so the rotor's local rotation
        // is compared across a single frame.
        var before = main.LocalRotation;
        run.Step(1);
        Assert.NotEqual(before, main.LocalRotation);

        run.Seconds(2f);
        Assert.True(heli.Flight.Enabled);
        Assert.True(Until(run, () => heli.Flight.currentPoint == 1, 6f), "it never reached its hover point");
        // At the hover point moveTrue is false while the helicopter turns towards the next marker,
        // and it becomes true again once it may fly on. The game must not be over during this
        // stop.
        Assert.False(heli.Flight.moveTrue);
        Assert.False(GameController.isGameOver);
        Assert.True(Until(run, () => heli.Flight.moveTrue, 10f), "it never faced the marker ahead");
        Assert.True(Until(run, () => GameController.isGameOver, 10f), "it never escaped");
        Assert.True(GameController.isMissionFailedUnKilled);
        Assert.True(Vector3.Distance(heli.Root.Transform.Position, s.EscapePoint.Transform.Position) < FlyHeliAtPath.Reach);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Watches eight seconds of game time frame by frame, counting each rocket and each burst once,
    /// and then checks what the hit did to the player's bars and the tank screen.
    /// </summary>
    [Fact]
    public void TheTanksOneRocketBurstsOnTheCoverFliesOnAndHitsThePlayerOnceWithTheTankHit()
    {
        using var run = Showcase(out var s);
        int rockets = 0, bursts = 0;
        GameObject? rocket = null;
        // One set of instance ids serves rockets and bursts alike. An object is found again on
        // every frame of its life, but Add returns true only the first time, so it is counted
        // once.
        var seen = new HashSet<int>();
        // Looks after every single frame, 480 in all, because a rocket or burst that lives only
        // briefly would be missed by a check at the end.
        for (int i = 0; i < 60 * 8; i++)
        {
            run.Step(1);
            foreach (var r in EngineObject.FindObjectsOfType<RocketHitDetection>())
                if (seen.Add(r.InstanceId))
                {
                    rockets++;
                    rocket = r.GameObject;
                    // Fired 3 s after the tank started, give or take the frame.
                    Assert.InRange(Time.Now, TankTurretRotator.RocketDelay, TankTurretRotator.RocketDelay + 0.05f);
                }
            foreach (var b in EngineObject.FindObjectsOfType<ExplosionBurst>())
                if (seen.Add(b.InstanceId)) bursts++;
        }
        Assert.Equal(1, rockets);
        // The reference taken when the rocket was first seen is still held here, which allows
        // asking whether the object was destroyed. It would be null had no rocket appeared, but
        // the count above fails first.
        Assert.True(rocket!.IsDestroyed);
        // One burst on the cover on its way, one or two where it struck the ground and the player.
        Assert.InRange(bursts, 2, 3);
        Assert.True(s.TankScreen.Enabled);
        // The bars show their value as the X scale, so 0 means empty. The one hit has to drain
        // both health and armour.
        Assert.Equal(0f, s.Bars.Health.LocalScale.X);
        Assert.Equal(0f, s.Bars.Armour.LocalScale.X);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Takes the prisoner from rest to freedom in the order the scene demands: the enemies die, the
    /// lock appears, the lock is shot, the door opens. The neighbouring case, a lock broken while
    /// enemies still live, is covered in AllyTests.
    /// </summary>
    [Fact]
    public void TheCellPrisonerRestsPanicsWaitsForTheLockToBeShotOffAndWalksOutWhenTheEnemiesAreDead()
    {
        using var run = Showcase(out var s);
        var prisoner = s.CellPrisoner;
        var rest = prisoner.patrolPointsInsidePrison[0]!.Transform.Position;
        var door = s.CellDoor.GetComponent<Animation>()!;
        run.Seconds(3f);
        Assert.True(Vector3.Distance(prisoner.Transform.Position, rest) < PrisonerAI.Reach);
        Assert.Equal(PersonClipNames.Cower, Clip(prisoner));

        // The fight is on: he runs between the corners of the cell.
        FPSInputController.firstFire = true;
        // Collects the destinations chosen over 16 s. A set ignores repeats, so two entries prove
        // that he changed corners, whatever order he picks them in.
        var visited = new HashSet<int>();
        for (int i = 0; i < 60 * 16; i++)
        {
            run.Step(1);
            visited.Add(prisoner.currentDest);
        }
        Assert.True(visited.Count >= 2, "he never ran to another corner");
        Assert.False(door.IsPlaying(PrisonerAI.DoorClip));

        // Every enemy dead: the lock shows, he waits cowering.
        KillEveryEnemy(run);
        Assert.True(s.CellLock.ActiveSelf);
        run.Seconds(1f);
        Assert.Equal(PersonClipNames.Cower, Clip(prisoner));

        // The sniper shoots the lock off: the door swings open and he walks out to the meeting point.
        var view = new GameObject("SniperView");
        view.Transform.Position = s.CellLock.Transform.Position + new Vector3(6f, 0f, 0f);
        view.Transform.LookAt(s.CellLock.Transform.Position);
        // The camera is added to the same object and assigned in the setup callback. One frame
        // then passes before Shoot is called.
        var gun = view.AddComponent<SniperGunHandler>(g => g.viewCamera = view.AddComponent<Camera>());
        run.Step(1);
        gun.Shoot();
        run.Step(2);
        Assert.True(PrisonerAI.lockBroken);
        Assert.True(s.CellLock.IsDestroyed);
        Assert.True(door.IsPlaying(PrisonerAI.DoorClip));
        Assert.Equal(PersonClipNames.Walk, Clip(prisoner));
        Assert.True(Until(run, () => Vector3.Distance(prisoner.Transform.Position, s.MeetingPoint.Transform.Position) < PrisonerAI.Reach, 20f), "he never reached the meeting point");
        // Arriving is noticed by distance alone, so one more frame is needed before the clip can
        // have changed from walking to cowering.
        run.Step(1);
        Assert.Equal(PersonClipNames.Cower, Clip(prisoner));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Compares a soldier's patrol before the first shot with his behaviour after it. The sentry's
    /// and soldier's fire effects must be off beforehand, or the later check on firing would prove
    /// little.
    /// </summary>
    [Fact]
    public void ThePatrolSoldiersWalkWaitAndThenRunToTheirPostsAndFire()
    {
        using var run = Showcase(out var s);
        var walker = s.Walker;
        // In order, once through: the first point, a wait, the second, and there he stays.
        Assert.True(Until(run, () => walker.nextPoint == 2, 12f));
        Assert.True(Until(run, () => !walker.getInDestSelectionSequential, 8f));
        // Six more seconds show that the patrol does not begin again once the second point is
        // reached.
        run.Seconds(6f);
        // nextPoint runs one ahead of the array index: with 2 as the next point, the current
        // destination is AllDestinations[1].
        Assert.Equal(2, walker.nextPoint);
        Assert.Same(walker.AllDestinations[1], walker.currentDest);
        Assert.False(s.Sentry.myFireEffect!.ActiveSelf);
        Assert.False(s.SoldierFire.GameObject.ActiveSelf);

        FPSInputController.firstFire = true;
        run.Step(2);
        Assert.Equal(SoldierClipNames.Run, Clip(walker));
        Assert.True(Until(run, () => Clip(walker) == SoldierClipNames.Fire, 8f), "he never opened fire from his post");
        Assert.True(walker.myFireEffect!.ActiveSelf);
        // He may stop up to patrolPointDist from his post; the extra 0.02 allows for the distance
        // not landing exactly on that limit.
        Assert.True(Vector3.Distance(walker.Transform.Position, walker.firePos!.Transform.Position) <= walker.patrolPointDist + 0.02f);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Two sets of components share the leader's object: those for the address and EnemypetrolAI
    /// for fighting. The patrol component is off during the speech, and the first shot turns it on
    /// and removes the others.
    /// </summary>
    [Fact]
    public void TheLeaderWalksToHisSpotAddressesHisMenUntilTheFirstShotAndThenFights()
    {
        using var run = Showcase(out var s);
        var patrol = s.Leader.GetComponent<EnemypetrolAI>()!;
        Assert.True(Until(run, () => s.Address.Enabled, 10f), "he never began his address");
        Assert.False(patrol.Enabled);
        var gestures = new List<string?>();
        for (int i = 0; i < 60 * 9; i++)
        {
            run.Step(1);
            // Notes a clip only when it differs from the last one noted, so many frames of Warning
            // followed by Point give just Warning, Point. The count is tested first because
            // gestures[^1] would throw on an empty list.
            if (gestures.Count == 0 || gestures[^1] != Clip(s.Leader)) gestures.Add(Clip(s.Leader));
        }
        Assert.Equal(new[] { SoldierClipNames.Warning, SoldierClipNames.Point, SoldierClipNames.Rally, SoldierClipNames.Warning }, gestures.Take(4));
        // His men idle on their own timetables meanwhile.
        Assert.All(s.Listeners, l => Assert.NotNull(l));

        FPSInputController.firstFire = true;
        // Takes the GameObject before the address components disappear, so the lookups after the
        // shot do not go through a component that may be gone.
        var leader = s.Leader.GameObject;
        run.Step(2);
        Assert.True(patrol.Enabled);
        Assert.Null(leader.GetComponent<LeaderAddressing>());
        Assert.Null(leader.GetComponent<LeaderAddressSwitcher>());
        Assert.All(s.Listeners, l => Assert.True(l == null));
        Assert.True(Until(run, () => Clip(patrol) == SoldierClipNames.Fire, 8f));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The civilian needs no first shot: he is already ducking after the scene's first frame and
    /// starts to run by himself within two seconds.
    /// </summary>
    [Fact]
    public void TheCivilianDucksRunsToHisCornerCrouchesFacingThePlayerAndCurlsUpInFear()
    {
        using var run = Showcase(out var s);
        var civilian = s.Civilian;
        Assert.Equal(PersonClipNames.DuckAndBlock, Clip(civilian));
        Assert.False(civilian.isRun);
        Assert.True(Until(run, () => civilian.isRun, 2f));
        run.Step(1);
        Assert.Equal(PersonClipNames.PanicRun, Clip(civilian));
        Assert.True(Until(run, () => Clip(civilian) == PersonClipNames.SitCrouch, 8f), "he never reached his corner");
        Assert.True(Until(run, () => civilian.isOnce, 3f));
        run.Seconds(2f);
        Assert.Equal(PersonClipNames.SitFearCrouch, Clip(civilian));
        var toPlayer = Vector3.Normalize(s.Player.Transform.Position - civilian.Transform.Position);
        // The height is dropped after normalising, so a height difference shortens the vector and
        // makes the check slightly stricter. On level ground 0.8 allows him to look about 37
        // degrees past the player.
        Assert.True(Vector3.Dot(civilian.Transform.Forward, new Vector3(toPlayer.X, 0f, toPlayer.Z)) > 0.8f, "he does not face the player");
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Requires the gunship to fire and then stop once before the game ends. Without that, its
    /// silence afterwards could merely mean that it never fires.
    /// </summary>
    [Fact]
    public void TheGunshipWaitsForTheFirstShotFliesItsPathFiresAtItsAttackPositionsAndFallsSilentWhenTheGameIsOver()
    {
        using var run = Showcase(out var s);
        var mover = s.Gunship.GetComponent<WaypointMover>()!;
        run.Seconds(2f);
        Assert.False(mover.Enabled);
        FPSInputController.firstFire = true;
        run.Step(2);
        Assert.True(mover.Enabled);
        Assert.True(Until(run, () => s.HeliFire.GameObject.ActiveSelf, 15f), "it never fired from an attack position");
        Assert.True(s.Gunship.fireEffect1!.ActiveSelf);
        Assert.True(Until(run, () => !s.HeliFire.GameObject.ActiveSelf, 5f), "it never left the attack position");

        GameController.isGameOver = true;
        // Tests every one of the 720 frames, since a short burst of fire in between would escape a
        // single check at the end.
        for (int i = 0; i < 60 * 12; i++)
        {
            run.Step(1);
            Assert.False(s.HeliFire.GameObject.ActiveSelf);
        }
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Moves the player directly to two positions, Z -26 for the ambush and Z -32 for the target
    /// circle. The circle must still be lit after the first, which shows that the two react
    /// separately.
    /// </summary>
    [Fact]
    public void ThePlayerWalkingIntoTheAmbushWakesItAndTheTargetCircleGoesOut()
    {
        using var run = Showcase(out var s);
        // Fetched while the trigger still exists, so its destruction can be read from this
        // reference later.
        var trigger = GameObject.Find("AmbushTrigger")!;
        Assert.False(s.Ambush.ActiveSelf);
        s.Player.Transform.Position = new Vector3(0f, 0f, -26f);
        run.Step(3);
        Assert.True(s.Ambush.ActiveSelf);
        run.Seconds(2.1f);
        Assert.True(trigger.IsDestroyed);
        Assert.True(s.TargetCircle.ActiveSelf);
        s.Player.Transform.Position = new Vector3(0f, 0f, -32f);
        run.Step(3);
        Assert.False(s.TargetCircle.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Lowers the number of living enemies one at a time and checks both sides of each threshold:
    /// nothing at 7, the first wave at 6, nothing at 5, the second at 4. The frame after each kill
    /// lets the tag search reflect it.
    /// </summary>
    [Fact]
    public void ReinforcementsComeInTwoWavesAsTheEnemiesFall()
    {
        using var run = Showcase(out var s);
        run.Step(2);
        var enemies = GameObject.FindGameObjectsWithTag("EnemyRoot").ToList();
        Assert.True(enemies.Count > 6);
        Assert.All(s.Reinforcements, r => Assert.False(r.ActiveSelf));
        // Down to 7: nothing yet; down to 6: the first wave, whose man makes 7 again; down to 4: the second.
        while (GameObject.FindGameObjectsWithTag("EnemyRoot").Length > 7) { EngineObject.Destroy(GameObject.FindGameObjectsWithTag("EnemyRoot")[0]); run.Step(1); }
        run.Step(2);
        Assert.False(s.Reinforcements[1].ActiveSelf);
        EngineObject.Destroy(GameObject.FindGameObjectsWithTag("EnemyRoot")[0]);
        run.Step(3);
        // The array is in reverse of the order of arrival: the man of the first wave is at index
        // 1, the one of the second at index 0.
        Assert.True(s.Reinforcements[1].ActiveSelf);
        Assert.True(s.FirstWave.IsDestroyed);
        Assert.False(s.Reinforcements[0].ActiveSelf);
        // The first wave has brought the count back to 7, so this loop removes two enemies and
        // stops at 5, one above the second threshold.
        while (GameObject.FindGameObjectsWithTag("EnemyRoot").Length > 5) { EngineObject.Destroy(GameObject.FindGameObjectsWithTag("EnemyRoot")[0]); run.Step(1); }
        run.Step(2);
        Assert.False(s.Reinforcements[0].ActiveSelf);
        EngineObject.Destroy(GameObject.FindGameObjectsWithTag("EnemyRoot")[0]);
        run.Step(3);
        Assert.True(s.Reinforcements[0].ActiveSelf);
        Assert.True(s.SecondWave.IsDestroyed);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Asserts nothing about the actors themselves, only that the error list stays empty. At 60
    /// frames to the second, 5000 frames are about 83 s of game time.
    /// </summary>
    [Fact]
    public void RandomPlayForFiveThousandFramesLogsNoErrors()
    {
        using var run = Showcase(out _, "--monkey", "15");
        run.Step(5000);
        Assert.Empty(run.Errors);
    }
}
