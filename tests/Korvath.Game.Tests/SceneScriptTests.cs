/*
 * Tests the small scripts that mission scenes are built from: timers, trigger volumes,
 * reinforcements, patrol hand-overs, rig selection and simple movers. Each test places the script
 * in a one-off scene, with objects that begin in the state opposite to the one expected, then
 * steps the run and looks for the change. Walker and Volume supply the two sides of a trigger, and
 * Hidden supplies an object for a script to switch on. Since the scene is built inside a callback,
 * its objects are handed out through locals of the test. Several tests also put a null in an
 * object list, which the script has to step over.
 */
namespace Korvath.Game.Tests;

/// <summary>The small scene scripts the missions place.</summary>
public class SceneScriptTests
{
    [Fact]
    public void ATimedActivatorShowsItsObjectOnTheGameClock()
    {
        GameObject target = null!;
        using var run = GameRun.Of(_ =>
        {
            target = new GameObject("Target");
            target.SetActive(false);
            new GameObject("Activator").AddComponent<TimedActivator>(t =>
            {
                t.OBJ = target;
                t.ActivationTime = 1f;
            });
        });
        run.Seconds(0.5f);
        // With time stopped, two real-length seconds add nothing: the activator has counted 0.5 s
        // before and 0.4 s after, 0.9 of its 1 s.
        Time.TimeScale = 0f;
        run.Seconds(2f);
        Assert.False(target.ActiveSelf);
        Time.TimeScale = 1f;
        run.Seconds(0.4f);
        Assert.False(target.ActiveSelf);
        // Brings the game clock to 1.1 s, just past the activation time.
        run.Seconds(0.2f);
        Assert.True(target.ActiveSelf);
    }

    /// <summary>Something that walks into a trigger volume: a collider of its own, on an object of that name and tag, under a root of that name.</summary>
    private static GameObject Walker(string name, string tag, string? root)
    {
        // Without a root name the walker has no parent and is itself the top of its hierarchy.
        var parent = root is null ? null : new GameObject(root).Transform;
        var go = new GameObject(name, parent) { Tag = tag };
        // Starts ten units back, outside the volumes, so that entering them is a separate step of
        // the test.
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        go.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
            // Half the height of 1.8, which puts the feet at the object's own position.
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        return go;
    }

