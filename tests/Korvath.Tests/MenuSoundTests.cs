namespace Korvath.Tests;

/// <summary>The main menu as a player hears it: the music by its switch, and the sound switch's own click.</summary>
public class MenuSoundTests
{
    /// <summary>The menu after its loading cover, with the consent and daily-reward panels out of the way.</summary>
    private static SoundRun Menu(string sound, string music) => new(SceneNames.MainMenu,
    [
        "--pref", $"SoundOn=s:{sound}", "--pref", $"MusicOn=s:{music}", "--pref", "OneTime=i:1",
        "--pref", $"{DailyRewardPanel.LastDayKey}=s:{DateTime.Now:yyyy-MM-dd}", "--pref", $"{DailyRewardPanel.StreakKey}=i:1",
    ]);

    [SoundTheory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    public void TheMusicIsHeardExactlyWhenMusicIsOn(string music, bool heard)
    {
        using var run = Menu("False", music);
        run.Seconds(1);
        double from = run.Now;
        run.Seconds(1.5);
        var level = run.Levels(from, run.Now);

        if (heard) Assert.True(level.Rms > SoundLevels.Audible, $"the music is too quiet to hear: {level}");
        else Assert.True(level.Peak < SoundLevels.Silence, $"something sounds with the music off: {level}");
    }

    [SoundTheory]
    [InlineData("True", "SoundOnBtn", true)]
    [InlineData("False", "SoundOffBtn", false)]
    public void SwitchingSoundOffClicksAndSwitchingItOnDoesNot(string sound, string toggle, bool clicks)
    {
        using var run = Menu(sound, "False");
        // The gear slides in for 0.65 s once shown; the strip's own click (with sound on) dies
        // away before the switch is pressed.
        run.FrameWhen(() => menu.Static!.settingBtn.ActiveInHierarchy, "the settings button's entrance", 6);
        run.Seconds(0.8).Input("press SettingBtn").FrameWhen(() => menu.Static!.settingAreOn, "the settings strip");
        run.Seconds(0.6);
        double pressed = run.Now;
        run.Input($"press {toggle}").Seconds(0.5);
        var level = run.Levels(pressed, run.Now);

        Assert.Equal(clicks ? "False" : "True", PlayerPrefs.GetString(ProfileKeys.SoundOn));
        if (clicks) Assert.True(level.Peak > 5000, $"no click as sound went off: {level}");
        else Assert.True(level.Peak < SoundLevels.Silence, $"a sound as sound came on: {level}");
    }
}
