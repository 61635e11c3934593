/*
 * Plays the training range in its flat and stereo scenes and compares the state of the player and
 * the shooter with what the HUD shows. Each test loads a scene, steps five frames so the rigs are
 * set up, and takes the active player from PlayerInPlay. Input goes in as script lines stamped
 * with a frame number just ahead of the frames already run, and the steps after it let the HUD
 * catch up.
 */
namespace Korvath.Game.Tests;

/// <summary>The range's mission HUD: the drill's shooter, the read-outs in both layouts, and the HUD's buttons.</summary>
public class TrainingRangeHudTests
{
    /// <summary>
    /// The scene holds a rig for each control mode, and the static VR flag decides which one is
    /// played. It needs a scene that is already running, since the rig selector is reached through
    /// its static instance.
    /// </summary>
    private static FPSPlayer PlayerInPlay()
    {
        var rig = ControlsSelectionGameplay.Static!;
        var go = VR_nonVRSelector.isVR_Control ? rig.Vr_FPSPlayerGO : rig.non_vr_FPSPlayerGO;
        return go!.GetComponent<FPSPlayer>()!;
    }

    [Fact]
    public void TheShootersBulletsHurtThePlayerUntilAHitKnocksHimDown()
    {
        using var run = GameRun.InScene(TrainingRange.SceneName);
        run.Step(5);
        var player = PlayerInPlay();
        var shooter = GameObject.Find("RangeShooter")!.GetComponent<TrainingRangeShooter>()!;
        var hud = GameObject.Find("RangeReadouts")!.GetComponent<TrainingRangeReadouts>()!;
        Assert.True(shooter.gun.Enabled, "the player at the firing line is in the shooter's sights");

        run.Seconds(9f);
        float hurt = player.hitPoints;
        // Full health is 1000, so the upper bound asks for at least 40 points of damage, and the
        // lower one for a player who is still alive.
        Assert.InRange(hurt, 1f, 1000f - 40f);
        Assert.Equal(hurt / 1000f, hud.healthBarFG.FillAmount, 4);
        Assert.Equal("1", hud.EnemiesRemainingTxt.Value);

        // A shot of the player's on the soldier's body knocks him down: he stops firing and leaves the radar.
        var body = shooter.GetComponentsInChildren<Collider>().First(c => c.CompareTag("Flesh"));
        var aim = Vector3.Normalize(body.Bounds.Center - player.cameraTransform!.Position);
        Assert.True(Physics.Raycast(player.cameraTransform.Position, aim, out var hit, 100f, GameLayers.PlayerRays));
        // The hit is handed straight to the weapon code with 100 damage, so the player's own gun,
        // its rounds and its aim play no part.
        WeaponBehavior.ReportHit(hit, aim, 100f, melee: false, player.GameObject);
        run.Seconds(1f);
        Assert.True(shooter.IsDown);
        Assert.False(shooter.gun.Enabled);
        Assert.Equal("0", hud.EnemiesRemainingTxt.Value);
        float afterHit = player.hitPoints;
        run.Seconds(5f);
        Assert.Equal(afterHit, player.hitPoints);

        // Back on his feet a few seconds later, and firing again.
        run.Seconds(4f);
        // Ten seconds have passed since the hit: 1 + 5 + 4.
        Assert.False(shooter.IsDown);
        Assert.True(shooter.gun.Enabled);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheHudsButtonsPauseHealAndSwapTheSitAndStandButtons()
    {
        using var run = GameRun.InScene(TrainingRange.SceneName);
        run.Step(5);
        var player = PlayerInPlay();
        player.hitPoints = 300f;
        run.Script($"{run.Host.FramesRun + 1} press healthKitBtn\n").Step(3);
        Assert.Equal(1000f, player.hitPoints);

        // Held from before the press, because Find does not return an inactive object and the
        // button is hidden once pressed.
        var sit = GameObject.Find("SitButton")!;
        run.Script($"{run.Host.FramesRun + 1} press SitButton\n").Step(30);
        Assert.False(sit.ActiveSelf);
        Assert.True(GameObject.Find("StandButton")!.ActiveSelf);
        Assert.True(player.Motor.Crouched);

        run.Script($"{run.Host.FramesRun + 1} press PauseButton\n").Step(3);
        Assert.Equal(0f, Time.TimeScale);
        // Step counts frames, not game time, so the second press still arrives while the time
        // scale is zero.
        run.Script($"{run.Host.FramesRun + 1} press PauseButton\n").Step(3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void InTheHeadsetRangeBothEyesShowTheReadOutsOfTheStereoPlayer()
    {
        using var run = GameRun.InScene(TrainingRange.StereoSceneName);
        run.Step(5);
        var player = PlayerInPlay();
        Assert.Equal("FPS Player VR", player.Transform.Parent!.Name);
        // Out of 1000 this gives a fill of 0.64, which both eyes must show.
        player.hitPoints = 640f;
        run.Step(2);
        foreach (string eye in new[] { "HUD L", "HUD R" })
        {
            var canvas = GameObject.Find(eye)!.Transform;
            Assert.Equal(0.64f, canvas.Find("Health/HealthFill")!.GetComponent<Image>()!.FillAmount, 4);
            // Rounds in the magazine, then the reserve.
            Assert.Equal("7/21", canvas.Find("Ammo/AmmoCount/Rounds")!.GetComponent<Text>()!.Value);
        }
        // The flat HUD is off with the flat rig; the stereo one has a radar and a read-out per eye.
        Assert.Null(GameObject.Find("HUD"));
        Assert.NotNull(GameObject.Find("radarParentL_Vr"));
        Assert.NotNull(GameObject.Find("radarParentR_Vr"));
        run.Seconds(4.5f);
        // The distance itself is not fixed here, so the two eyes are compared with each other.
        Assert.Equal(GameObject.Find("distanceText")!.GetComponent<Text>()!.Value, GameObject.Find("distanceText2")!.GetComponent<Text>()!.Value);
        Assert.EndsWith("m", GameObject.Find("distanceText2")!.GetComponent<Text>()!.Value);
        Assert.Empty(run.Errors);
    }
}