    /// <summary>
    /// A trigger box three units square and two high, standing on the ground at the origin. All
    /// volumes share this spot, so a single move of the walker enters them together.
    /// </summary>
    private static GameObject Volume(string name)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(3f, 2f, 3f);
        });
        return go;
    }

    /// <summary>
    /// The enemies' trigger goes by the top object's name: row two fires it because the walker is
    /// its own root, and row three does not because there is no "FPS Player" above it. The target
    /// circle wants the player itself, and the first set accepts anyone, even a soldier.
    /// </summary>
    public static TheoryData<string, string, string?, bool, bool, bool> Enterers => new()
    {
        // Who walks in: name, tag, root. What fires: the enemies' trigger, the target circle, the first set.
        { "Player", "Player", "FPS Player", true, true, true },
        { "FPS Player", "Untagged", null, true, false, true },
        { "Player", "Player", null, false, true, true },
        { "Soldier", "Enemy", null, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Enterers))]
    public void EachTriggerVolumeAnswersOnlyToWhatItWaitsFor(string name, string tag, string? root, bool enemies, bool circle, bool firstSet)
    {
        GameObject walker = null!, ambush = null!, target = null!, first = null!;
        BoxCollider climb = null!;
        using var run = GameRun.Of(_ =>
        {
            ambush = new GameObject("Ambush");
            ambush.SetActive(false);
            // The null entry must be passed over without stopping the ambush from being switched
            // on.
            Volume("AmbushTrigger").AddComponent<TriggerEnemies>(t => t.TurnOnEnemies = [ambush, null]);
            target = Volume("TargetCircle");
            target.AddComponent<SetGameCircleFalse>();
            first = new GameObject("FirstEnemy");
            first.SetActive(false);
            Volume("FirstSetTrigger").AddComponent<FirstSet>(f => f.enemy1 = first);
            climb = new GameObject("Ledge").AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Enabled = false;
            });
            Volume("ClimbTrigger").AddComponent<EdgeClimbTriggerActivate>(e => e.triggerToActivate = climb);
            walker = Walker(name, tag, root);
        });
        // Two frames with the walker still outside, so that nothing begins the test already
        // overlapping.
        run.Step(2);
        walker.Transform.Position = Vector3.Zero;
        run.Step(3);
        Assert.Equal(enemies, ambush.ActiveSelf);
        Assert.Equal(circle, !target.ActiveSelf);
        Assert.Equal(firstSet, first.ActiveSelf);
        // The ledge collider is expected on in every row, so the climb trigger does not ask who
        // walked in.
        Assert.True(climb.Enabled);
        run.Seconds(2.1f);
        // An ambush trigger that has fired removes itself within about two seconds; one that has
        // not stays to wait for the right visitor.
        Assert.Equal(enemies, GameObject.Find("AmbushTrigger") == null);
    }

    [Fact]
    public void SetMeFalseAndDeactivateOnEnableStartANewDelayEachTimeTheyAreShownAgain()
    {
        GameObject flasher = null!, panel = null!;
        using var run = GameRun.Of(_ =>
        {
            flasher = new GameObject("Flasher");
            flasher.AddComponent<SetMeFalse>(m => m.timer = 1f);
            panel = new GameObject("CashPanel");
            panel.AddComponent<DeactivateOnEnable>(d => d.DeactivationDelayTime = 1f);
        });
        // Uses up 0.6 s of the 1 s delay before the objects are hidden.
        run.Seconds(0.6f);
        // Hidden and shown again before its delay is up: the new delay counts from now.
        foreach (var go in new[] { flasher, panel })
        {
            go.SetActive(false);
            go.SetActive(true);
        }
        // Raised by hand, so that the last assertion can show it lowered once the delays have run
        // out.
        StoreController.cashCounterBool = true;
        run.Seconds(0.6f);
        // By now 1.2 s have passed since the start, so the first delay would have ended; only 0.6
        // s of the new one are gone.
        Assert.True(flasher.ActiveSelf && panel.ActiveSelf);
        run.Seconds(0.5f);
        Assert.False(flasher.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.False(StoreController.cashCounterBool);
    }

    /// <summary>
    /// The object's name picks the threshold and the rows sit on either side of it: 7 is too many
    /// for the first wave and 6 is enough, 5 is too many for the second and 4 is enough. The third
    /// brings nothing here, even with no enemies left.
    /// </summary>
    [Theory]
    [InlineData("First 3 Instantiater", 7, false)]
    [InlineData("First 3 Instantiater", 6, true)]
    [InlineData("First 3 Instantiater", 5, true)]
    [InlineData("second 3 Instantiater", 5, false)]
    [InlineData("second 3 Instantiater", 4, true)]
    [InlineData("third 3 Instantiater", 0, false)]
    public void AWaveOfReinforcementsComesAtSixEnemiesLeftForTheFirstAndFourForTheSecond(string name, int enemies, bool comes)
    {
        GameObject wave = null!, next = null!, instantiator = null!;
        using var run = GameRun.Of(_ =>
        {
            // The enemies left are counted by this tag, so bare tagged objects will do.
            for (int i = 0; i < enemies; i++) new GameObject("Enemy") { Tag = "EnemyRoot" };
            wave = new GameObject("Wave");
            wave.SetActive(false);
            next = new GameObject("Next");
            next.SetActive(false);
            instantiator = new GameObject(name);
            instantiator.AddComponent<SoldierActivation>(s =>
            {
                s.enemiesFirstActivation = [wave, null];
                s.nextInstantiator = next;
            });
        });
        run.Step(3);
        Assert.Equal(comes, wave.ActiveSelf);
        Assert.Equal(comes, next.ActiveSelf);
        // The instantiator is used up with its wave; until then it has to stay and keep counting.
        Assert.Equal(comes, instantiator.IsDestroyed);
    }

    [Fact]
    public void EnemiesTakeOverFromTheFallenAndAWalkerOnAPathStartsItsPatrolAtTheEnd()
    {
        GameObject fallen = null!, shown = null!, switched = null!, awaited = null!, walker = null!, end = null!;
        using var run = SoldierFixture.Run(out _, new Vector3(0f, 0f, 30f), f =>
        {
            fallen = new GameObject("Fallen");
            shown = new GameObject("Shown");
            shown.SetActive(false);
            switched = ClipSoldierFactory.Body("Switched", SoldierLook.Varied(SoldierCamo.Woodland, 1), new Vector3(5f, 0f, 0f), 0f).Root;
            // The patrol starts switched off, so finding it on later means a script enabled it.
            ClipSoldierFactory.Patrol(new ClipSoldierBody(switched, switched.GetComponent<Animation>()!, new GameObject("Flash")), [], false, null, p => p.Enabled = false);
            // Stays alive for the whole test, so its replacement must not be woken by the death of
            // the other one.
            var keep = new GameObject("StillAlive");
            new GameObject("Replacer").AddComponent<NewEnemyActivator>(n =>
            {
                n.activationAfterDeath = true;
                // The two lists go by position: the fallen one is replaced by the shown one, and
                // the survivor by the switched one.
                n.enemyToBeReplaced = [fallen, keep];
                n.replaceWithEnemy = [shown, switched];
                n.SetActiveTrue = true;
            });
            awaited = new GameObject("Awaited");
            switched.AddComponent<ActivateMeAfterEnemyDeath>(a => a.deathAwaitedEnemy = awaited);

            var body = ClipSoldierFactory.Body("Walker", SoldierLook.Varied(SoldierCamo.Woodland, 2), new Vector3(-5f, 0f, 0f), 0f);
            walker = body.Root;
            ClipSoldierFactory.Patrol(body, [], false, null, p => p.Enabled = false);
            // One waypoint ten units ahead, at 4 units a second, makes a walk of about 2.5 s.
            var path = new GameObject("Path").AddComponent<WaypointPath>(w => w.points = [new Vector3(-5f, 0f, 10f)]);
            walker.AddComponent<WaypointMover>(m => { m.path = path; m.speed = 4f; });
            end = new GameObject("PathEnd");
            end.Transform.Position = new Vector3(-5f, 0f, 10f);
            end.AddComponent<ActivateAI>(a => a.endPoint = walker);
        });
        run.Step(3);
        Assert.False(shown.ActiveSelf);
        EngineObject.Destroy(fallen);
        run.Step(2);
        Assert.True(shown.ActiveSelf);
        // The first death must wake its own replacement only, since the partner of this one is
        // still there.
        Assert.False(switched.GetComponent<EnemypetrolAI>()!.Enabled);
        EngineObject.Destroy(awaited);
        run.Step(2);
        // It is the death it was told to await that switches this soldier's patrol on, not the
        // replacer.
        Assert.True(switched.GetComponent<EnemypetrolAI>()!.Enabled);
        run.Seconds(1.1f);
        // Having done its work, the waiting script removes itself about a second later.
        Assert.Null(switched.GetComponent<ActivateMeAfterEnemyDeath>());

        // Around 1.2 s in, the walker has covered about half the path and must still be on it.
        Assert.True(walker.GetComponent<WaypointMover>() != null);
        run.Seconds(2.5f);
        Assert.Null(walker.GetComponent<WaypointMover>());
        Assert.True(walker.GetComponent<EnemypetrolAI>()!.Enabled);
        Assert.True(end.GetComponent<ActivateAI>() == null);
        // The hand-over happens near the end point and not exactly on it, so a distance is checked
        // and not a position.
        Assert.True(Vector3.Distance(walker.Transform.Position, end.Transform.Position) < 3.7f);
    }

    [Fact]
    public void TheRightRigTheRightObjectsAndTheWorldAreShownAsTheMissionStarts()
    {
        GameObject flat = null!, headset = null!, hud = null!, sticks = null!, canvas3d = null!, env = null!;
        using var run = GameRun.Of(_ =>
        {
            // These switches are static and are set before the scripts are added, because the
            // scripts read them as the mission starts.
            VR_nonVRSelector.isVR_Control = true;
            VR_nonVRSelector.isimpleVR_Click = true;
            InputControl.PlayWithGamepad = true;
            flat = Hidden("Flat");
            headset = Hidden("Headset");
            new GameObject("Rigs").AddComponent<PlayerActivation>(p =>
            {
                p.Non_VR_player = flat;
                p.VR_Player = headset;
            });
            hud = Hidden("Hud");
            sticks = Hidden("Sticks");
            canvas3d = Hidden("Canvas3D");
            new GameObject("TurnOn").AddComponent<TurnItOn>(t =>
            {
                // The null between the two objects must not keep the script from reaching the
                // second.
                t.AllObjects = [hud, null, sticks];
                t._3Dcanvas = canvas3d;
            });
            env = Hidden("Environment");
            new GameObject("Waker").AddComponent<AwakeTheEnvironment>(a => a.env = env);
        });
        run.Step(2);
        Assert.True(headset.ActiveSelf);
        Assert.False(flat.ActiveSelf);
        Assert.True(hud.ActiveSelf);
        // A gamepad player has no use for the touch sticks, and a gamepad is not plain headset play.
        Assert.False(sticks.ActiveSelf);
        Assert.False(canvas3d.ActiveSelf);
        Assert.True(env.ActiveSelf);
    }

    /// <summary>
    /// Makes an object that starts switched off, so that finding it on can only be a script's
    /// doing.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void AKeptObjectSurvivesSceneChangesAndShowsInItsOwnMission()
    {
        GameObject kept = null!;
        void Level1(Scene _)
        {
            kept = new GameObject("KeptAsset");
            kept.AddComponent<ReusableAsset>(r => r.action = PerformThis.ReusableInLevel1);
        }
        var scenes = GameRun.Scenes(("Level1", Level1), ("Elsewhere", _ => new GameObject("Other")));
        using var run = new GameRun(scenes);
        run.Step(2);
        Assert.True(kept.ActiveSelf);
        // Hidden before the scene changes, so the test shows that an inactive object is carried
        // over as well.
        kept.SetActive(false);
        SceneManager.LoadScene("Elsewhere");
        run.Step(3);
        Assert.Equal("Elsewhere", run.SceneName);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void TheMoversTurnAndDriftAtTheirRatesAndTheTyreTurnsFiftyDegreesAFrame()
    {
        GameObject drifter = null!, fan = null!, orbiter = null!, tyre = null!, near = null!;
        DestroyWhenNear sweeper = null!;
        using var run = GameRun.Of(_ =>
        {
            drifter = new GameObject("Leaf");
            // Left on its default settings, which move it three units in a second; only the
            // distance is checked, not the direction.
            drifter.AddComponent<RotateMe>();
            fan = new GameObject("Fan");
            fan.AddComponent<RotateMeAxis>(r => r.rotYspeed = 90f);
            var centre = new GameObject("Centre");
            orbiter = new GameObject("Light");
            orbiter.Transform.Position = new Vector3(2f, 0f, 0f);
            orbiter.AddComponent<Rotate_ZRK>(r =>
            {
                r.Target = centre.Transform;
                r.RotationFactor = 90f;
            });
            tyre = new GameObject("Tyre");
            tyre.AddComponent<TyreRotator>();
            near = new GameObject("Mine");
            near.Transform.Position = new Vector3(0f, 0f, 10f);
            sweeper = new GameObject("Sweeper").AddComponent<DestroyWhenNear>(d => d.toBeDestroyed = near);
        });
        // One second makes each rate readable directly: 90 degrees a second gives a quarter turn.
        run.Seconds(1f);
        Assert.Equal(3f, drifter.Transform.Position.Length(), 1);
        Assert.Equal(90f, fan.Transform.EulerAngles.Y, 0);
        // A quarter turn about the world's forward axis: from +x round to +y.
        Assert.Equal(2f, orbiter.Transform.Position.Y, 1);
        Assert.Equal(0f, orbiter.Transform.Position.Z, 3);
        var before = tyre.Transform.LocalRotation;
        // A single frame is enough, as the tyre turns by a fixed angle each frame instead of by
        // elapsed time.
        run.Step(1);
        Assert.Equal(50f, Quaternion.Angle(before, tyre.Transform.LocalRotation), 1);
        Assert.False(near.IsDestroyed);
        // The sweeper stands at the origin: a distance of 10 leaves the target alone, 2.9 destroys
        // it, and the sweeper goes with it.
        near.Transform.Position = new Vector3(0f, 0f, 2.9f);
        run.Step(2);
        Assert.True(near.IsDestroyed);
        Assert.True(sweeper.IsDestroyed);
    }

    [Fact]
    public void ADroppedObjectLeavesItsParentWhereItIsASignFacesTheCameraAndTheTestAidChangesPoseEveryTwoSeconds()
    {
        GameObject holder = null!, shell = null!, sign = null!, camera = null!;
        Animator poser = null!;
        using var run = GameRun.Of(_ =>
        {
            holder = new GameObject("Gun");
            holder.Transform.Position = new Vector3(1f, 2f, 3f);
            shell = new GameObject("Shell", holder.Transform);
            shell.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            // Hidden while the script is added, so that showing it later is the moment at which it
            // lets go of its parent.
            shell.SetActive(false);
            shell.AddComponent<NullTheParent>();
            camera = new GameObject("Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(10f, 2f, 0f);
            sign = new GameObject("Sign");
            sign.AddComponent<LookAT_CS>();
            var soldier = new GameObject("Soldier");
            poser = soldier.AddComponent<Animator>(a => a.Controller = SoldierAnimator.Soldier);
            soldier.AddComponent<AnimatorTester>();
        });
        run.Step(2);
        shell.SetActive(true);
        // Checked without stepping a frame: the shell is free as soon as it is shown.
        Assert.Null(shell.Transform.Parent);
        // The holder's (1, 2, 3) plus the local half unit up, so letting go must keep the place in
        // the world.
        Assert.Equal(new Vector3(1f, 2.5f, 3f), shell.Transform.Position);
        holder.Transform.Position = Vector3.Zero;
        // The holder has moved away meanwhile; a shell still attached would have followed it.
        Assert.Equal(new Vector3(1f, 2.5f, 3f), shell.Transform.Position);

        // The camera moves after the sign has already turned once, so the sign must keep following
        // it. From the origin the camera now lies straight back, which makes the forward Z -1.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        run.Step(1);
        Assert.Equal(-1f, sign.Transform.Forward.Z, 3);

        // Seven poses drawn at random every 2 s: over a minute, more than one shows and none is out of range.
        var poses = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            // Each wait matches the two-second change, so every reading can catch a newly drawn
            // pose.
            run.Seconds(2f);
            poses.Add(poser.GetInteger("AnimState"));
        }
        Assert.True(poses.Count > 1);
        Assert.All(poses, p => Assert.InRange(p, 0, 6));
    }
}
