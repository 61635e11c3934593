/*
 * Feeds simulated sticks, touches and keys to a player and checks what its InputControl makes of
 * them. Start builds the player, sets the control scheme, attaches the input and steps two frames;
 * a test then queues input with Do, steps a frame so that it is read, and looks at the fields of
 * p.Input. The scheme flags and the control lock are static, so they are set on the class and not
 * on the player. Timed behaviour is measured in frames, about sixty to a second.
 */
namespace Korvath.Game.Tests;

/// <summary>The input record: scheme routing, dead zone, auto-sprint, touch look, buttons.</summary>
public class InputControlTests
{
    /// <summary>
    /// The flags are applied after the world is built but before its first frame, so the record
    /// already sees the chosen scheme when it starts. With no flags no scheme is chosen. The caller
    /// owns the returned run and disposes it.
    /// </summary>
    private static (GameRun run, PlayerFixture player, LiveInput input) Start(Action? flags = null, Action<InputControl>? configure = null, params string[] args)
    {
        PlayerFixture player = null!;
        var run = GameRun.Of(_ => player = PlayerFixture.Build(configure), args);
        flags?.Invoke();
        var input = new LiveInput();
        run.Host.AddInput(input);
        run.Step(2);
        return (run, player, input);
    }

    private static void Touch() => InputControl.PlayWithTouchControls = true;

    [Fact]
    public void TouchBeatsGamepadOutsideVr()
    {
        // Both schemes are requested at once; the gamepad flag has to be cleared within the two
        // frames that Start steps.
        var (run, p, input) = Start(() =>
        {
            InputControl.PlayWithTouchControls = true;
            InputControl.PlayWithGamepad = true;
        });
        using (run)
        {
            Assert.False(InputControl.PlayWithGamepad);
            // Touch play: the gamepad's right stick does not look, the engine sticks do not move.
            input.Do(s => s.SetAxisOverride("3rd axis", 1f)).Do(s => s.SetAxisOverride("Joystick Move X", 1f));
            run.Step();
            Assert.Equal(0f, p.Input.lookX);
            Assert.Equal(0f, p.Input.moveX);
            // The raw stick is still recorded in moveInput; touch play just does not pass it on to
            // moveX.
            Assert.Equal(1f, p.Input.moveInput.X);
        }
    }

    [Fact]
    public void PlainVrClearsTheGamepadFlag()
    {
        var (run, _, _) = Start(() =>
        {
            VR_nonVRSelector.isVR_Control = true;
            VR_nonVRSelector.isimpleVR_Click = true;
            InputControl.PlayWithGamepad = true;
        });
        using (run) Assert.False(InputControl.PlayWithGamepad);
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(1f, 1f)]
    public void TheGamepadStickHasARadialDeadZone(float deflection, float expected)
    {
        // What lies beyond the dead zone of 0.25 is stretched back to the full range: 0.625 gives
        // (0.625 - 0.25) / 0.75 = 0.5, and 0.25 itself still gives 0.
        var (run, p, input) = Start(() => InputControl.PlayWithGamepad = true);
        using (run)
        {
            input.Do(s => s.SetAxisOverride("Joystick Move Y", deflection));
            run.Step();
            Assert.Equal(expected, p.Input.moveY, 5);
            Assert.Equal(0f, p.Input.moveX);
        }
    }

    [Fact]
    public void TheDeadZoneKeepsTheDirectionAndReachesOneAtFullDeflection()
    {
        // The length counts: 0.14 on both axes is about 0.198 long, which is inside 0.25.
        Assert.Equal(Vector2.Zero, InputControl.DeadZone(new Vector2(0.14f, 0.14f), 0.25f));
        Assert.Equal(new Vector2(0f, -1f), InputControl.DeadZone(new Vector2(0f, -1f), 0.25f));
        // Cutting each axis separately would turn 0.707 into about 0.61 and shorten a full
        // diagonal to 0.86; working on the length keeps it at 1.
        Vector2 diagonal = InputControl.DeadZone(Vector2.Normalize(new Vector2(1f, 1f)), 0.25f);
        Assert.Equal(1f, diagonal.Length(), 5);
        Assert.Equal(diagonal.X, diagonal.Y, 5);
    }

    [Fact]
    public void HoldingStrafeForTwoSecondsSprintsAndReleasingResetsTheTimer()
    {
        var (run, p, input) = Start(Touch);
        using (run)
        {
            input.Do(s => s.SetAxisOverride("Horizontal", -1f));
            // 115 frames are about 1.92 s, just short of the two seconds; the ten after them pass
            // the mark at about 2.08 s.
            run.Step(115);
            Assert.False(p.Input.sprintHold);
            run.Step(10);
            Assert.True(p.Input.sprintHold);
            run.Step(30);
            Assert.True(p.Input.sprintHold);

            input.Do(s => s.SetAxisOverride("Horizontal", 0f));
            run.Step();
            Assert.False(p.Input.sprintHold);
            // The timer counts down, so a released stick puts it back to the full 2 s and the next
            // hold has to last as long again.
            Assert.Equal(2f, p.Input.RunTimer);
        }
    }

