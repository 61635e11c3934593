/*
 * Each test builds a small scene in the GameRun callback, steps frames, and feeds touches through
 * a LiveInput added to the host, then reads component state directly. Touch points count up from
 * the bottom of the screen while the GuiRect values count down from the top, so a touch at y 90
 * lies at 630 in a rect. Static flags outlive a scene object, so the tests set them after the run
 * is made and before its first step.
 */
namespace Korvath.Game.Tests;

/// <summary>The sniper rig's controls, the cover movement and the mission rig's switch-over.</summary>
public class SniperRigTests
{
    [Fact]
    public void TheFireAreaShootsAndMarksTheFirstShotWhichTheControllerClearsAtStart()
    {
        FPSInputController controls = null!;
        SniperGunHandler gun = null!;
        using var run = GameRun.Of(_ =>
        {
            var tank = new GameObject("MovingTank");
            // Starts disabled, so finding it enabled later proves that the first shot set the tank
            // moving.
            tank.AddComponent<WaypointMover>(m => m.Enabled = false);
            var rig = new GameObject("Player");
            rig.AddComponent<SniperMotor>();
            gun = rig.AddComponent<SniperGunHandler>();
            controls = rig.AddComponent<FPSInputController>();
        });
        // Set to true beforehand because a false value after the steps would otherwise prove
        // nothing about the controller's start.
        FPSInputController.firstFire = true;
        run.Step(2);
        Assert.False(FPSInputController.firstFire);
        // The fire area: an eighth of the screen wide, square, 25 px in from the right, 10 px up from the bottom.
        Assert.Equal(new Rect(1280f - 160f - 25f, 720f - 160f - 10f, 160f, 160f), controls.touchShoot!.GuiRect);
        Assert.Equal(new Rect(15f, 720f - 128f - 3f, 128f, 128f), controls.touchZoom!.GuiRect);

        var input = new LiveInput();
        run.Host.AddInput(input);
        // On the 1280 by 720 screen this is (1180, 630) from the top, inside the fire rect of 1095
        // to 1255 by 550 to 710.
        input.Do(s => s.TouchBegan(1, new Vector2(1180f, 90f)));
        run.Step();
        Assert.True(FPSInputController.firstFire);
        Assert.Equal(1, gun.ShotsFired);
        Assert.True(GameObject.Find("MovingTank")!.GetComponent<WaypointMover>()!.Enabled);

        // The zoom area zooms when the finger lifts.
        input.Do(s => s.TouchBegan(2, new Vector2(60f, 60f)));
        run.Step();
        Assert.False(gun.IsZoomed);
        input.Do(s => s.TouchEnded(2, new Vector2(60f, 60f)));
        run.Step();
        Assert.True(gun.IsZoomed);
    }

    [Theory]
    [InlineData(true, false, -1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, -1)]
    public void CoverMovementSlidesWhileAnArrowIsHeldAndLeftWins(bool left, bool right, int direction)
    {
        movment cover = null!;
        using var run = GameRun.Of(_ =>
        {
            var l = new GameObject("L");
            l.Transform.Position = new Vector3(-2f, 0f, 0f);
            var r = new GameObject("R");
            r.Transform.Position = new Vector3(2f, 0f, 0f);
            cover = new GameObject("Sniper").AddComponent<movment>(m =>
            {
                m.Ltarget = l.Transform;
                m.Rtarget = r.Transform;
            });
        });
        var input = new LiveInput();
        run.Host.AddInput(input);
        run.Step();
        // Centres of the two arrows: (0.085 W + 0.0325 W, 0.42 H + 0.035 W) and the same at 0.92 W.
        if (left) input.Do(s => s.TouchBegan(1, new Vector2(150f, 347f)));
        if (right) input.Do(s => s.TouchBegan(2, new Vector2(1219f, 347f)));
        run.Seconds(1f);
        // One second of sliding covers about 0.5 units, negative to the left. Comparing at one
        // decimal leaves room for a frame more or less.
        Assert.Equal(direction * 0.5f, cover.Transform.Position.X, 1);
        input.Do(s =>
        {
            s.TouchEnded(1, new Vector2(150f, 347f));
            s.TouchEnded(2, new Vector2(1219f, 347f));
        });
        // The release has to be processed before the position is sampled; after that the
        // comparison is exact, so any leftover drift fails.
        run.Step(2);
        float stopped = cover.Transform.Position.X;
        run.Seconds(0.5f);
        Assert.Equal(stopped, cover.Transform.Position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMissionRigSwitchesOnTheChosenSetUpAndTheEyesWhenPlayBegins(bool vr)
    {
        GameObject flat = null!, stereo = null!, left = null!, right = null!;
        using var run = GameRun.Of(_ =>
        {
            flat = new GameObject("FPS Player");
            stereo = new GameObject("FPS Player VR");
            left = new GameObject("Lcamera");
            right = new GameObject("Rcamera");
            // All four start inactive, so each active flag checked below is the work of the
            // switch-over and not of the scene.
            foreach (var go in new[] { flat, stereo, left, right }) go.SetActive(false);
            new GameObject("Rig").AddComponent<ControlsSelectionGameplay>(c =>
            {
                c.nonVRfps = flat;
                c.VRfps = stereo;
                c.Lcamera = left;
                c.Rcamera = right;
            });
            new GameObject("Briefing").AddComponent<MDescription_ZRK>();
        });
        // Both statics must be in place before the first step, when the rig and the briefing start
        // and read them.
        VR_nonVRSelector.isVR_Control = vr;
        GameController_ZRK2.levelRestart = true;
        run.Step(2);
        Assert.Equal(!vr, flat.ActiveSelf);
        Assert.Equal(vr, stereo.ActiveSelf);
        // A restarted mission skips its briefing, so play begins at once.
        Assert.False(GameController_ZRK2.levelRestart);
        Assert.Equal(vr, left.ActiveSelf);
        Assert.Equal(vr, right.ActiveSelf);
        Assert.NotNull(ControlsSelectionGameplay.Static);
    }
}
