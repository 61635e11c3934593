/*
 * Plays the game with simulated keys and axes under chosen settings and checks what reaches the
 * player's input, motor and pause state. Most tests go through Start, which builds a run round a
 * fixture player and attaches a LiveInput; they then send events, step the run and read the
 * result, since input shows only once a frame has run. The hint test needs no run and works on the
 * settings alone. InputControl's flags and GameSettings.Current are static, so a test sets the
 * ones it relies on before reading them.
 */
namespace Korvath.Game.Tests;

/// <summary>The Controls tab in play: bound keys, the upside-down look, and how a held key works aim and crouch.</summary>
public class ControlSettingsTests
{
    /// <summary>
    /// The args go to the run as command-line settings, while flags changes static input switches.
    /// The player is filled in by the scene callback, so it is returned only after frames have run.
    /// </summary>
    private static (GameRun run, PlayerFixture player, LiveInput input) Start(Action? flags = null, params string[] args)
    {
        PlayerFixture player = null!;
        var run = GameRun.Of(_ => player = PlayerFixture.Build(), args);
        // The desktop's keys and mouse play the touch scheme, standing in for the fingers.
        InputControl.PlayWithTouchControls = true;
        // Runs after the touch default above, so a test can override it before the first frame.
        flags?.Invoke();
        var input = new LiveInput();
        run.Host.AddInput(input);
        run.Step(2);
        return (run, player, input);
    }

    [Fact]
    public void ABindingIsUsedInPlayAtOnceAndTheOldKeyNoLonger()
    {
        var (run, p, input) = Start(args: ["--setting", "keyJump=F"]);
        using (run)
        {
            input.Do(s => s.KeyEvent(KeyCode.Space, true));
            run.Step();
            Assert.False(p.Input.jumpPress);
            input.Do(s => s.KeyEvent(KeyCode.Space, false)).Do(s => s.KeyEvent(KeyCode.F, true));
            run.Step();
            Assert.True(p.Input.jumpPress);
            input.Do(s => s.KeyEvent(KeyCode.F, false));
            run.Step();

            // Bound again mid-run, as the settings screen does: the next frame reads the new key.
            GameSettings.Current.Bind(Setting.KeyJump, KeyCode.V);
            // Space was tried first to show that the old key is dead; here V must work without a
            // restart, so the binding has to be read while playing and not copied at the start.
            input.Do(s => s.KeyEvent(KeyCode.V, true));
            run.Step();
            Assert.True(p.Input.jumpPress);
            Assert.Empty(run.Errors);
        }
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, -0.5f)]
    public void InvertYTurnsTheGamepadsLookTheOtherWay(bool invert, float lookY)
    {
        // Touch is turned off as the gamepad is turned on, so the look values can come only from
        // the axes set below.
        var (run, p, input) = Start(() => (InputControl.PlayWithTouchControls, InputControl.PlayWithGamepad) = (false, true), "--setting", $"invertY={invert}");
        using (run)
        {
            input.Do(s => s.SetAxisOverride("4th axis", 0.5f)).Do(s => s.SetAxisOverride("3rd axis", 0.5f));
            run.Step();
            // Only the vertical sign flips: 0.5 on both axes gives (0.5, 0.5), or (0.5, -0.5) when
            // inverted.
            Assert.Equal((0.5f, lookY), (p.Input.lookX, p.Input.lookY));
        }
    }

    /// <summary>The crouch key tapped (a tenth of a second) or held (a second), then released: crouched after?</summary>
    [Theory]
    [InlineData("tapOrHold", false, true)]
    [InlineData("tapOrHold", true, false)]
    [InlineData("hold", false, false)]
    [InlineData("hold", true, false)]
    [InlineData("toggle", false, true)]
    [InlineData("toggle", true, true)]
    public void TheCrouchKeyHoldsOrTogglesAsChosen(string mode, bool longPress, bool crouchedAfter)
    {
        var (run, p, input) = Start(args: ["--setting", $"crouchMode={mode}"]);
        using (run)
        {
            input.Do(s => s.KeyEvent(KeyCode.LeftControl, true));
            // The length matters only to tapOrHold: 0.1 s leaves the soldierless player crouched
            // after release, a full second does not. Hold ends with the key and toggle ignores the
            // length.
            run.Seconds(longPress ? 1f : 0.1f);
            Assert.True(p.Fps.Motor.Crouched);
            input.Do(s => s.KeyEvent(KeyCode.LeftControl, false));
            run.Step(2);
            Assert.Equal(crouchedAfter, p.Fps.Motor.Crouched);
        }
    }

    [Fact]
    public void HintsNameTheBoundKeysAndFollowANewBinding()
    {
        GameSettings.Current = GameSettings.Load(SettingsFile.InMemory(), new Log());
        // The unknown name {notAKey} has to come through untouched, braces and case included, even
        // with upper set.
        var hint = new KeyHint("{keyReload} RELOADS  \u2022  {keyNextWeapon} OR {keyWeapon1}\u2013{keyWeapon7}  \u2022  {notAKey}", upper: true);
        Assert.Equal("R RELOADS  \u2022  Q OR 1\u20137  \u2022  {notAKey}", hint.Text);
        GameSettings.Current.Bind(Setting.KeyReload, KeyCode.Mouse2);
        Assert.Equal("MIDDLE MOUSE RELOADS  \u2022  Q OR 1\u20137  \u2022  {notAKey}", hint.Text);
        // Replacing the whole settings object, not just one binding, must also reach a hint that
        // already exists.
        GameSettings.Current = GameSettings.Load(SettingsFile.InMemory(), new Log());
        Assert.StartsWith("R RELOADS", hint.Text);
    }

    [Fact]
    public void APauseKeyOfThePlayersOwnPausesAMissionBesideEscape()
    {
        using var run = GameRun.InScene("Level_ZRK_1", "--setting", "keyPause=P");
        run.Seconds(2f);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        // A script line starts with the frame it acts on, so FramesRun places the key press within
        // the three steps that follow.
        run.Script($"{run.Host.FramesRun} key P\n").Step(3);
        Assert.True(m.isPaused);
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(3);
        Assert.False(m.isPaused);
        Assert.Empty(run.Errors);
    }
}
