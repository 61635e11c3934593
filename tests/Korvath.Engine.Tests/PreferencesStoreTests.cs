using System.Diagnostics;
using Korvath.Engine;

namespace Korvath.Engine.Tests;

public class PreferencesStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("korvath-prefs-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void KeysKeepTheirKindAndAbsentOrOtherKindReadsGiveTheDefault()
    {
        var log = new Log { Sink = static (_, _) => { } };
        var store = PreferencesStore.Open(dir, log);
        Assert.Equal(0, store.GetInt("TotalCash"));
        Assert.Equal(0f, store.GetFloat("PlayerSensitivity"));
        Assert.Equal("", store.GetString("SoundOn"));
        Assert.Equal(1, store.GetInt("sound", 1));

        store.SetInt("TotalCash", 300);
        store.SetFloat("PlayerSensitivity", 0.35f);
        store.SetString("SoundOn", "True");
        store.SetString("Empty", "");
        Assert.Equal(0, store.GetInt("SoundOn"));
        Assert.Equal(0f, store.GetFloat("TotalCash"));
        Assert.Equal("", store.GetString("PlayerSensitivity"));
        Assert.True(store.HasKey("Empty"));
        store.Save(log);

        var again = PreferencesStore.Open(dir, log);
        Assert.Equal(300, again.GetInt("TotalCash"));
        Assert.Equal(0.35f, again.GetFloat("PlayerSensitivity"));
        Assert.Equal("True", again.GetString("SoundOn"));
        Assert.True(again.HasKey("Empty"));
        again.DeleteKey("TotalCash");
        Assert.False(again.HasKey("TotalCash"));
        again.DeleteAll();
        Assert.Equal(0, again.Count);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("{\"version\":1,\"keys\":{\"TotalCash\":{\"type\":\"int\",\"value\":30")]
    [InlineData("{\"version\":1,\"keys\":{\"TotalCash\":{\"type\":\"int\",\"value\":\"lots\"}}}")]
    [InlineData("[1,2,3]")]
    public void AnUnreadableProfileIsMovedAsideReportedAndReplacedByAnEmptyOne(string content)
    {
        string path = Path.Combine(dir, PreferencesStore.FileName);
        File.WriteAllText(path, content);
        var log = new Log { Sink = static (_, _) => { } };
        var store = PreferencesStore.Open(dir, log);
        Assert.Equal(0, store.Count);
        Assert.Contains("moved aside", Assert.Single(log.Errors));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        store.SetInt("TotalCash", 5);
        store.Save(log);
        Assert.Equal(5, PreferencesStore.Open(dir, log).GetInt("TotalCash"));
    }

    [Fact]
    public void AProcessKilledWhileWritingLeavesAReadableProfile()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "ProfileWriter.dll");
        var rng = new System.Random(7);
        int lastSeen = 0;
        for (int round = 0; round < 5; round++)
        {
            using var p = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { writer, dir }, RedirectStandardOutput = true })!;
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(rng.Next(20, 120));
            p.Kill();
            p.WaitForExit();

            var log = new Log { Sink = static (_, _) => { } };
            var store = PreferencesStore.Open(dir, log);
            Assert.Empty(log.Errors);
            int counter = store.GetInt("Counter");
            Assert.True(counter >= lastSeen, $"round {round}: counter went back from {lastSeen} to {counter}");
            if (counter > 0)
            {
                Assert.Equal(counter / 2f, store.GetFloat("Half"));
                Assert.StartsWith($"{counter}:", store.GetString("Text"));
            }
            lastSeen = counter;
        }
        Assert.True(lastSeen > 0);
    }
}
