/*
 * Checks how the player's damage and use ray reach the mission controllers. Most tests build a
 * bare player or a lone object in a one-scene run, step a frame so that it exists, then call
 * ApplyDamage or the pickup hook directly. Death is read from static flags on two controllers, and
 * a pickup from static flags and from the object being gone after one more frame. One test calls
 * no hook itself and lets the player's own ray and death do the work.
 */
namespace Korvath.Game.Tests;

/// <summary>The player's game hooks: damage and the death routine, and the use-ray pickup.</summary>
public class PlayerHooksTests
{
    [Fact]
    public void FallingBelowOneHitPointRunsTheDeathRoutineOnce()
    {
        // Filled in by the scene's build callback, so it can only be used once the scene has been
        // built.
        PlayerFixture p = null!;
        using var run = GameRun.Of(_ => p = PlayerFixture.Build());
        run.Step();
        // 250 less 249.5 leaves 0.5, which is above zero but below one, and that already counts as
        // dead.
        p.Fps.hitPoints = 250f;
        p.Fps.ApplyDamage(249.5f);
        Assert.True(p.Fps.IsDead);
        Assert.True(MissionManager.isPlayerHealthEnded);
        Assert.True(GameController_ZRK2.isPlayerHealthEnded);
        Assert.True(p.Fps.cameraTransform!.GetComponent<CameraControl>()!.Dropped);

        // A controller that has reacted clears its flag; later calls of the routine and later
        // damage (as the mission-3 blast does every frame) change nothing.
        GameController_ZRK2.isPlayerHealthEnded = false;
        // The flag was just lowered by hand, as a controller would do, so a second run of the
        // routine would show by raising it again.
        p.Fps.Die();
        p.Fps.ApplyDamage(1000f);
        Assert.False(GameController_ZRK2.isPlayerHealthEnded);
        // Still 0.5, so damage after death is not even subtracted.
        Assert.Equal(0.5f, p.Fps.hitPoints);
    }

    /// <summary>
    /// Exactly 1 left is alive and 0.99 is dead. The cry needs both survival and the sound setting
    /// "True", so the fatal hit stays silent even with sound on.
    /// </summary>
    [Theory]
    [InlineData(1f, "True", false, true)]
    [InlineData(1f, "False", false, false)]
    [InlineData(0.99f, "True", true, false)]
    public void APlayerLeftWithOneHitPointLivesAndCriesOutOnlyWithSoundOn(float left, string sound, bool dies, bool pain)
    {
        PlayerFixture p = null!;
        using var run = GameRun.Of(_ => p = PlayerFixture.Build());
        run.Step();
        PlayerPrefs.SetString(ProfileKeys.SoundOn, sound);
        p.Fps.painSounds = [GameSounds.Hit];
        p.Fps.hitPoints = 100f;
        p.Fps.ApplyDamage(100f - left);
        Assert.Equal(dies, p.Fps.IsDead);
        // Counts the one-shot voices playing this clip, so a cry played twice would fail as well.
        int cries = EngineRuntime.Current!.GetSystem<AudioSystem>()!.Voices.Count(v => v.IsOneShot && v.Clip == GameSounds.Hit);
        Assert.Equal(pain ? 1 : 0, cries);
    }

    /// <summary>
    /// NaN is in the list because each ordered comparison with it is false: a guard that only
    /// refused damage at or below zero would let it through and spoil the hit points.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-50f)]
    [InlineData(float.NaN)]
    public void DamageThatIsNotPositiveIsIgnored(float damage)
    {
        PlayerFixture p = null!;
        using var run = GameRun.Of(_ => p = PlayerFixture.Build());
        run.Step();
        p.Fps.ApplyDamage(damage);
        // 1000 is what the player starts with here.
        Assert.Equal(1000f, p.Fps.hitPoints);
    }

    [Fact]
    public void ADeadPlayerStopsMovingAndLosesTheCrosshair()
    {
        PlayerFixture p = null!;
        using var run = GameRun.Of(_ => p = PlayerFixture.Build());
        InputControl.PlayWithTouchControls = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        // The test never lets go of this axis, so the standstill checked after the death must come
        // from the player and not from the input.
        input.Do(s => s.SetAxisOverride("Vertical", 1f));
        run.Step(30);
        Assert.True(p.Fps.Motor.Velocity.Z > 1f);
        Assert.True(p.Fps.ShowCrosshair);

        p.Fps.ApplyDamage(5000f);
        run.Step(30);
        Assert.Equal(0f, p.Fps.Motor.Velocity.Z, 3);
        Assert.False(p.Fps.ShowCrosshair);
    }

    /// <summary>
    /// The scene name is only passed to the hook, not loaded. "Level_ZRK_2" belongs to the other
    /// series and "Level7_ZRK" is no mission at all, so both leave the object and the flags alone.
    /// </summary>
    [Theory]
    [InlineData("Level2_ZRK", "Key", true, false, true)]
    [InlineData("Level6_ZRK", "Briefcase", false, true, true)]
    [InlineData("Level_ZRK_2", "Key", false, false, false)]
    [InlineData("Level7_ZRK", "Briefcase", false, false, false)]
    public void TheUseRayCollectsTheKeyAndBriefcaseInTheSixMissionScenes(string scene, string name, bool key, bool briefcase, bool removed)
    {
        using var run = GameRun.Of(_ => new GameObject(name));
        run.Step();
        var thing = GameObject.Find(name)!;
        PickupHook.OnUseRayHit(thing, 2.5f, scene);
        run.Step();
        Assert.Equal(key, GameController_ZRK2.isKeyCollectedL2);
        Assert.Equal(briefcase, GameController_ZRK2.isBriefcaseCollectedL2);
        // The variable still refers to the object, so this comparison asks whether the engine has
        // destroyed it.
        Assert.Equal(removed, thing == null);
    }

    [Fact]
    public void ThePlayersDeathAndUseRayReachTheMissionThroughThePackagesHooks()
    {
        PlayerFixture p = null!;
        // The scene carries the name of a six-mission scene because the pickup depends on it.
        using var run = new GameRun(new SceneBuildList().Add(MissionTable.SixMission(2).Scene, _ =>
        {
            p = PlayerFixture.Build();
            var key = new GameObject("Key");
            // Placed straight ahead of the player at 1.6 height and 1.5 away, so the ray meets its
            // collider without any look input.
            key.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
            key.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
        }));
        run.Step(5);
        Assert.True(GameController_ZRK2.isKeyCollectedL2);
        Assert.Null(GameObject.Find("Key"));

        p.Fps.ApplyDamage(5000f);
        Assert.True(MissionManager.isPlayerHealthEnded);
        Assert.True(GameController_ZRK2.isPlayerHealthEnded);
    }

    /// <summary>
    /// The limit for a target point is exclusive: 1.9 removes it and 2 does not. A bomb plant point
    /// goes even at 30, and an untagged object stays however near it is.
    /// </summary>
    [Theory]
    [InlineData("TargetPoint", 1.9f, true)]
    [InlineData("TargetPoint", 2f, false)]
    [InlineData("BombPlantPoint", 30f, true)]
    [InlineData("Untagged", 0.5f, false)]
    public void TheUseRayClearsTargetPointsWithinTwoAndBombPlantPoints(string tag, float distance, bool removed)
    {
        using var run = GameRun.Of(_ => new GameObject("Point") { Tag = tag });
        run.Step();
        var point = GameObject.Find("Point")!;
        PickupHook.OnUseRayHit(point, distance, "Level_ZRK_3");
        run.Step();
        Assert.Equal(removed, point == null);
    }
}
