/*
 * Builds a firing lane, shoots real SniperBullet objects down it and checks what is left of the
 * target. Most tests go through Range, which fills a Lane with the target, its dead-body template
 * and a kill-counting controller, then use Fire at body or head height. A kill destroys the
 * target's root and puts a clone of the template in its place, and that clone's RandomDeathAnims
 * adds the kill to the controller. The last tests build their own scenes for the bullet pool, the
 * action camera, StatusSniper and the dead body alone.
 */
namespace Korvath.Game.Tests;

/// <summary>Sniper targets struck by the sniper rifle's real bullets: body hits by the rifle, head shots, dogs, civilians, helicopters, posed dead bodies, the legacy kill count.</summary>
public class SniperTargetTests
{
    /// <summary>
    /// Carries the scene's objects out of the build callback to the test. The fields are null until
    /// the scene has been built, so tests step the run before they read them.
    /// </summary>
    private sealed class Lane
    {
        public GameObject Root = null!;
        public Hit_Body Target = null!;
        public GameObject DeadBody = null!;
        public GameController Controller = null!;
    }

    /// <summary>A target 20 m down the range: its root carries the receiver, a body box and a head box above it; a disabled controller counts the kills.</summary>
    private static GameRun Range(Lane r, string rootName = "Soldier", string bodyTag = "Enemy", int ownHits = 5, params string[] prefs) =>
        GameRun.Of(_ =>
        {
            new GameObject("HealthBar");
            new GameObject("Player");
            r.Controller = Controller();
            r.DeadBody = Prefab.Create("DeadSoldier", d => d.AddComponent<RandomDeathAnims>());
            r.Root = new GameObject(rootName);
            r.Root.Transform.Position = new Vector3(0f, 0f, 20f);
            // The odd scale lets a test see that the dead body takes over the target's size. Fire
            // multiplies its height by the same 1.1, so change both together.
            r.Root.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);
            r.Target = r.Root.AddComponent<Hit_Body>(h =>
            {
                h.deadBodyPrefab = r.DeadBody;
                // The default of 5 matches none of the rifles' counts of 1 to 3, so a counter
                // still at 5 would show that the rifle was not applied.
                h.hitCounter = ownHits;
            });
            Part(r.Root.Transform, "Body", bodyTag, new Vector3(0f, 1f, 0f), new Vector3(0.6f, 1.2f, 0.4f));
            Part(r.Root.Transform, "Head", "EnemyHead", new Vector3(0f, 1.85f, 0f), new Vector3(0.3f, 0.3f, 0.3f)).AddComponent<Hit_Head>();
        }, prefs.SelectMany(p => new[] { "--pref", p }).ToArray());

    /// <summary>A controller that only counts the kills: disabled, with no more of its scene than it wakes with.</summary>
    private static GameController Controller() => new GameObject("GameController").AddComponent<GameController>(c =>
    {
        c.ArmourBarBG = new GameObject("ArmourBarBG");
        c.ArmourBarFG = new GameObject("ArmourBarFG");
        c.Enabled = false;
    });

    /// <summary>
    /// Position and size are in the parent's units, so the root's scale stretches both. The tag is
    /// what tells a soldier's body, a head, a dog, a civilian or a rocket pod apart.
    /// </summary>
    private static GameObject Part(Transform parent, string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return go;
    }

    /// <summary>A bullet fired level at the height <paramref name="y"/> down the range; it strikes within a few frames.</summary>
    private static void Fire(GameRun run, float y)
    {
        // Height 1 becomes 1.1 m, inside the body box's 0.44 to 1.76 m; height 1.85 becomes 2.035
        // m, inside the head box's 1.87 to 2.2 m.
        SniperBullet.Fire(new Vector3(0f, y * 1.1f, 0f), new Vector3(0f, 0f, 700f), 0f);
        run.Step(3);
    }

    /// <summary>
    /// A destroyed engine object compares equal to null although the C# reference is still set, so
    /// this must use the engine's own operator and not a plain reference check.
    /// </summary>
    private static bool Alive(Lane r) => r.Root != null;

    /// <summary>The profile holds sniper rifle <paramref name="rifle"/>, bought in the sniper store.</summary>
    private static string Bought(int rifle) => $"SniperRifle{rifle}Bought=s:True";
    /// <summary>
    /// Expecting one after a kill relies on the template made by Prefab.Create not being counted,
    /// only its clone.
    /// </summary>
    private static int DeadBodies() => EngineObject.FindObjectsOfType<RandomDeathAnims>().Count;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    // A main-store gun is no sniper rifle: the sniper keeps the first rifle, not the target's own count.
    [InlineData(6, 3)]
    public void BodyHitsToKillGoByTheEquippedRifle(int rifle, int hits)
    {
        var r = new Lane();
        // Each pref turns into two arguments, so rifle 0 gives --pref GunEquipped=i:0 --pref
        // SniperRifle0Bought=s:True.
        using var run = Range(r, prefs: [$"GunEquipped=i:{rifle}", Bought(rifle)]);
        run.Step(2);
        Assert.Equal(hits, r.Target.hitCounter);
        // Fires all but the last hit: with 3 hits the target must survive shots 1 and 2, and with
        // 1 hit the loop does not run. The 0.3 s wait outlasts the hit pause, without which the
        // next bullet would not count.
        for (int i = 1; i < hits; i++)
        {
            Fire(run, 1f);
            run.Seconds(0.3f);
            Assert.True(Alive(r), $"dead after {i} of {hits} hits");
        }
        Fire(run, 1f);
        Assert.False(Alive(r));
        Assert.Equal(1, DeadBodies());
        Assert.Equal(1, r.Controller.enemyKilled);
        // The body takes the target's place and its size.
        var body = GameObject.Find("DeadSoldier(Clone)")!.Transform;
        Assert.Equal(new Vector3(0f, 0f, 20f), body.Position);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1.1f), body.LocalScale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TwoBulletsWithinTheHitPauseCountAsOneBodyHit()
    {
        var r = new Lane();
        using var run = Range(r, prefs: "GunEquipped=i:0");
        run.Step(2);
        Fire(run, 1f);
        // Fire steps only three frames, so this bullet lands within the pause. The counter goes 3
        // to 2, stays at 2, and drops to 1 only after the wait.
        Fire(run, 1f);
        Assert.Equal(2, r.Target.hitCounter);
        run.Seconds(0.3f);
        Fire(run, 1f);
        Assert.Equal(1, r.Target.hitCounter);
        Assert.True(Alive(r));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AHeadShotKillsAtOnceWhateverTheCount(int rifle)
    {
        var r = new Lane();
        using var run = Range(r, prefs: [$"GunEquipped=i:{rifle}", Bought(rifle)]);
        run.Step(2);
        Fire(run, 1.85f);
        Assert.False(Alive(r));
        // The component's fields can still be read after its object is destroyed, since the
        // managed instance lives on.
        Assert.True(r.Target.thisOneDead);
        Assert.Equal(1, DeadBodies());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ADogDiesOnItsFirstBodyHit()
    {
        var r = new Lane();
        using var run = Range(r, rootName: "Dog", bodyTag: "Dog", prefs: "GunEquipped=i:0");
        run.Step(2);
        // The counter still asks for three hits, so the death on the first one cannot come from
        // the count.
        Assert.Equal(3, r.Target.hitCounter);
        Fire(run, 1f);
        Assert.False(Alive(r));
        Assert.Equal(1, DeadBodies());
    }

    [Fact]
    public void AStruckCivilianIsSwappedForTheBodyAndTheGameHearsOfIt()
    {
        var r = new Lane();
        int heard = 0;
        using var run = Range(r, rootName: "Villager", bodyTag: "Civilian");
        // The run starts as a new process would, without listeners: this one comes after.
        SniperBullet.CivilianHit += () => heard++;
        run.Step(2);
        Fire(run, 1f);
        Assert.False(Alive(r));
        Assert.Equal(1, DeadBodies());
        Assert.Equal(1, heard);
    }

    [Fact]
    public void AHelicoptersStruckRocketPodLeavesItsWreck()
    {
        GameObject heli = null!, pod = null!, wreck = null!;
        using var run = GameRun.Of(_ =>
        {
            wreck = Prefab.Create("Wreck", _ => { });
            heli = new GameObject("Helicopter");
            heli.Transform.Position = new Vector3(0f, 5f, 30f);
            // The receiver sits on the pod, a child, yet the whole helicopter must go: the check
            // below is on the parent.
            pod = Part(heli.Transform, "RocketPod", "HeliRocket", Vector3.Zero, new Vector3(1f, 1f, 1f));
            pod.AddComponent<Hit_Body>(h => h.deadBodyPrefab = wreck);
        });
        run.Step(2);
        // Fired directly because this scene has no scaling, so Fire's factor of 1.1 would be wrong
        // here.
        SniperBullet.Fire(new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 700f), 0f);
        run.Step(3);
        Assert.True(heli == null);
        Assert.NotNull(GameObject.Find("Wreck(Clone)"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ABodyThatDoesNotCountLeavesTheKillsAlone()
    {
        var r = new Lane();
        using var run = Range(r, prefs: ["GunEquipped=i:4", Bought(4)]);
        run.Step(2);
        // Changed on the template before the kill, so the clone made at death carries the setting.
        // Rifle 4 needs one hit, so a single shot is enough.
        r.DeadBody.GetComponent<RandomDeathAnims>()!.AddScore = false;
        Fire(run, 1f);
        Assert.False(Alive(r));
        Assert.Equal(0, r.Controller.enemyKilled);
    }

    [Fact]
    public void ABulletComesBackFromThePoolAsANewShotAndTheActionCameraDoesNotRideItAway()
    {
        SniperActionCamera view = null!;
        using var run = GameRun.Of(_ =>
        {
            Part(new GameObject("Range").Transform, "Wall", "Untagged", new Vector3(0f, 1f, 40f), new Vector3(10f, 10f, 1f));
            var cam = new GameObject(SniperActionCamera.ObjectName);
            cam.AddComponent<Camera>();
            view = cam.AddComponent<SniperActionCamera>();
        });
        run.Step(2);
        // The wall is 1 m thick and centred at 40 m, which puts its near face at 39.5 m. At 700
        // m/s the bullet needs about 0.056 s to get there, the last value given to Follow.
        var strike = new Vector3(0f, 1f, 39.5f);
        var first = SniperBullet.Fire(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 700f), 0f);
        // Copied now because the pool hands back the same object; reading first.Flight after the
        // second shot would compare the number with itself.
        int flight = first.Flight;
        view.Follow(first, strike, null, 39.5f / 700f);
        // The cap of 600 steps makes a bullet that never lands fail the next assertion instead of
        // hanging the test.
        for (int i = 0; i < 600 && first.InFlight; i++) run.Step();
        Assert.False(first.InFlight);
        run.Step();

        // Starts 39.5 m from the strike and flies away from it, so a camera still riding this
        // object would end far outside the 5 m allowed.
        var second = SniperBullet.Fire(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, -700f), 0f);
        Assert.Same(first, second);
        Assert.True(second.InFlight);
        Assert.NotEqual(flight, second.Flight);
        run.Step(3);
        Assert.True(Vector3.Distance(view.Transform.Position, strike) < 5f, $"the camera left the strike for the new shot: {view.Transform.Position}");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AStatusTargetIsSwappedForItsBodyPosedAsItStoodAndTheActionCameraHoldsOnIt()
    {
        StatusSniper target = null!;
        GameObject body = null!;
        SniperActionCamera view = null!;
        using var run = GameRun.Of(_ =>
        {
            body = Prefab.Create("Posed", b =>
            {
                // The bone names match the sentry's but the bones have no offsets or turns, so a
                // correct pose on the clone can only have been copied from the sentry.
                var spine = new GameObject("Spine", b.Transform);
                new GameObject("Neck", spine.Transform);
                b.AddComponent<RagdollReplace>(x => x.lookAtObject = spine.Transform);
            });
            var go = new GameObject("Sentry");
            go.Transform.Position = new Vector3(3f, 0f, 40f);
            go.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
            var spine = new GameObject("Spine", go.Transform);
            spine.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            spine.Transform.LocalRotation = Quaternion.Euler(20f, 0f, 0f);
            var neck = new GameObject("Neck", spine.Transform);
            neck.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.1f);
            target = go.AddComponent<StatusSniper>(s => s.deadbody = [body]);
            var cam = new GameObject(SniperActionCamera.ObjectName);
            cam.AddComponent<Camera>();
            view = cam.AddComponent<SniperActionCamera>();
        });
        run.Step(2);
        var sentry = target.Transform;
        // World values are taken before the kill, because the sentry and its bones are gone
        // afterwards.
        var neckAt = sentry.Find("Spine/Neck")!.Position;
        var spineTurn = sentry.Find("Spine")!.Rotation;
        view.LookAtTarget = sentry;

        // 60 damage leaves 40 hit points, so the target must still stand; the second 60 takes it
        // past zero and triggers the swap.
        target.ApplyDamage(60, new Vector3(0f, 0f, 700f), 0);
        Assert.Equal(40, target.hp);
        target.ApplyDamage(60, new Vector3(0f, 0f, 650f), 0);
        run.Step();

        Assert.True(target == null);
        var posed = GameObject.Find("Posed(Clone)")!.Transform;
        Assert.Equal(new Vector3(3f, 0f, 40f), posed.Position);
        Assert.Equal(neckAt, posed.Find("Spine/Neck")!.Position, new Vector3Comparer(1e-4f));
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows a difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(spineTurn, posed.Find("Spine")!.Rotation)) > 0.99999f);
        // The camera's target moves from the destroyed sentry to the clone's lookAtObject, its own
        // Spine and not the template's.
        Assert.Equal(posed.Find("Spine"), view.LookAtTarget);
        run.Seconds(StatusSniper.BodyLifetime + 0.1f);
        Assert.Null(GameObject.Find("Posed(Clone)"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AStatusTargetDiesOnceAndADeadIndexOutOfRangeLeavesIt()
    {
        StatusSniper target = null!;
        using var run = GameRun.Of(_ => target = new GameObject("Sentry").AddComponent<StatusSniper>(s => s.deadbody = [Prefab.Create("Posed", _ => { })]));
        run.Step(2);
        // Index 3 is beyond the single body in the array: hit points drop to 0, but nothing is
        // spawned and the sentry stays.
        target.ApplyDamage(100, Vector3.Zero, 3);
        run.Step();
        Assert.True(target != null);
        Assert.Equal(0, target.hp);
        // The index is valid this time, yet the target is already dead, so a second death must not
        // swap it.
        target.ApplyDamage(100, Vector3.Zero, 0);
        run.Step();
        Assert.True(target != null);
        Assert.Null(GameObject.Find("Posed(Clone)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALegacyDeadBodyHoldsOneOfItsClipsAndCountsTheKill(bool ragdoll)
    {
        GameController controller = null!;
        Animation animation = null!;
        using var run = GameRun.Of(_ =>
        {
            new GameObject("HealthBar");
            new GameObject("Player");
            controller = Controller();
            var body = new GameObject("DeadSoldier");
            animation = body.AddComponent<Animation>();
            body.AddComponent<RandomDeathAnims>(d =>
            {
                d.deathAnims = [new AnimationClip("FallBack", 1f), new AnimationClip("FallFront", 1f)];
                d.isRagdoll = ragdoll;
            });
        });
        // Twice the clips' length of 1 s. Only a clip held by ClampForever still counts as playing
        // by then.
        run.Seconds(2f);
        Assert.Equal(1, controller.enemyKilled);
        // A ragdoll gets no clip at all, while the other case gets exactly one of the two; the
        // kill is counted either way.
        if (ragdoll) Assert.Empty(animation.States);
        else
        {
            var held = Assert.Single(animation.States);
            Assert.Equal(WrapMode.ClampForever, held.WrapMode);
            Assert.True(animation.IsPlaying(held.Name));
        }
        Assert.Empty(run.Errors);
    }
}
