/*
 * Tests prisoners, dogs and the mobile attacker at exact distances and in unusual orders of
 * events, mostly in small scenes made with SoldierFixture and AllyFactory. Scene callbacks create
 * the actors and store them in local variables, which the tests read after the run has started.
 * Several behaviours hang on static flags that a prisoner clears when he starts, so a frame has to
 * run before a test sets them. Two of the tests use the full ActorsScene instead, because they
 * need its cell, lock and door.
 */
namespace Korvath.Game.Tests;

/// <summary>Prisoners, the dog and the mobile attacker of the assault missions at the edges of what they do.</summary>
public class AllyTests
{
    private static GameObject Spot(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }

    /// <summary>A six-mission prisoner already out of his cell and following, the player where the test puts him.</summary>
    private static GameRun Following(out PrisonerAI_ZRK prisoner, out SoldierFixture field)
    {
        // A lambda may not capture an out parameter, so the prisoner goes into this local first
        // and is copied to the parameter at the end.
        PrisonerAI_ZRK p = null!;
        var run = SoldierFixture.Run(out field, new Vector3(0f, 0f, 10f), _ =>
        {
            // The path has one point, at the place where the prisoner stands and where the path
            // ends. He has no way to walk and is out of his cell within a few frames.
            var path = new GameObject("PathOut").AddComponent<WaypointPath>(w => w.points = [Vector3.Zero]);
            p = AllyFactory.Prisoner(Vector3.Zero, 0f, path, Spot("PathEnd", Vector3.Zero));
            p.myDistFromPlayerOutCell = 3f;
            p.cushionDist = 4f;
        });
        // The prisoner's start clears isFollowPlayer, so the flags are set only after this frame.
        // Set earlier, they would be lost and he would wait forever.
        run.Step(1);
        PrisonerAI_ZRK.isFollowPlayer = true;
        PrisonerAI_ZRK.isPlayerInsideCell = false;
        run.Step(3);
        prisoner = p;
        return run;
    }

    /// <summary>
    /// Following uses a standing distance of 3 and a cushion of 4, so the band for walking runs
    /// from 3 to 7 with both ends included. At 2.99 he stands, at 3 and 7 he walks, and at 7.01 he
    /// runs with speed 4.
    /// </summary>
    [Theory]
    [InlineData(2.99f, 0f, PersonClipNames.Idle)]
    [InlineData(3f, PrisonerAI_ZRK.WalkSpeed, PersonClipNames.Walk)]
    [InlineData(7f, PrisonerAI_ZRK.WalkSpeed, PersonClipNames.Walk)]
    [InlineData(7.01f, 4f, PersonClipNames.Run)]
    public void AFollowingPrisonerStandsStrictlyInsideHisDistanceWalksInTheBandAndRunsStrictlyBeyondIt(float distance, float speed, string clip)
    {
        using var run = Following(out var prisoner, out var field);
        Assert.True(prisoner.activateMyNavmesh);
        // Placed in the frame's Update, before the agent moves him.
        prisoner.GetComponent<NavMeshAgent>()!.Enabled = false;
        prisoner.Transform.Position = Vector3.Zero;
        field.Player.Transform.Position = new Vector3(0f, 0f, distance);
        // A single frame is enough to choose speed and clip, and with the agent disabled the
        // distance is still exactly the one from the test data.
        run.Step(1);
        var agent = prisoner.GetComponent<NavMeshAgent>()!;
        Assert.Equal(speed, agent.Speed);
        Assert.Equal(clip, prisoner.GetComponent<Animation>()!.CurrentState?.Name);
    }

