/*
 * Drives the on-screen controls with injected touches, keys, scroll and gamepad state and reads
 * the result through VirtualInput or the player's input. Most tests get a running scene and a
 * LiveInput from Start, then repeat one pattern: queue an event with Do, step a frame, assert. The
 * step matters, because the assertions look at the state of the frame that took the event in.
 * Control areas are fractions of the screen while touches are in pixels, and the numbers fit a
 * screen of 1280 by 720. The last test needs no engine and feeds LookFinger's touches to a small
 * copy of the touch look.
 */
namespace Korvath.Game.Tests;

/// <summary>The joystick package: named axes and buttons, on-screen controls, the desktop side.</summary>
public class JoystickTests
{
    /// <summary>
    /// Builds the scene, attaches the live input and runs one frame, so the controls exist before
    /// the first event arrives. The caller owns the returned run and must dispose of it, which the
    /// tests do with a using block.
    /// </summary>
    private static (GameRun run, LiveInput input) Start(Action build)
    {
        var run = GameRun.Of(_ => build());
        var input = new LiveInput();
        run.Host.AddInput(input);
        run.Step();
        return (run, input);
    }

    [Fact]
    public void AnAxisAnswersFromItsStickWhileAFingerDrivesItAndFromTheEngineOtherwise()
    {
        OnScreenStick stick = null!;
        var (run, input) = Start(() => stick = new GameObject("Stick").AddComponent<OnScreenStick>(s =>
        {
            s.area = new Rect(0f, 0f, 0.5f, 0.5f);
            s.radius = 0.1f;
        }));
        using (run)
        {
            // This engine value stays set for the whole test. It is what the axis must fall back
            // to once the finger lifts.
            input.Do(s => s.SetAxisOverride("Horizontal", -1f));
            run.Step();
            Assert.Equal(-1f, VirtualInput.GetAxis("Horizontal"));

            // A finger lands in the stick's area and moves 36 px right and 72 px up (full deflection is 72 px).
            input.Do(s => s.TouchBegan(1, new Vector2(200f, 100f)));
            run.Step();
            input.Do(s => s.TouchMoved(1, new Vector2(236f, 172f)));
            run.Step();
            // The drag of (36, 72) px over a radius of 72 px is (0.5, 1), with length 1.118. That
            // is beyond full deflection, so it is scaled back to length 1: 0.5 / 1.118 = 0.447 and
            // 1 / 1.118 = 0.894.
            Assert.Equal(0.447214f, VirtualInput.GetAxis("Horizontal"), 3);
            Assert.Equal(0.894427f, VirtualInput.GetAxis("Vertical"), 3);
            Assert.True(stick.IsDriven);

            input.Do(s => s.TouchEnded(1, new Vector2(236f, 172f)));
            run.Step();
            Assert.Equal(-1f, VirtualInput.GetAxis("Horizontal"));
        }
    }

    [Fact]
    public void AButtonIsHeldByTheEngineOrByAnyOnScreenButtonOfItsName()
    {
        var (run, input) = Start(() =>
        {
            // Two buttons share one name but cover neighbouring areas, so a touch can hold one
            // while the other stays free.
            new GameObject("A").AddComponent<OnScreenButton>(b => { b.buttonName = "Jump"; b.area = new Rect(0.8f, 0f, 0.1f, 0.1f); });
            new GameObject("B").AddComponent<OnScreenButton>(b => { b.buttonName = "Jump"; b.area = new Rect(0.9f, 0f, 0.1f, 0.1f); });
        });
        using (run)
        {
            Assert.False(VirtualInput.GetButton("Jump"));
            input.Do(s => s.KeyEvent(KeyCode.Space, true));
            run.Step();
            Assert.True(VirtualInput.GetButtonDown("Jump"));
            input.Do(s => s.KeyEvent(KeyCode.Space, false));
            run.Step();
            Assert.True(VirtualInput.GetButtonUp("Jump"));

            // At 1200 of 1280 px across and 30 of 720 px up, the finger is inside B (from 0.9) and
            // outside A (0.8 to 0.9). One held button must be enough, although A is not pressed.
            input.Do(s => s.TouchBegan(2, new Vector2(1200f, 30f)));
            run.Step();
            Assert.True(VirtualInput.GetButtonDown("Jump"));
            // No new event is queued, so this frame separates the held state, which lasts, from
            // the down edge, which lasts one frame.
            run.Step();
            Assert.True(VirtualInput.GetButton("Jump"));
            Assert.False(VirtualInput.GetButtonDown("Jump"));
            input.Do(s => s.TouchEnded(2, new Vector2(1200f, 30f)));
            run.Step();
            Assert.True(VirtualInput.GetButtonUp("Jump"));
            Assert.False(VirtualInput.GetButton("Jump"));
        }
    }

    [Fact]
    public void AFingerThatDrivesAStickDoesNotPressAButtonItSlidesOnto()
    {
        OnScreenButton button = null!;
        var (run, input) = Start(() =>
        {
            new GameObject("Stick").AddComponent<OnScreenStick>(s => s.area = new Rect(0f, 0f, 0.3f, 0.5f));
            button = new GameObject("Fire").AddComponent<OnScreenButton>(b => b.area = new Rect(0.3f, 0f, 0.2f, 0.5f));
        });
        using (run)
        {
            // The stick covers x from 0 to 384 px and the button from 384 to 640. The finger
            // starts at 300 on the stick and slides to 450 over the button, yet still belongs to
            // the stick.
            input.Do(s => s.TouchBegan(1, new Vector2(300f, 100f)));
            run.Step();
            input.Do(s => s.TouchMoved(1, new Vector2(450f, 100f)));
            run.Step();
            Assert.False(button.IsHeld);
            // A second finger that lands on the button does press it, which shows that the first
            // was refused for driving the stick and not because the button was dead.
            input.Do(s => s.TouchBegan(3, new Vector2(500f, 100f)));
            run.Step();
            Assert.True(button.IsHeld);
        }
    }

