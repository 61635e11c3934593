/*
 * Checks how settings pass between the command line, settings.json and the running game. Each test
 * works in its own temporary folder, and every Run on that folder acts as a fresh start of the
 * game over the same file. Tests close a run before reading what it stored, and Stored then parses
 * the file from disk.
 */
using System.Text.Json;

namespace Korvath.Game.Tests;

/// <summary>settings.json beside the profile: read at the start, written as choices change, kept across restarts.</summary>
public sealed class SettingsStorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a folder; Dispose
    /// deletes it with all it holds.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("korvath-settings-").FullName;

    private string FilePath => Path.Combine(dir, SettingsFile.FileName);

    private GameRun Run(params string[] args) => GameRun.OnProfile(new SceneBuildList().Add("Empty", _ => { }), dir, args);

    private JsonElement Stored()
    {
        // The document is disposed on return, so the element has to be cloned to stay readable.
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        return doc.RootElement.Clone();
    }

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void CommandLineChoicesAreKeptAcrossARestartBesideKeysTheGameDoesNotKnow()
    {
        // The file says invertY is false, so a stored true can only come from the command line.
        File.WriteAllText(FilePath, """{ "fromANewerGame": [1, 2], "invertY": false }""");
        using (var first = Run("--setting", "invertY=true", "--setting", "preset=low", "--setting", "keyJump=F"))
        {
            first.Step();
            Assert.Empty(first.Errors);
        }
        var stored = Stored();
        Assert.True(stored.GetProperty("invertY").GetBoolean());
        Assert.Equal("low", stored.GetProperty("preset").GetString());
        // No argument names renderScale: the low preset brings 0.5 with it.
        Assert.Equal(0.5, stored.GetProperty("renderScale").GetDouble());
        // Raw text is compared, so the unknown key's value must come back exactly as written.
        Assert.Equal("[1, 2]", stored.GetProperty("fromANewerGame").GetRawText());

        // Started without arguments, so these values can only come from the file.
        using var second = Run();
        second.Step();
        var s = GameSettings.Current;
        Assert.True(s.On(Setting.InvertY));
        Assert.Equal(0, s.Index(Setting.Preset));
        Assert.Equal(ShadowQuality.Off, second.Runtime.Screen.Shadows);
        Assert.Equal(KeyCode.F, s.Key(Setting.KeyJump));
    }

    [Fact]
    public void TheDefaultsWriteNothingAndPlayAsTheGameAlwaysHas()
    {
        using (var run = Run())
        {
            run.Step(3);
            Assert.Equal(-1, run.Runtime.App.TargetFrameRate);
            Assert.Equal((1f, 1f, ShadowQuality.High), (run.Runtime.Screen.RenderScale, run.Runtime.Screen.UiScale, run.Runtime.Screen.Shadows));
            Assert.False(run.Runtime.Screen.FullScreen);
        }
        // Settings left at their defaults do not create a file.
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The cases are JSON cut short, valid JSON whose root is not an object, and text that is not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"invertY\": tru")]
    [InlineData("[true, false]")]
    [InlineData("\u00FF\u00FE")]
    public void AGarbledFileIsMovedAsideAndTheGameStartsFromTheDefaults(string garbled)
    {
        File.WriteAllText(FilePath, garbled);
        // The extra setting gives the game something to store, which shows that a new file is
        // written after the garbled one is moved.
        using (var run = Run("--setting", "masterVolume=0.5"))
        {
            run.Step();
            Assert.Contains("moved aside", Assert.Single(run.Errors));
            Assert.False(GameSettings.Current.On(Setting.InvertY));
        }
        Assert.Single(Directory.GetFiles(dir, SettingsFile.FileName + ".broken-*"));
        Assert.Equal(0.5, Stored().GetProperty("masterVolume").GetDouble());
    }

    [Fact]
    public void AValueItsSettingCannotTakeIsPutBackToItsDefaultWithOneWarningEach()
    {
        // Three values fail, by range (500 is above 110), by type and by name, giving three
        // warnings; the valid 0.4 beside them is kept.
        File.WriteAllText(FilePath, """{ "fieldOfView": 500, "invertY": "yes", "windowMode": "huge", "masterVolume": 0.4 }""");
        using (var run = Run())
        {
            run.Step();
            Assert.Equal(3, run.Runtime.Log.WarningCount);
            Assert.Empty(run.Errors);
            var s = GameSettings.Current;
            Assert.Equal(SettingTable.Row(Setting.FieldOfView).Default, s.Value(Setting.FieldOfView));
            Assert.Equal(0.4f, s.Value(Setting.MasterVolume));
        }
        // The defaults also replace the bad values in the file, not just in memory.
        var stored = Stored();
        Assert.False(stored.GetProperty("invertY").GetBoolean());
        Assert.Equal("windowed", stored.GetProperty("windowMode").GetString());
    }

    /// <summary>
    /// Each pair fails its own way: unknown name, not a boolean, out of range, not a listed choice,
    /// not a key. Unlike a bad value in the file, which only warns, each logs one error.
    /// </summary>
    [Theory]
    [InlineData("noSuchSetting=1", "--setting noSuchSetting: there is no such setting")]
    [InlineData("invertY=maybe", "'maybe' is not true or false")]
    [InlineData("fieldOfView=20", "'20' is not a number from 60 to 110")]
    [InlineData("preset=ultra", "'ultra' is not one of low, medium, high, custom")]
    [InlineData("keyFire=Banana", "'Banana' is not a key name")]
    public void ABadCommandLineSettingIsNamedAndChangesNothing(string pair, string message)
    {
        using var run = Run("--setting", pair);
        run.Step();
        Assert.Contains(message, Assert.Single(run.Errors));
        Assert.False(File.Exists(FilePath));
    }
}