    /// <summary>
    /// Shows that opening the door is an event a prisoner has to be present for: his start resets
    /// isFollowPlayer, and only setting it again sends him along the path.
    /// </summary>
    [Fact]
    public void APrisonerThatStartsAfterTheDoorWasOpenedWaitsUntilTheDoorIsOpenedAgain()
    {
        GameObject late = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, 20f), _ =>
        {
            var path = new GameObject("PathOut").AddComponent<WaypointPath>(w => w.points = [Vector3.Zero, new Vector3(4f, 0f, 0f)]);
            late = AllyFactory.Prisoner(Vector3.Zero, 0f, path, Spot("PathEnd", new Vector3(4f, 0f, 0f))).GameObject;
            // Made inactive while the scene is being built, so that he does not start before the
            // flags are set.
            late.SetActive(false);
        });
        run.Step(1);
        PrisonerAI_ZRK.isFollowPlayer = true;
        PrisonerAI_ZRK.isPlayerInsideCell = false;
        late.SetActive(true);
        run.Seconds(2f);
        Assert.False(PrisonerAI_ZRK.isFollowPlayer);
        Assert.Equal(Vector3.Zero, late.Transform.Position);
        PrisonerAI_ZRK.isFollowPlayer = true;
        run.Seconds(1f);
        Assert.NotEqual(Vector3.Zero, late.Transform.Position);
    }

    /// <summary>
    /// The first run has no cell prisoner and the flag survives three frames; the second has one
    /// and the flag is gone after two. The value can thus linger between scenes that have no such
    /// prisoner.
    /// </summary>
    [Fact]
    public void TheLockFlagIsClearedOnlyWhenACellPrisonerStarts()
    {
        using (var run = GameRun.Of(_ => new GameObject("Nothing")))
        {
            PrisonerAI.lockBroken = true;
            run.Step(3);
            Assert.True(PrisonerAI.lockBroken);
        }
        var s = new ActorsScene();
        using (var run = new GameRun(s.BuildList()))
        {
            PrisonerAI.lockBroken = true;
            run.Step(2);
            Assert.False(PrisonerAI.lockBroken);
        }
    }

    /// <summary>
    /// Sets lockBroken by hand while the enemies are alive. The door opens all the same, but he
    /// goes to the first point inside the prison and stays more than 5 units from the meeting
    /// point; the lock object is never shown.
    /// </summary>
    [Fact]
    public void ACellPrisonerWhoseLockIsShotOffWhileEnemiesLiveGoesToHisRestingPlaceAndHisDoorOpens()
    {
        var s = new ActorsScene();
        using var run = new GameRun(s.BuildList());
        run.Step(1);
        FPSInputController.firstFire = true;
        run.Seconds(3f);
        PrisonerAI.lockBroken = true;
        run.Seconds(4f);
        var rest = s.CellPrisoner.patrolPointsInsidePrison[0]!.Transform.Position;
        Assert.True(Vector3.Distance(s.CellPrisoner.Transform.Position, rest) < PrisonerAI.Reach);
        Assert.True(s.CellDoor.GetComponent<Animation>()!.IsPlaying(PrisonerAI.DoorClip));
        Assert.False(s.CellLock.ActiveSelf);
        Assert.True(Vector3.Distance(s.CellPrisoner.Transform.Position, s.MeetingPoint.Transform.Position) > 5f);
    }

    /// <summary>
    /// isPlaybarkSound is true while a dog may start a bark and false while its bark lasts. Giving
    /// the dogs sounds of different length shows that each waits for its own sound and not for a
    /// shared timer.
    /// </summary>
    [Fact]
    public void TwoDogsOfOneHandlerBarkEachOnItsOwnClock()
    {
        DogFollowAI first = null!, second = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, 20f), _ =>
        {
            var handler = Spot("Handler", Vector3.Zero);
            var start = Spot("PathStart", new Vector3(0f, 0f, 50f));
            // The path lies 50 units away, which leaves the dogs running towards it while their
            // barks are timed.
            var path = new GameObject("Path").AddComponent<WaypointPath>(w => w.points = [new Vector3(0f, 0f, 50f)]);
            first = AllyFactory.Dog(new Vector3(1f, 0f, 0f), 0f, handler, start, path);
            second = AllyFactory.Dog(new Vector3(-1f, 0f, 0f), 0f, handler, start, path);
            first.goAfterPlayer = second.goAfterPlayer = false;
            // The second dog's bark is a long one.
            second.dogBark = GameSounds.Explosion;
        });
        // Sound is switched on before the first shot, since no new bark begins with it off.
        // Switching it off later keeps the dogs from barking again, which would set the flag back
        // to false.
        PlayerPrefs.SetString(ProfileKeys.SoundOn, ProfileKeys.True);
        run.Step(1);
        Assert.True(first.isPlaybarkSound && second.isPlaybarkSound);
        FPSInputController.firstFire = true;
        run.Step(1);
        Assert.False(first.isPlaybarkSound || second.isPlaybarkSound);
        Assert.Equal(DogClips.Bark, first.GetComponent<Animation>()!.CurrentState?.Name);
        // With the sound off no new bark starts, and each dog is free to bark again when its own bark is over.
        PlayerPrefs.SetString(ProfileKeys.SoundOn, ProfileKeys.False);
        run.Seconds(GameSounds.DogBark.Length + 0.05f);
        Assert.True(first.isPlaybarkSound);
        Assert.False(second.isPlaybarkSound);
        // Adds the difference of the two lengths, so the total comes to the long sound plus 0.05
        // s. This works only while Explosion is longer than DogBark.
        run.Seconds(GameSounds.Explosion.Length - GameSounds.DogBark.Length);
        Assert.True(second.isPlaybarkSound);
    }

    /// <summary>
    /// The player stands along X, at yaw 90 from an attacker that begins at yaw 0. From 4 units he
    /// turns to within 5 degrees of 90; from 1.5 units he stays within 5 degrees of 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(4f, true)]
    public void AMobileAttackerCloserThanTwoUnitsToThePlayerStopsTurningToIt(float distance, bool turns)
    {
        MobileAttackEnemyAI_ZRK attacker = null!;
        using var run = SoldierFixture.Run(out var field, new Vector3(distance, 0f, 0f), f =>
        {
            var here = Spot("Here", Vector3.Zero);
            var ai = f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { MobileStatic = true, AttackPoints = [here], ActivationDistance = 30f });
            ai.isStatic = false;
            attacker = ai.GetComponent<MobileAttackEnemyAI_ZRK>()!;
        });
        run.Seconds(2f);
        Assert.True(attacker.Enabled);
        // The wish to turn is on in both cases, so what keeps the close attacker still is the
        // distance and not this flag.
        Assert.True(attacker.doTurn);
        float yaw = attacker.Transform.EulerAngles.Y;
        // DeltaAngle takes the shorter way round, so a yaw of 359 counts as 1 degree from 0 and
        // not as 359.
        Assert.Equal(turns, MathF.Abs(Mathf.DeltaAngle(yaw, 90f)) < 5f);
        if (!turns) Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, 0f)) < 5f, $"turned to {yaw}");
    }

    /// <summary>
    /// With one attack point and the player in view, both cases fire at first. Once sight is lost,
    /// the attacker that takes its points in order keeps its firing script enabled, and the other
    /// switches it off.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AMobileAttackerThatLosesSightOfThePlayerAtAPointKeepsItsGunOnOnlyInOrder(bool inOrder, bool gunOn)
    {
        MobileAttackEnemyAI_ZRK attacker = null!;
        GameObject wall = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, 12f), f =>
        {
            var here = Spot("Here", Vector3.Zero);
            var ai = f.Kit.Guard(Vector3.Zero, 0f, new SoldierOrders { MobileStatic = true, AttackPoints = [here], AttackPointsInOrder = inOrder, ActivationDistance = 30f });
            ai.isStatic = false;
            attacker = ai.GetComponent<MobileAttackEnemyAI_ZRK>()!;
            // Stands halfway between the attacker at Z 0 and the player at Z 12, but inactive, so
            // that the attacker can first see the player and open fire.
            wall = SoldierFixture.Wall(new Vector3(0f, 0f, 6f), new Vector3(4f, 3f, 0.4f), active: false);
        });
        run.Seconds(2f);
        Assert.True(attacker.isPlayerInfront);
        // Confirms that the gun was on before the wall appears; otherwise the case that expects it
        // off could pass without anything having been switched.
        Assert.True(attacker.myFiringScript!.Enabled);
        wall.SetActive(true);
        run.Seconds(0.5f);
        Assert.False(attacker.isPlayerInfront);
        Assert.Equal(gunOn, attacker.myFiringScript.Enabled);
    }
}
