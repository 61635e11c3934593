
/*
 * Drives the settings screen through scripted input and checks the selection, the stored values
 * and what is left showing once it closes. MenuWithSettings opens it from the main menu, while the
 * pause tests open it from a running mission. Scripts use absolute frame numbers, so each one
 * counts from run.Host.FramesRun and is followed by enough steps to play it out. Keys wraps this
 * for plain key presses.
 */
namespace Korvath.Game.Tests;

/// <summary>The settings screen, opened from the main menu's settings strip and from the pause panel, worked by keys, pad and mouse.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// Looked up on each use, so it follows the run now playing; it is valid only once a run has
    /// created the screen.
    /// </summary>
    private static SettingsScreen Screen => SettingsScreen.Static!;
    private static GameSettings S => GameSettings.Current;

    /// <summary>The main menu past its intro, its consent and its daily reward, with the settings screen opened from the strip.</summary>
    private static GameRun MenuWithSettings()
    {
        var run = GameRun.InScene(SceneNames.MainMenu, "--pref", "OneTime=i:1",
            "--pref", $"{DailyRewardPanel.LastDayKey}=s:{DateTime.Now:yyyy-MM-dd}", "--pref", $"{DailyRewardPanel.StreakKey}=i:1");
        run.Seconds(1.5f);
        // The strip opens first and its options button is pressed three frames later; six steps
        // cover both.
        run.Script($"{run.Host.FramesRun} press SettingBtn\n{run.Host.FramesRun + 3} press OptionsBtn\n").Step(6);
        Assert.True(Screen.IsOpen);
        return run;
    }

    /// <summary>Keys pressed one every third frame from now (a key held down for one frame each).</summary>
    private static GameRun Keys(GameRun run, params string[] keys)
    {
        // Three keys go in at f, f + 3 and f + 6, and 3 * 3 + 2 = 11 steps play them. The gap lets
        // the same key twice in a row count as two presses.
        int f = run.Host.FramesRun;
        run.Script(string.Concat(keys.Select((k, i) => $"{f + 3 * i} key {k}\n"))).Step(3 * keys.Length + 2);
        return run;
    }

    [Fact]
    public void TheKeysChooseChangeTurnTheTabsAndGoBackToTheMenuUntouched()
    {
        using var run = MenuWithSettings();
        Assert.Equal((SettingTab.Controls, Setting.MouseSensitivity), (Screen.Tab, Screen.Selected));
        Keys(run, "DownArrow", "Return");
        Assert.True(S.On(Setting.InvertY));
        Keys(run, "UpArrow", "RightArrow", "RightArrow");
        Assert.Equal(1.1f, S.Value(Setting.MouseSensitivity), 3);

        Keys(run, "Tab", "DownArrow", "DownArrow", "DownArrow", "RightArrow");
        Assert.Equal((SettingTab.Video, Setting.FrameRateCap), (Screen.Tab, Screen.Selected));
        Assert.Equal(2, S.Index(Setting.FrameRateCap));

        // One Escape must close only the settings: the menu's own exit dialogue may not answer the
        // same press.
        Keys(run, "Escape");
        Assert.False(Screen.IsOpen);
        Assert.False(menu.Static!.exitDialogueCanvas.ActiveSelf);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheGamepadAndTheMouseWorkItToo()
    {
        using var run = MenuWithSettings();
        int f = run.Host.FramesRun;
        // The pad axis goes back to 0 after one frame, so the tilt moves the selection by a single
        // row. The last event is at f + 6, within the nine steps.
        run.Script($"{f} key JoystickButton5\n{f + 3} axis Xbox Dpad Y -1\n{f + 4} axis Xbox Dpad Y 0\n{f + 6} key JoystickButton0\n").Step(9);
        Assert.Equal((SettingTab.Video, Setting.WindowSize), (Screen.Tab, Screen.Selected));
        Assert.Equal(1, S.Index(Setting.WindowSize));

        run.Script($"{run.Host.FramesRun} press AUDIOTab\n{run.Host.FramesRun + 3} press LessBtn0\n").Step(6);
        Assert.Equal(SettingTab.Audio, Screen.Tab);
        Assert.Equal(0.95f, S.Value(Setting.MasterVolume), 3);

        run.Script($"{run.Host.FramesRun} key JoystickButton1\n").Step(3);
        Assert.False(Screen.IsOpen);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AKeyTakenFromAnotherActionIsSwappedEscapeCancelsAndResetPutsTheTabBack()
    {
        using var run = MenuWithSettings();
        // Eleven rows down from the first is the jump key, and Return there starts waiting for a
        // new key.
        Keys(run, [.. Enumerable.Repeat("DownArrow", 11), "Return"]);
        Assert.Equal(Setting.KeyJump, Screen.Selected);
        Assert.True(Screen.IsBinding);
        // E belongs to the use action, so use receives Space, the key jump gives up.
        Keys(run, "E");
        Assert.False(Screen.IsBinding);
        Assert.Equal((KeyCode.E, KeyCode.Space), (S.Key(Setting.KeyJump), S.Key(Setting.KeyUse)));

        // While a key is awaited, Escape ends only the wait: it is neither bound nor taken as
        // closing the screen.
        Keys(run, "Return", "Escape");
        Assert.True(Screen.IsOpen);
        Assert.False(Screen.IsBinding);
        Assert.Equal(KeyCode.E, S.Key(Setting.KeyJump));

        // Aim receives E, the key jump holds at this moment, not jump's default of Space.
        Keys(run, "Return", "Mouse1");
        Assert.Equal((KeyCode.Mouse1, KeyCode.E), (S.Key(Setting.KeyJump), S.Key(Setting.KeyAim)));

        // Thirty presses end on the entry that carries no setting, so Selected is null, and Return
        // there resets the tab.
        Keys(run, [.. Enumerable.Repeat("DownArrow", 30), "Return"]);
        Assert.Null(Screen.Selected);
        // The key rows are compared through Value as well, so the swapped use and aim keys must
        // also be back.
        foreach (var row in SettingTable.Rows.Where(r => r.Tab == SettingTab.Controls))
            Assert.Equal(row.Default, S.Value(row.Id));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ThePausePanelOpensItAndEscapeGoesBackToThePausePanel()
    {
        using var run = GameRun.InScene("Level_ZRK_1");
        run.Seconds(2f);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        int f = run.Host.FramesRun;
        // The settings button is pressed four frames after Escape, when the pause panel is up to
        // take it.
        run.Script($"{f} key Escape\n{f + 4} press SettingsBtn\n").Step(7);
        Assert.True(Screen.IsOpen);
        Keys(run, "Escape");
        Assert.False(Screen.IsOpen);
        Assert.True(m.isPaused && m.pausedPanel.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheSixMissionPausePanelOpensItAndLosingFocusPausesThatSeriesToo()
    {
        using var run = SixMissionRun.Run(2);
        // Here losing focus brings up the pause panel, with no key pressed.
        run.Runtime.App.IsFocused = false;
        run.Step(2);
        Assert.True(GameController_ZRK2.isPaused && SixMissionRun.Controller.pausedPanel.ActiveSelf);
        // Regaining focus must not resume the mission; the last checks still expect it paused.
        run.Runtime.App.IsFocused = true;
        run.Script($"{run.Host.FramesRun} press SettingsBtn\n").Step(3);
        Assert.True(Screen.IsOpen);
        Keys(run, "Escape");
        Assert.False(Screen.IsOpen);
        Assert.True(GameController_ZRK2.isPaused && SixMissionRun.Controller.pausedPanel.ActiveSelf);
        Assert.Empty(run.Errors);
    }
}
