/*
 * Plays the enemy fire of a sniper mission in a simulated run and checks what it does to the bars,
 * the alarm, the kit button and the camera. Bench.Run stores the profile values, builds the scene
 * with its OnscreenBlood hidden and steps one frame; Open then shows it, which starts the hit
 * cycle. From there a test either lets game time pass, sampling just before and just after a hit
 * is due, or calls a hit method directly for an immediate result. The last two tests build their
 * own runs, for the delayed drain and the blood pool. Some state is static, such as PlayerPrefs,
 * hitsRemaining and firstFire, so it belongs to no single object.
 */
namespace Korvath.Game.Tests;

/// <summary>
/// The bar-health player of the sniper missions: health decreasers that hit on a cycle, the armour
/// bought in the store first, then health; the tank hit, the low-health alarm, the health-kit
/// button's pulse and the shake of the view.
/// </summary>
public class HealthDecreaserTests
{
    /// <summary>A flat floor 1.5 m up, for what falls onto the ground.</summary>
    private static readonly GroundPlan Shelf = new(new Vector2(-10f, -10f), new Vector2(20f, 20f), 2f, (x, z) => 1.5f, (p, n) => Color.White);

    /// <summary>The bars, a camera "FPSmain" that shakes, the alarm, an enemy or not, and one decreaser, hidden until the test shows it.</summary>
    private sealed class Bench
    {
        public SniperHealthBars Bars = null!;
        public OnscreenBlood Decreaser = null!;
        public GameObject Enemy = null!, Alarm = null!;
        public shakerJS Shaker = null!;

        /// <summary>
        /// A bar's X scale is its fill: 1 is full and 0 empty, so one unarmoured hit of 0.166
        /// leaves 0.834.
        /// </summary>
        public float Health => Bars.Health.LocalScale.X;
        public float Armour => Bars.Armour.LocalScale.X;
        /// <summary>
        /// On means that the component is enabled; the scene starts with it disabled, so a true
        /// here comes from the decreaser.
        /// </summary>
        public bool AlarmOn => Alarm.GetComponent<AudioSource>()!.Enabled;

        /// <summary>
        /// The optional action adjusts the decreaser while it is being added, and the armour and
        /// kit counts go into the stored profile before any component exists.
        /// </summary>
        public static GameRun Run(out Bench bench, int armour, Action<OnscreenBlood>? set = null, bool enemy = true, int kits = 0)
        {
            // A lambda cannot capture an out parameter, so the callbacks fill a local that refers
            // to the same bench.
            var b = bench = new Bench();
            var run = GameRun.Of(_ =>
            {
                PlayerPrefs.SetInt(ProfileKeys.ArmourEquipped, armour);
                PlayerPrefs.SetInt(ProfileKeys.TotalHealthKits, kits);
                PlayerPrefs.SetString(ProfileKeys.SoundOn, ProfileKeys.True);
                b.Bars = SniperHealthHud.Build();
                b.Enemy = new GameObject("Enemy") { Tag = "EnemyRoot" };
                b.Enemy.SetActive(enemy);
                b.Alarm = new GameObject(OnscreenBlood.LowHealthSoundName);
                b.Alarm.AddComponent<AudioSource>(a =>
                {
                    a.Enabled = false;
                    a.Clip = GameSounds.LowHealth;
                    a.Loop = true;
                });
                // The shake starts at zero, so any value a test reads later was put there by a hit
                // or by the test itself.
                b.Shaker = new GameObject(OnscreenBlood.CameraName).AddComponent<shakerJS>(s => s.shake = 0f);
                var go = new GameObject("Decreaser");
                go.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
                b.Decreaser = go.AddComponent<OnscreenBlood>(d =>
                {
                    d.healthBarWidth = b.Bars.Health;
                    d.ArmourBarWidth = b.Bars.Armour;
                    d.armourHealthText = b.Bars.ArmourHits;
                    d.increaseHealthBtn = b.Bars.HealthKitButton;
                    d.isShowMeAgainNagain = true;
                    d.repeatAfterTime = 2f;
                    d.playerGetHit = GameSounds.Hit;
                    d.vestGetHit = GameSounds.VestHit;
                    // Runs after the defaults above, so a test can override any of them, for
                    // example a repeat time of 1 s in place of 2 s.
                    set?.Invoke(d);
                });
                // Hidden before the first frame, so the hit cycle waits for Open and a test can
                // still set bar scales or the dog in between.
                go.SetActive(false);
            });
            run.Step(1);
            return run;
        }

        /// <summary>Shows the decreaser, as an enemy that opens fire does; it starts on the next frame.</summary>
        public void Open(GameRun run)
        {
            Decreaser.GameObject.SetActive(true);
            run.Step(1);
        }
    }

