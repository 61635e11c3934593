/*
 * Plays the fixture mission with scripted taps and follows the first-play help through two
 * separate mechanisms. GamePlayHelp stops time for each lesson and stores "FirstTime" after the
 * last one, while ForGamePlayHelp shows timed hints and stores "FirstTimeInstall". A profile that
 * already holds "FirstTimeInstall" gets neither. Touch areas count pixels from the bottom, whereas
 * the input script takes screen fractions from the top, so Tap flips the Y axis.
 */
using static Korvath.Game.Tests.SixMissionRun;

namespace Korvath.Game.Tests;

/// <summary>A new player's help on the fixture mission: the four lessons in their order, and the weapon hints that mark the help as seen however they end.</summary>
public class FirstPlayHelpTests
{
    /// <summary>A tap at a point given in touch pixels (from the bottom-left), as the lessons' areas are.</summary>
    private static GameRun Tap(GameRun run, Vector2 touch) =>
        run.Script(FormattableString.Invariant($"{run.Host.FramesRun} tap {touch.X / Screen.Width} {1f - touch.Y / Screen.Height}\n")).Step(3);

    /// <summary>
    /// The areas are already in touch pixels, so the result can go straight to Tap.
    /// </summary>
    private static Vector2 Middle(Rect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private static GamePlayHelp WaitForLessons(GameRun run)
    {
        // Waits at most 600 frames, ten seconds. If the lessons do not appear the result is null
        // and the calling test fails at its first use.
        for (int i = 0; i < 600 && EngineObject.FindObjectOfType<GamePlayHelp>() is null; i++) run.Step();
        return EngineObject.FindObjectOfType<GamePlayHelp>()!;
    }

    /// <summary>Steps until the game stands still for a lesson.</summary>
    private static void UntilFrozen(GameRun run)
    {
        // Gives up after 1200 frames; the assertion below then turns a freeze that never came into
        // a failure.
        for (int i = 0; i < 1200 && Time.TimeScale > 0f; i++) run.Step();
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheLessonsRunInOrderEachHoldingTheGameUntilItsAreaIsTouched()
    {
        using var run = Run(1, setup: SixMissionFixture.Setup);
        var help = WaitForLessons(run);
        UntilFrozen(run);
        Assert.InRange(help.myTimer, 2f, 4f);
        Assert.True(help.helpBG!.ActiveSelf);
        Assert.False(help.controlsScript!.Enabled);
        Assert.True(AudioListener.Pause);

        // The fire lesson needs the three before it: its area does nothing yet, nor does a touch elsewhere.
        Tap(run, Middle(help.fireRect));
        Tap(run, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.False(help.fireDone || help.leftRightDone);
        // The key must not be stored before the last lesson, or a player who quits halfway would
        // count as taught.
        Assert.False(PlayerPrefs.HasKey("FirstTime"));
        Assert.Equal(0f, Time.TimeScale);

        Tap(run, Middle(help.leftRect));
        Assert.True(help.leftRightDone);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(help.helpBG.ActiveSelf || AudioListener.Pause);
        Assert.True(help.controlsScript.Enabled);

        // The areas and flags are wrapped in functions so that they are read when each lesson is
        // reached; plain bool values would be copied as false while the array is built.
        foreach (var (area, done) in new (Func<Rect>, Func<bool>)[] { (() => help.zoomRect, () => help.zoomDone), (() => help.AimRect, () => help.aimDone) })
        {
            UntilFrozen(run);
            Tap(run, Middle(area()));
            Assert.True(done());
        }
        UntilFrozen(run);
        Assert.InRange(help.myTimer, 14f, 16f);
        // Unlike the first lesson, the fire lesson freezes the game without the help background.
        Assert.False(help.helpBG.ActiveSelf);
        Tap(run, Middle(help.fireRect));
        Assert.True(help.fireDone);
        Assert.Equal("False", PlayerPrefs.GetString("FirstTime"));
        Assert.Equal(1f, Time.TimeScale);
        // Three more seconds at normal speed show that no further lesson follows.
        run.Seconds(3f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WithThePistolInHandTheReloadHintShowsAndTheHelpGoesMarkingItSeen()
    {
        using var run = Run(2);
        run.Seconds(1f);
        var help = Controller.helpGameObject!;
        var hints = help.GetComponent<ForGamePlayHelp>()!;
        Assert.True(help.ActiveSelf);
        Assert.True(hints.Knifehelp!.ActiveSelf && hints.OOAhelp!.ActiveSelf);
        // This is 5.1 seconds in: the knife hint is destroyed, but the help object still stands
        // and nothing is stored yet.
        run.Seconds(4.1f);
        Assert.True(hints.Knifehelp == null);
        Assert.False(PlayerPrefs.HasKey("FirstTimeInstall"));
        // By 6.3 seconds the whole help object is gone, and the key is stored.
        run.Seconds(1.2f);
        Assert.True(help == null);
        Assert.Equal("False", PlayerPrefs.GetString("FirstTimeInstall"));
    }

    [Fact]
    public void LeavingTheSceneBeforeTheHintsEndStillMarksTheHelpSeen()
    {
        using var run = Run(2);
        run.Seconds(1f);
        Assert.True(Controller.helpGameObject!.ActiveSelf);
        // One second in, the hints are still running, so the key found below must come from
        // leaving and not from their timer.
        Controller.MainMenuClicked();
        run.Step(2);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);
        Assert.Equal("False", PlayerPrefs.GetString("FirstTimeInstall"));
    }

    [Fact]
    public void ThePlayerWhoHasSeenTheHelpGetsNone()
    {
        // The "s:" prefix stores the preference as a string, the type the game reads it as.
        using var run = Run(1, setup: SixMissionFixture.Setup, args: ["--pref", "FirstTimeInstall=s:False"]);
        run.Seconds(6f);
        Assert.False(Controller.helpGameObject!.ActiveSelf);
        Assert.Null(EngineObject.FindObjectOfType<GamePlayHelp>());
        Assert.Equal(1f, Time.TimeScale);
    }
}
