namespace Korvath.Game.Tests;

/// <summary>The window going to the background mid-mission and coming back.</summary>
public class WindowFocusTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void LosingFocusLetsGoOfEverythingHeldPausesAsChosenAndMutesAsChosen(bool pauses, bool mutes)
    {
        using var run = GameRun.InScene("Level_ZRK_1", "--setting", $"pauseWhenUnfocused={pauses}", "--setting", $"muteWhenUnfocused={mutes}");
        run.Seconds(2f);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        var audio = run.Runtime.GetSystem<AudioSystem>()!;
        run.Script($"{run.Host.FramesRun} keydown W\n{run.Host.FramesRun} button Fire down\n").Step(2);
        Assert.True(Input.GetKey(KeyCode.W) && Input.GetButton("Fire"));

        run.Runtime.App.IsFocused = false;
        run.Step(2);
        Assert.False(Input.GetKey(KeyCode.W) || Input.GetButton("Fire"));
        Assert.Equal(pauses, m.isPaused && m.pausedPanel.ActiveSelf);
        Assert.Equal(mutes ? 0f : 1f, audio.ListenerVolume);

        // Back in front, the key the window missed the release of stays up until it is pressed again.
        run.Runtime.App.IsFocused = true;
        run.Step(2);
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.Equal(1f, audio.ListenerVolume);
        run.Script($"{run.Host.FramesRun} keyup W\n{run.Host.FramesRun + 1} keydown W\n").Step(3);
        Assert.True(Input.GetKey(KeyCode.W));
        Assert.Empty(run.Errors);
    }
}