    /// <summary>
    /// Each row gives the armour id, the bar share per hit, the hits left and whether armour counts
    /// as worn. The count is one below the hits that empty the bar: 0.25 takes four hits and starts
    /// at 3, because the first hit shows the starting number. Ids outside 0 to 4 fall back to 0.166
    /// with nothing worn.
    /// </summary>
    public static TheoryData<int, float, int, bool> ArmourKinds => new()
    {
        { 0, 0.333f, 2, true },
        { 1, 0.25f, 3, true },
        { 2, 0.2f, 4, true },
        { 3, 0.2f, 4, true },
        { 4, 0.166f, 5, true },
        { 10, 0.166f, 0, false },
        { 5, 0.166f, 0, false },
        { -1, 0.166f, 0, false },
    };

    [Theory]
    [MemberData(nameof(ArmourKinds))]
    public void TheArmourWornSetsTheShareEachHitTakesAndTheHitsLeft(int armour, float factor, int hitsRemaining, bool equipped)
    {
        using var run = Bench.Run(out var b, armour);
        b.Open(run);
        Assert.Equal(factor, b.Decreaser.ArmourSubtractFactor);
        Assert.Equal(equipped, b.Decreaser.armourEquipped);
        Assert.Equal(hitsRemaining, OnscreenBlood.hitsRemaining);
        // The store's vests absorb what their cards say.
        if (ItemTable.Find(StoreTab.Armour, armour) is { } vest)
            Assert.Equal($"Absorbs {ItemTable.Armour(armour)!.Value.HitsAbsorbed} hits", vest.Line);
    }

    [Fact]
    public void WithoutArmourTheFirstHitGoesToHealthHalfASecondAfterTheDecreaserStarts()
    {
        // The hit lands 0.5 s after its cycle step, so the samples at 0.45 s and 0.55 s bracket
        // it. With a period of 2 s the next lands at 2.5 s, just before the last sample at 2.55 s.
        using var run = Bench.Run(out var b, ProfileKeys.NoArmour);
        b.Open(run);
        run.Seconds(0.45f);
        Assert.Equal(1f, b.Health);
        run.Seconds(0.1f);
        Assert.Equal(1f - 0.166f, b.Health, 4);
        // Compared to one decimal, because the shake has already begun to run down since the hit
        // landed.
        Assert.Equal(OnscreenBlood.HitShake, b.Shaker.shake, 1);
        // Every period thereafter, another.
        run.Seconds(2f);
        Assert.Equal(1f - 2f * 0.166f, b.Health, 4);
        Assert.Equal(1f, b.Armour);
    }