    [Fact]
    public void AutoSprintIsOffOnTheDevelopmentPlatform()
    {
        var (run, p, input) = Start(Touch, null, "--dev");
        using (run)
        {
            input.Do(s => s.SetAxisOverride("Horizontal", 1f));
            // About 3.3 s, well past the two seconds that start the sprint on other platforms.
            run.Step(200);
            Assert.False(p.Input.sprintHold);
        }
    }

    [Fact]
    public void TouchLookFollowsOnlyTheFingerThatLandedInALookArea()
    {
        var (run, p, input) = Start(Touch, i => i.HorizontalSensitivity = 0.5f);
        using (run)
        {
            // Finger 1 lands outside the look area (left half): it never looks.
            input.Do(s => s.TouchBegan(1, LiveInput.At(0.2f, 0.5f)));
            run.Step();
            input.Do(s => s.TouchMoved(1, LiveInput.At(0.3f, 0.5f)));
            run.Step();
            // An id of -1 means that no finger is steering the look.
            Assert.Equal(-1, p.Input.touchFingerId);
            Assert.Equal(0f, p.Input.lookX);

            // Finger 2 lands inside and drives the look.
            input.Do(s => s.TouchBegan(2, new Vector2(900f, 300f)));
            run.Step();
            Assert.Equal(2, p.Input.touchFingerId);
            input.Do(s => s.TouchMoved(2, new Vector2(920f, 310f)));
            run.Step();
            // The finger moved 20 pixels across and 10 up; the horizontal sensitivity of 0.5
            // halves the first, while the second passes unscaled.
            Assert.Equal(10f, p.Input.lookX);
            Assert.Equal(10f, p.Input.lookY);

            // Finger 3 lands inside too, but does not take over.
            input.Do(s => s.TouchBegan(3, new Vector2(1000f, 300f)));
            run.Step();
            input.Do(s => s.TouchMoved(3, new Vector2(1100f, 300f)));
            run.Step();
            // Had finger 3 taken over, its 100 pixels would have given a look of 50.
            Assert.Equal(2, p.Input.touchFingerId);

            // Finger 2 rests: the last delta stays until it moves or lifts.
            Assert.Equal(10f, p.Input.lookX);
            input.Do(s => s.TouchEnded(2, new Vector2(920f, 310f)));
            // Lifting the finger must clear the id, the look and the last position together, so
            // that the next touch starts afresh.
            run.Step();
            Assert.Equal(-1, p.Input.touchFingerId);
            Assert.Equal(0f, p.Input.lookX);
            Assert.Equal(Vector2.Zero, p.Input.lastTouch);
        }
    }

    [Fact]
    public void LockedControlsGiveNoLook()
    {
        var (run, p, input) = Start(Touch);
        using (run)
        {
            // Has to come after Start, because the record clears the lock when it starts up.
            InputControl.lockControls = true;
            input.Do(s => s.TouchBegan(2, new Vector2(900f, 300f)));
            run.Step();
            input.Do(s => s.TouchMoved(2, new Vector2(950f, 300f)));
            run.Step();
            Assert.Equal(0f, p.Input.lookX);
        }
    }

