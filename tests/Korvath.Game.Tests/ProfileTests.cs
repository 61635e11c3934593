/*
 * Pins the spelling of saved values and key names, which have to stay as they are for existing
 * profiles to keep their meaning. The tests put values in through "--pref" arguments, step a frame
 * and read them back through Profile. A cleared mission is stored as lower-case "true" and a
 * switch as capital "True", and the two rules must not be merged. The last two tests each place
 * one component in a small scene and watch what it does to the objects and static settings around
 * it.
 */
namespace Korvath.Game.Tests;

/// <summary>The profile's exact strings and built key names, and the two small scene components that read them.</summary>
public class ProfileTests
{
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData("false", false)]
    [InlineData("", false)]
    public void AMissionCountsAsClearedOnlyForLowerCaseTrue(string stored, bool cleared)
    {
        // Mission 1 is stored as cleared in each case, to show that a bad value for mission 3
        // affects only mission 3.
        using var run = new GameRun(new SceneBuildList().Add("Empty", _ => { }), "--pref", $"level3Clear=s:{stored}", "--pref", "level1Clear=s:true");
        run.Step();
        Assert.Equal(cleared, Profile.IsCleared(3));
        // Present keys of other missions say nothing about a mission never written.
        Assert.True(Profile.IsCleared(1));
        // Mission 6 has no key at all, and a missing key reads as not cleared.
        Assert.False(Profile.IsCleared(6));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("False", false)]
    [InlineData("", false)]
    public void ASwitchIsOnOnlyForCapitalTrue(string stored, bool on)
    {
        // The same text goes under two keys, so the SoundOn property and the general IsTrue are
        // held to one rule.
        using var run = new GameRun(new SceneBuildList().Add("Empty", _ => { }), "--pref", $"SoundOn=s:{stored}", "--pref", $"Gun4Bought=s:{stored}");
        run.Step();
        Assert.Equal(on, Profile.SoundOn);
        Assert.Equal(on, Profile.IsTrue(ProfileKeys.GunBought(4)));
    }

    /// <summary>
    /// The number is joined as plain decimal, without padding or range check: 0 gives
    /// "HealthKit0Bought" and -1 keeps its sign.
    /// </summary>
    [Theory]
    [InlineData("Gun", 3, "Bought", "Gun3Bought")]
    [InlineData("Armour", 2, "Equipped", "Armour2Equipped")]
    [InlineData("HealthKit", 0, "Bought", "HealthKit0Bought")]
    [InlineData("level", 9, "Clear", "level9Clear")]
    [InlineData("Armour", -1, "Bought", "Armour-1Bought")]
    public void NumberedKeysJoinPrefixDecimalAndSuffix(string prefix, int n, string suffix, string key) =>
        Assert.Equal(key, ProfileKeys.Numbered(prefix, n, suffix));

    [Fact]
    public void TheBuiltKeysMatchTheNamesTheScreensUse()
    {
        Assert.Equal("Gun7Bought", ProfileKeys.GunBought(7));
        Assert.Equal("Gun5Equipped", ProfileKeys.GunEquippedAt(5));
        Assert.Equal("Bullets6Bought", ProfileKeys.BulletsBought(6));
        Assert.Equal("level1Clear", ProfileKeys.LevelClear(1));
        Assert.Equal("AK47_Bullets", ProfileKeys.Bullets("AK47"));
        // The two series carry the number in different places, "Level4_ZRK" against "Level_ZRK_2",
        // so a scene name cannot be built by one common pattern.
        Assert.Equal("Level4_ZRK", MissionTable.SixMission(4).Scene);
        Assert.Equal("Level_ZRK_2", MissionTable.FiveMission(2).Scene);
        Assert.True(MissionTable.IsSixMissionSeries("Level6_ZRK"));
        Assert.False(MissionTable.IsSixMissionSeries("Level_ZRK_1"));
        Assert.False(MissionTable.IsSixMissionSeries("level1_ZRK"));
    }

    /// <summary>
    /// Null means the key is not stored, which is the only case here that shows the hint. An empty
    /// string counts as stored and hides it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("False", false)]
    [InlineData("", false)]
    public void TheFirstFireHintShowsUntilTheLessonHasBeenDoneOnce(string? firstTime, bool hint)
    {
        FirstTimeChecker checker = null!;
        using var run = new GameRun(new SceneBuildList().Add("Level_ZRK_1", _ =>
        {
            var shown = new GameObject("FireHint");
            // Starts hidden, so only the checker can be what makes it visible.
            shown.SetActive(false);
            checker = new GameObject("Checker").AddComponent<FirstTimeChecker>(c => c.checker = shown);
        }), firstTime is null ? [] : ["--pref", $"FirstTime=s:{firstTime}"]);
        run.Step(2);
        var hintObject = GameObject.Find("FireHint");
        // The pattern fails for null as well as for an inactive object, so it does not matter
        // whether Find returns hidden objects.
        Assert.Equal(hint, hintObject is { ActiveSelf: true });
        // Without a hint to show, the checker is gone within two frames. With one it stays, and
        // has removed itself by the time 2.1 seconds have passed.
        Assert.Equal(hint, checker != null);
        run.Seconds(2.1f);
        Assert.True(checker == null);
    }

    [Fact]
    public void TheSceneInitialiserRestartsTheClockClearsTheFirstShotAndLiftsTheListenerPause()
    {
        using var run = new GameRun(new SceneBuildList().Add("Level_ZRK_3", _ => new GameObject("Init").AddComponent<OnStartInitializations>()));
        // All three settings are put wrong before the first frame, so the values checked below can
        // only come from the component. Frames still run while the time scale is zero.
        Time.TimeScale = 0f;
        FPSInputController.firstFire = true;
        AudioListener.Pause = true;
        run.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(FPSInputController.firstFire);
        Assert.False(AudioListener.Pause);
    }
}