    [Fact]
    public void LightArmourTakesThreeHitsCountingDownThenTheHitsGoToHealthThreeSecondsLater()
    {
        using var run = Bench.Run(out var b, 0, d => d.repeatAfterTime = 1f);
        b.Open(run);
        var texts = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The hits land at 0.5, 1.5 and 2.5 s; the first wait of 0.55 s puts each sample 0.05
            // s behind its hit.
            run.Seconds(i == 0 ? 0.55f : 1f);
            texts.Add(b.Bars.ArmourHits.Value);
        }
        Assert.Equal(["2", "1", "0"], texts);
        // Three hits of 0.333 leave about 0.001 rather than zero, so the bar is compared with the
        // threshold for empty.
        Assert.True(b.Armour < OnscreenBlood.EmptyBar);
        Assert.Equal(1f, b.Health);
        // An empty bar does not yet take the armour off: the flag stays set here and is found
        // cleared once the delayed health hit has landed.
        Assert.True(b.Decreaser.armourEquipped);
        // The third armour hit asked for a health hit 3 s on; the cycle steps before it lands each ask for another.
        run.Seconds(2.9f);
        Assert.Equal(1f, b.Health);
        // The clock goes from 5.45 s to 5.65 s, across the hit asked for at 2.5 s and due at 5.5
        // s.
        run.Seconds(0.2f);
        Assert.Equal(1f - 0.166f, b.Health, 4);
        Assert.False(b.Decreaser.armourEquipped);
        // A second later the cycle's own health hit lands, and with it the one the armour step before asked for.
        run.Seconds(1f);
        Assert.Equal(1f - 3f * 0.166f, b.Health, 4);
        // Attempts on the emptied bar do not count on, so the text stays at 0 and does not turn
        // negative.
        Assert.Equal("0", b.Bars.ArmourHits.Value);
    }

    [Fact]
    public void FireThatIsNoEnemysTakesNoNoticeOfTheArmour()
    {
        // Armour 2 would normally give a share of 0.2 and a full bar. The long period of 10 s
        // keeps the second cycle step clear of the first one's delayed hit.
        using var run = Bench.Run(out var b, 2, d =>
        {
            d.otherThanEnemy = true;
            d.repeatAfterTime = 10f;
        });
        b.Open(run);
        Assert.Equal(0f, b.Armour);
        Assert.Equal("0", b.Bars.ArmourHits.Value);
        Assert.Equal(0.5f, b.Decreaser.ArmourSubtractFactor);
        // The first cycle step tries the armour after 0.5 s, finds it gone and passes the hit on 3 s later.
        run.Seconds(3.45f);
        Assert.Equal(1f, b.Health);
        // The armour attempt at 0.5 s plus the delay of 3 s puts the hit at 3.5 s, between the
        // samples at 3.45 s and 3.55 s.
        run.Seconds(0.1f);
        Assert.Equal(1f - 0.166f, b.Health, 4);
        // From then on every step hits health half a second after it runs: the next at 10 s.
        run.Seconds(6.85f);
        Assert.Equal(1f - 0.166f, b.Health, 4);
        // Moves from 10.4 s to 10.6 s; the step at 10 s lands its hit at 10.5 s, without the
        // detour through the armour.
        run.Seconds(0.2f);
        Assert.Equal(1f - 2f * 0.166f, b.Health, 4);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(ProfileKeys.NoArmour, true)]
    public void ADogsBiteDoesNothingThroughArmourAndWithoutItEmptiesTheArmourBarAsWell(int armour, bool bites)
    {
        GameObject dog = null!;
        using var run = Bench.Run(out var b, armour, d => d.isDogAttacking = true);
        dog = new GameObject("Dog");
        // Assigned while the decreaser is still hidden, because the attack lasts only as long as
        // its dog exists.
        b.Decreaser.dog = dog;
        b.Open(run);
        // Long enough for the bites at 0.5, 2.5 and 4.5 s, which explains the three shares of
        // 0.166 when no armour is worn.
        run.Seconds(4.6f);
        Assert.Equal(bites ? 1f - 3f * 0.166f : 1f, b.Health, 4);
        Assert.Equal(bites ? 0f : 1f, b.Armour);
        // The attack ends with the dog.
        EngineObject.Destroy(dog);
        run.Step(3);
        Assert.True(b.Decreaser.IsDestroyed);
    }

    [Fact]
    public void ATankRocketEmptiesBothBarsAtOnce()
    {
        using var run = Bench.Run(out var b, 2, d => d.isShowMeAgainNagain = false);
        // Called without Open, so the rocket has to work on a decreaser that is still hidden and
        // whose cycle has not begun.
        b.Decreaser.tankHit();
        Assert.Equal(0f, b.Health);
        Assert.Equal(0f, b.Armour);
    }

    [Theory]
    [InlineData(0.36f, false)]
    [InlineData(0.3f, true)]
    public void TheLowHealthAlarmSoundsBelowAThirdAndAHalfWhileEnemiesAreLeft(float health, bool alarm)
    {
        using var run = Bench.Run(out var b, ProfileKeys.NoArmour, d => d.isShowMeAgainNagain = false);
        // One share is added in advance so that the single hit below ends on the value under test:
        // 0.466 - 0.166 = 0.3 sets off the alarm, while 0.526 - 0.166 = 0.36 does not.
        b.Bars.Health.LocalScale = new Vector2(health + 0.166f, 1f);
        b.Open(run);
        b.Decreaser.HealthDecreaser();
        Assert.Equal(health, b.Health, 4);
        Assert.Equal(alarm, b.AlarmOn);
        // Once the last enemy is dead the next hit attempt stops it, and lowers nothing.
        b.Enemy.SetActive(false);
        b.Decreaser.HealthDecreaser();
        Assert.False(b.AlarmOn);
        Assert.Equal(health, b.Health, 4);
    }

    [Fact]
    public void NoHitLowersABarAtOrBelowATenth()
    {
        using var run = Bench.Run(out var b, 0, d => d.isShowMeAgainNagain = false);
        b.Open(run);
        // Set exactly on the limit: a hit of 0.166 would push health to -0.066, so an unchanged
        // 0.1 shows that the hit was refused and not clamped.
        b.Bars.Health.LocalScale = new Vector2(0.1f, 1f);
        b.Bars.Armour.LocalScale = new Vector2(0.1f, 1f);
        b.Decreaser.HealthDecreaser();
        b.Decreaser.ArmourHealthDecreaser();
        Assert.Equal(0.1f, b.Health);
        Assert.Equal(0.1f, b.Armour);
    }

    [Theory]
    [InlineData(3, 0.6f, false)]
    [InlineData(3, 0.49f, true)]
    [InlineData(0, 0.49f, false)]
    public void TheHealthKitButtonPulsesWhenAHitFindsHealthBelowHalfAndKitsInStock(int kits, float health, bool pulses)
    {
        using var run = Bench.Run(out var b, ProfileKeys.NoArmour, d => d.isShowMeAgainNagain = false, kits: kits);
        b.Bars.Health.LocalScale = new Vector2(health, 1f);
        b.Open(run);
        Assert.False(b.Bars.HealthKitButton.GetComponent<Animator>()!.Enabled);
        // Health is judged before the hit is subtracted: 0.6 drops to 0.434, yet the button stays
        // still, while 0.49 is already below half when the hit arrives.
        b.Decreaser.HealthDecreaser();
        Assert.Equal(pulses, b.Bars.HealthKitButton.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void AHiddenDecreaserLandsNoHitsAndTheBloodOverlayFadesInAfterTheFirstHealthHit()
    {
        using var run = Bench.Run(out var b, ProfileKeys.NoArmour);
        b.Open(run);
        run.Seconds(0.6f);
        Assert.Equal(1f - 0.166f, b.Health, 4);
        b.Decreaser.GameObject.SetActive(false);
        // Two periods pass while hidden, which would have cost two more shares had the cycle gone
        // on landing hits.
        run.Seconds(4f);
        Assert.Equal(1f - 0.166f, b.Health, 4);
        b.Decreaser.GameObject.SetActive(true);
        run.Seconds(2.1f);
        // Asks only for some further loss, since the moment of the next hit depends on how the
        // cycle resumes.
        Assert.True(b.Health < 1f - 0.166f);
        // The overlay fades in at its speed and never goes past 0.8.
        run.Seconds(4f);
        Assert.Equal(OnscreenBlood.MostOpaque, b.Decreaser.alpha, 3);
    }

    [Fact]
    public void TheViewShakesForItsTimeOnlyWhileEnemiesAreLeft()
    {
        using var run = Bench.Run(out var b, ProfileKeys.NoArmour, d => d.isShowMeAgainNagain = false);
        var cam = b.Shaker.Transform;
        // Set by hand on a bench that is never opened, so no hit can top the shake up while it is
        // measured.
        b.Shaker.shake = 0.5f;
        var offsets = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            run.Step(1);
            offsets.Add(cam.LocalPosition.Z);
            // The view moves along its Z axis and not sideways, so X has to stay at exactly zero
            // in all twenty frames.
            Assert.Equal(0f, cam.LocalPosition.X);
        }
        Assert.Contains(offsets, z => MathF.Abs(z) > 0.05f);
        // Twenty frames are about a third of a second, enough for the shake to lose more than 0.3.
        Assert.True(b.Shaker.shake < 0.5f - 0.3f);
        b.Enemy.SetActive(false);
        // Some shake is still left here; without enemies one frame must clear it and put the
        // camera back at its origin.
        run.Step(1);
        Assert.Equal(0f, b.Shaker.shake);
        Assert.Equal(Vector3.Zero, cam.LocalPosition);
    }

    [Fact]
    public void ADelayedDrainSwitchesItsDecreaserOnAWhileAfterTheFirstShotAndGoes()
    {
        GameObject target = null!, drain = null!;
        using var run = GameRun.Of(_ =>
        {
            target = new GameObject("Decreaser");
            target.SetActive(false);
            drain = new GameObject("Drain");
            drain.AddComponent<startDecreasingHealth>(s => s.decreaser = target);
        });
        // Waiting alone must not start the drain; 3 s is longer than the delay that counts from
        // the first shot.
        run.Seconds(3f);
        Assert.False(target.ActiveSelf);
        // Stands for the player's first shot. The flag is static and must be false when the run
        // starts, or the target would already be on at the check above.
        FPSInputController.firstFire = true;
        run.Seconds(1.9f);
        Assert.False(target.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(target.ActiveSelf);
        run.Seconds(2.1f);
        Assert.True(drain.IsDestroyed);
    }

    [Fact]
    public void ABloodPoolSettlesOnTheGroundDarkensAndSpreads()
    {
        GameObject pool = null!;
        using var run = GameRun.Of(_ =>
        {
            Shelf.Build(new GameObject("World").Transform);
            // Spawned 4.5 m above the shelf, so a height of 1.5 after two frames shows that the
            // pool found the ground.
            pool = EngineObject.Instantiate(BloodPool.Template(), new Vector3(2f, 6f, 3f), Quaternion.Identity);
        });
        run.Step(2);
        Assert.Equal(1.5f, pool.Transform.Position.Y, 3);
        var look = pool.GetComponentInChildren<MeshRenderer>()!.Material!;
        // Sampled early and compared at the end, so that a pool which was opaque from the start
        // would fail.
        float faint = look.Color.A;
        run.Seconds(7f);
        Assert.Equal(1f, look.Color.A);
        Assert.True(pool.Transform.LocalScale.X > 0.1f + 0.06f);
        Assert.True(pool.Transform.LocalScale.X <= BloodSpread.MostSpread + 0.001f);
        Assert.True(faint < 1f);
    }
}
