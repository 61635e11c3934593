namespace Korvath.Game.Tests;

/// <summary>The Controls tab in play: bound keys, the upside-down look, and how a held key works aim and crouch.</summary>
public class ControlSettingsTests
{
    private static (GameRun run, PlayerFixture player, LiveInput input) Start(Action? flags = null, params string[] args)
    {
        PlayerFixture player = null!;
        var run = GameRun.Of(_ => player = PlayerFixture.Build(), args);
        // The desktop's keys and mouse play the touch scheme, standing in for the fingers.
        InputControl.PlayWithTouchControls = true;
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
        var (run, p, input) = Start(() => (InputControl.PlayWithTouchControls, InputControl.PlayWithGamepad) = (false, true), "--setting", $"invertY={invert}");
        using (run)
        {
            input.Do(s => s.SetAxisOverride("4th axis", 0.5f)).Do(s => s.SetAxisOverride("3rd axis", 0.5f));
            run.Step();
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
            run.Seconds(longPress ? 1f : 0.1f);
            Assert.True(p.Fps.Motor.Crouched);
            input.Do(s => s.KeyEvent(KeyCode.LeftControl, false));
            run.Step(2);
            Assert.Equal(crouchedAfter, p.Fps.Motor.Crouched);
        }
    }
}