    [Fact]
    public void AHiddenControlLetsGoAndNoLongerAnswers()
    {
        OnScreenButton button = null!;
        var (run, input) = Start(() => button = new GameObject("Fire").AddComponent<OnScreenButton>(b => b.area = new Rect(0f, 0f, 1f, 1f)));
        using (run)
        {
            input.Do(s => s.TouchBegan(1, new Vector2(100f, 100f)));
            run.Step();
            Assert.True(VirtualInput.GetButton("Fire"));
            // The finger is never lifted, so the release can only come from the control being
            // switched off.
            button.GameObject.SetActive(false);
            run.Step();
            Assert.False(VirtualInput.GetButton("Fire"));
        }
    }

    [Fact]
    public void TheMouseWheelSelectsTheNextAndPreviousWeapon()
    {
        var (run, input) = Start(() => { });
        using (run)
        {
            // Scrolling down by one selects the next weapon, scrolling up by one the previous.
            input.Do(s => s.AddScroll(new Vector2(0f, -1f)));
            run.Step();
            Assert.True(VirtualInput.GetButtonDown("Select Next Weapon"));
            Assert.False(VirtualInput.GetButtonDown("Select Previous Weapon"));
            input.Do(s => s.AddScroll(new Vector2(0f, 1f)));
            run.Step();
            Assert.True(VirtualInput.GetButtonDown("Select Previous Weapon"));
            // A wheel has no release event, so the virtual button has to let go by itself on the
            // next frame without scroll.
            run.Step();
            Assert.False(VirtualInput.GetButton("Select Previous Weapon"));
        }
    }

    [Fact]
    public void ALoneGamepadPlaysTheTouchScheme()
    {
        PlayerFixture p = null!;
        var run = GameRun.Of(_ => p = PlayerFixture.Build());
        using (run)
        {
            // Touch play is chosen and no finger touches the screen, so any movement, fire or look
            // below must come from the pad.
            InputControl.PlayWithTouchControls = true;
            var input = new LiveInput();
            run.Host.AddInput(input);
            GamepadState pad = null!;
            input.Do(s => pad = s.ConnectGamepad(0, "Test Pad"));
            run.Step(3);
            // Left stick up, right trigger and right stick right should arrive as moveY, fireHold
            // and lookX, the same fields the touch scheme fills.
            pad.SetAxis(GamepadAxis.LeftY, 1f);
            pad.SetAxis(GamepadAxis.RightTrigger, 1f);
            pad.SetAxis(GamepadAxis.RightX, 1f);
            run.Step(3);
            Assert.Equal(1f, p.Input.moveY, 3);
            Assert.True(p.Input.fireHold);
            Assert.True(p.Input.lookX > 0f);

            // In gamepad play the pad goes through the gamepad scheme instead, not twice.
            InputControl.PlayWithTouchControls = false;
            // The pad's axes are still held, so moveY must stay at exactly 1; adding both schemes
            // together would show here.
            InputControl.PlayWithGamepad = true;
            run.Step(3);
            Assert.Equal(1f, p.Input.moveY, 3);
        }
    }

    [Fact]
    public void TheLookFingerMovesWithTheMouseStopsWithItAndRecentresWithoutAJump()
    {
        var finger = new LookFinger();
        var area = new Rect(640f, 0f, 640f, 720f);
        var touches = new List<Touch>();
        float lookX = 0f, lastX = 0f;
        int tracked = -1;
        // Runs one frame of the finger and then a reader that follows one finger id and takes look
        // from the change in its position. lookX keeps its value when no Moved or Ended arrives,
        // so a finger that went silent would leave the view turning.
        void Frame(Vector2 delta)
        {
            touches.Clear();
            finger.Step(true, area, delta, 1f / 60f, touches);
            // The game's touch look over the same touches.
            foreach (var t in touches)
            {
                if (t.Phase == TouchPhase.Began && tracked < 0) { tracked = t.FingerId; lastX = t.Position.X; }
                else if (t.Phase == TouchPhase.Moved && t.FingerId == tracked) { lookX = t.Position.X - lastX; lastX = t.Position.X; }
                if (t.FingerId == tracked && t.Phase is TouchPhase.Ended) { tracked = -1; lookX = 0f; }
            }
        }

        Frame(Vector2.Zero);
        Assert.Equal(TouchPhase.Began, Assert.Single(touches).Phase);
        float turned = 0f;
        // 200 frames of 5 px make 1000 px of travel, but from the centre the edge is only 320 px
        // away, so the finger has to recentre several times. The range below allows four lost
        // frames, 980 to 1000.
        for (int i = 0; i < 200; i++)
        {
            Frame(new Vector2(5f, 0f));
            turned += lookX;
        }
        // Drift to the area's edge costs at most a frame's look each time it recentres.
        Assert.InRange(turned, 5f * 200f - 5f * 4f, 5f * 200f);
        Frame(Vector2.Zero);
        // Zero here means the finger reported its standstill, since the reader would otherwise
        // still hold the last 5 px.
        Assert.Equal(0f, lookX);
        // A still mouse after a drift brings the finger home at once, still without a look.
        Frame(Vector2.Zero);
        Assert.Equal(area.Center, finger.Position);
        Assert.Equal(0f, lookX);
        touches.Clear();
        // Passing false switches the finger off. It must report an Ended, or the game would go on
        // tracking a finger that is gone.
        finger.Step(false, area, Vector2.Zero, 1f / 60f, touches);
        Assert.Equal(TouchPhase.Ended, Assert.Single(touches).Phase);
    }
}