    [Fact]
    public void StartClearsTheLockAndTurnsTheLookAreasIntoPixels()
    {
        PlayerFixture p = null!;
        // Built without the Start helper, since the lock must be set before the first frame for
        // its clearing to be seen.
        using var run = GameRun.Of(_ => p = PlayerFixture.Build());
        InputControl.lockControls = true;
        run.Step();
        Assert.False(InputControl.lockControls);
        Assert.Same(p.Input, InputControl.Static);
        // The look area becomes the right half of a 1280 by 720 screen, and setFulControlArea
        // widens it to the whole.
        Assert.Equal(new Rect(640f, 0f, 640f, 720f), p.Input.touchRect[0]);
        p.Input.setFulControlArea();
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), p.Input.touchRect[0]);
    }

    [Fact]
    public void TheWalkButtonTakesOnePressASecond()
    {
        // No scheme chosen: nothing overwrites moveY, as in VR gyroscope play.
        var (run, p, _) = Start();
        using (run)
        {
            p.Input.WalkBtn();
            Assert.Equal(1f, p.Input.moveY);
            run.Step(30);
            // Half a second after the accepted press this one is ignored, and it does not restart
            // the wait: the third press comes only 32 frames later but 62 after the first, and
            // switches walking off.
            p.Input.WalkBtn();
            Assert.Equal(1f, p.Input.moveY);
            run.Step(32);
            p.Input.WalkBtn();
            Assert.Equal(0f, p.Input.moveY);
        }
    }

    [Fact]
    public void TheDpadPressLastsOneFramePerPush()
    {
        var (run, p, input) = Start(Touch);
        using (run)
        {
            input.Do(s => s.SetAxisOverride("Xbox Dpad X", 1f));
            run.Step();
            // Press marks the frame in which the direction is first pushed, while hold stays true
            // as long as the axis does.
            Assert.True(p.Input.xboxDpadRightPress);
            Assert.True(p.Input.xboxDpadRightHold);
            run.Step();
            Assert.False(p.Input.xboxDpadRightPress);
            Assert.True(p.Input.xboxDpadRightHold);

            // Returning to the centre arms the press again; without it the second push would count
            // as a continued hold.
            input.Do(s => s.SetAxisOverride("Xbox Dpad X", 0f));
            run.Step();
            Assert.False(p.Input.xboxDpadRightHold);
            input.Do(s => s.SetAxisOverride("Xbox Dpad X", 1f));
            run.Step();
            Assert.True(p.Input.xboxDpadRightPress);

            // Swings straight from right to left without a frame at the centre; the left press
            // must register and the right hold end in the same frame.
            input.Do(s => s.SetAxisOverride("Xbox Dpad X", -1f));
            run.Step();
            Assert.True(p.Input.xboxDpadLeftPress);
            Assert.False(p.Input.xboxDpadRightHold);
        }
    }

    [Fact]
    public void ButtonPulsesLastUntilTheNextRead()
    {
        var (run, p, _) = Start(Touch);
        using (run)
        {
            // The call sets the field at once, before any frame runs, and the next read of the
            // input overwrites it.
            p.Input.CrouchPressed();
            Assert.True(p.Input.crouchHold);
            run.Step();
            Assert.False(p.Input.crouchHold);

            // Touch play writes selectNextPress every frame, and that write wins.
            p.Input.ChangeWeapon();
            Assert.True(p.Input.selectNextPress);
            run.Step();
            Assert.False(p.Input.selectNextPress);
        }
    }

    [Fact]
    public void TheWeaponSwitchPulseEndsAfterAFewFramesWhereNothingElseWritesIt()
    {
        var (run, p, _) = Start();
        using (run)
        {
            p.Input.ChangeWeapon();
            // With no scheme writing the field, the pulse has to end by itself: it is still up
            // after two frames and down after four.
            run.Step(2);
            Assert.True(p.Input.selectNextPress);
            run.Step(2);
            Assert.False(p.Input.selectNextPress);
        }
    }

    [Fact]
    public void ARestartingPlayerGetsNoFireAndTheRecordStays()
    {
        var (run, p, input) = Start(Touch);
        using (run)
        {
            input.Do(s => s.SetAxisOverride("Vertical", 1f));
            run.Step();
            Assert.Equal(1f, p.Input.moveY);
            p.Fps.restarting = true;
            // The stick is released in the same frame as a key goes down. While restarting, the
            // record is not refreshed, so moveY keeps its old 1 although the axis now reads 0.
            input.Do(s => s.SetAxisOverride("Vertical", 0f)).Do(s => s.KeyEvent(KeyCode.F, true));
            run.Step();
            Assert.False(p.Input.fireHold);
            Assert.Equal(1f, p.Input.moveY);
        }
    }

    [Fact]
    public void GamepadLookIsScaledByTheStoredSensitivity()
    {
        var (run, p, input) = Start(() => InputControl.PlayWithGamepad = true);
        using (run)
        {
            input.Do(s => s.SetAxisOverride("3rd axis", 0.5f));
            run.Step();
            // The look axis arrives whole: the move stick's dead zone would have turned 0.5 into
            // 0.333.
            Assert.Equal(0.5f, p.Input.lookX);
            PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, 3f);
            // The sensitivity is read again while playing, so a new value takes effect on the next
            // frame: 0.5 times 3 is 1.5.
            run.Step();
            Assert.Equal(1.5f, p.Input.lookX);
            // A sensitivity that is no number reads as none stored: the look keeps its default scale.
            PlayerPrefs.SetFloat(ProfileKeys.PlayerSensitivity, float.NaN);
            run.Step();
            Assert.Equal(0.5f, p.Input.lookX);
        }
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.5f, true)]
    public void TheRightTriggerFiresInGamepadPlay(float trigger, bool fires)
    {
        var (run, p, input) = Start(() => InputControl.PlayWithGamepad = true);
        using (run)
        {
            // The trigger is an analogue axis, so a light touch of 0.05 must not fire; the
            // threshold lies somewhere between the two rows.
            input.Do(s => s.SetAxisOverride("Xbox R Trigger", trigger));
            run.Step();
            Assert.Equal(fires, p.Input.fireHold);
        }
    }
}
