/*
 * Tests three desktop services: the opener for web links, the leaderboard kept in a file, and the
 * daily medal panel of the main menu. Each leaderboard test works in a temporary profile directory
 * of its own and deletes it at the end, even on failure. A second Leaderboard made over the same
 * directory plays the part of the next run, since it can only know what was written to disk. The
 * medal test keeps its state in the preferences and goes through the real menu scene.
 */
using Korvath.Engine.Tests;

namespace Korvath.Game.Tests;

/// <summary>The desktop's stand-ins for the phone's services: links, the leaderboard and the daily medals.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class PlatformServicesTests
{
    [Theory]
    [InlineData("https://play.pembra.example/store/apps/orlin?utm_source=korvath2", true)]
    [InlineData("http://pembra.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@pembra.example", false)]
    [InlineData("-https://pembra.example", false)]
    [InlineData("https://pembra.example/a b", false)]
    [InlineData("https://pembra.example/\n--version", false)]
    [InlineData("pembra.example/privacy", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebAddressesAreOpenedAndEverythingElseIsRefusedWithAWarning(string url, bool opened)
    {
        // An empty scene is enough, as only the runtime's log and services are needed.
        using var run = new GameRun(new SceneBuildList().Add("Empty", _ => { }));
        run.Step();
        // Counted before the call, so that warnings from startup do not matter. A refused address
        // must add exactly one.
        var warnings = run.Runtime.Log.WarningCount;
        var urls = PlatformServices.Current.Urls;

        Assert.Equal(opened, urls.Open(url));
        // The list of opened addresses must not grow on a refusal, so it holds either this one
        // address or nothing.
        Assert.Equal(opened ? [url] : [], urls.Opened);
        Assert.Equal(opened ? warnings : warnings + 1, run.Runtime.Log.WarningCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheLeaderboardKeepsTheTenBestDistinctScoresAcrossRuns()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-board-").FullName;
        try
        {
            var board = new Leaderboard(profile);
            var heard = new List<bool>();
            // Twelve reports with 500 given twice make eleven distinct scores. The table keeps
            // ten, so 50 drops out.
            foreach (long score in new long[] { 500, 300, 500, 900, 100, 200, 400, 600, 700, 800, 1000, 50 })
                board.ReportScore(score, "cash", heard.Add);

            var again = new Leaderboard(profile).Scores("cash");
            Assert.Equal([1000L, 900, 800, 700, 600, 500, 400, 300, 200, 100], again.Select(e => e.Score));
            // The callback runs for each report, kept or not. The last one, 50, is below the ten
            // kept and hears false.
            Assert.Equal(12, heard.Count);
            Assert.False(heard[^1]);
            // A board that was never written reads as empty and does not throw.
            Assert.Empty(new Leaderboard(profile).Scores("another board"));
        }
        finally
        {
            Directory.Delete(profile, true);
        }
    }

    // Written one byte a character (Latin-1): "\u00E9" is a lone byte that is not UTF-8, "\u00EF\u00BB\u00BF" a byte-order mark.
    [Theory]
    [InlineData("{ not json", false)]
    [InlineData("{\"korvath2_total_cash\": null}", false)]
    [InlineData("{\"cash\": [{\"Score\": 5}]}", false)]
    [InlineData("{\"cash\": [{\"Score\": 5, \"Date\": \"2026-01-0\u00E9\"}]}", false)]
    [InlineData("{\"cash\": [{\"Score\": 5, \"Date\": \"\\ud83d\"}]}", false)]
    [InlineData("\u00EF\u00BB\u00BF{\"cash\": [{\"Score\": 5, \"Date\": \"2026-01-02\"}]}", true)]
    public void ALeaderboardFileThatCannotBeReadIsMovedAsideAndANewTableStarted(string content, bool readable)
    {
        string profile = Directory.CreateTempSubdirectory("korvath-board-").FullName;
        try
        {
            string path = Path.Combine(profile, Leaderboard.FileName);
            // Written as raw bytes, because a text writer would encode the odd character as valid
            // UTF-8 and the broken case would no longer be broken.
            File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(content));
            var board = new Leaderboard(profile);
            Assert.Equal(readable ? [5L] : [], board.Scores("cash").Select(e => e.Score));
            Assert.Empty(board.Scores("korvath2_total_cash"));
            string[] aside = Directory.GetFiles(profile, Leaderboard.FileName + ".broken-*");
            // The file set aside must hold the same bytes as before, so nothing of the player's
            // old table is lost. A readable file, even with a byte-order mark, leaves no such
            // copy.
            if (!readable) Assert.Equal(System.Text.Encoding.Latin1.GetBytes(content), File.ReadAllBytes(Assert.Single(aside)));
            else Assert.Empty(aside);

            board.ReportScore(10, "cash", null);
            // Reporting still works after a bad file. A new reader finds only the 10, or the 10
            // above the old 5 when the file was readable.
            Assert.Equal(readable ? [10L, 5] : [10L], new Leaderboard(profile).Scores("cash").Select(e => e.Score));
        }
        finally
        {
            Directory.Delete(profile, true);
        }
    }

    [Fact]
    public void ALeaderboardFileThatCannotBeOpenedIsLeftAloneAndNeverWrittenOver()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-board-").FullName;
        string path = Path.Combine(profile, Leaderboard.FileName);
        File.WriteAllText(path, "{\"cash\": [{\"Score\": 5, \"Date\": \"2026-01-02\"}]}");
        byte[] before = File.ReadAllBytes(path);
        // With no permission bits the file exists but cannot be opened, which is a different case
        // from content that cannot be parsed.
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            // The superuser can open a file whatever its mode, so the refusal only happens when
            // this part runs without that privilege.
            Unprivileged.Run(() =>
            {
                var board = new Leaderboard(profile);
                Assert.Empty(board.Scores("cash"));
                board.ReportScore(10, "cash", null);
                // The new score lives on in memory for this run, although the file is not touched.
                Assert.Equal(10, Assert.Single(board.Scores("cash")).Score);
            });
            Assert.Equal(before, File.ReadAllBytes(path));
            // Unlike broken content, a file that cannot be opened is not moved aside either.
            Assert.Empty(Directory.GetFiles(profile, "*.broken-*"));
        }
        finally
        {
            Directory.Delete(profile, true);
        }
    }

    /// <summary>
    /// The local date, shifted by whole days: 0 is today and -1 is yesterday. The format has to
    /// match what the panel stores, as the test both writes and compares it.
    /// </summary>
    private static string Day(int offset) => DateTime.Now.AddDays(offset).ToString("yyyy-MM-dd");

    /// <summary>
    /// Yesterday with a streak of 3 offers day 4, and two days ago offers day 1 again. After day 7
    /// the row wraps to day 1, and a profile with no stored day also starts there.
    /// </summary>
    [Theory]
    // Last collected, streak then → the day offered now.
    [InlineData(null, 0, 1)]
    [InlineData(-1, 3, 4)]
    [InlineData(-2, 3, 1)]
    [InlineData(-1, 7, 1)]
    public void TheDailyMedalContinuesARowOfDaysAndAMissedDayStartsOver(int? lastOffset, int streak, int offered)
    {
        var args = new List<string> { "--pref", "OneTime=i:1", "--pref", "TotalCash=i:75" };
        // For the null case both keys are left out altogether, so the streak of 0 in that row is
        // never stored.
        if (lastOffset is int d) args.AddRange(["--pref", $"{DailyRewardPanel.LastDayKey}=s:{Day(d)}", "--pref", $"{DailyRewardPanel.StreakKey}=i:{streak}"]);
        using var run = GameRun.InScene(SceneNames.MainMenu, [.. args]);
        run.Step(2);
        var panel = menu.Static!.dailyReward;
        Assert.True(panel.ActiveSelf);
        Assert.StartsWith($"Day {offered} of 7", panel.GetComponent<DailyRewardPanel>()!.caption.Value);

        run.Seconds(1.5f);
        run.Script($"{run.Host.FramesRun} press Collect\n").Step(3);
        // Collecting stores today's date and the day just offered, the two values that decide the
        // next offer.
        Assert.Equal(Day(0), PlayerPrefs.GetString(DailyRewardPanel.LastDayKey));
        Assert.Equal(offered, PlayerPrefs.GetInt(DailyRewardPanel.StreakKey));
        // The medals are the reward: no cash changes hands.
        Assert.Equal(75, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        run.Seconds(1.5f);
        Assert.False(panel.ActiveSelf);

        // Loading the menu again on the same day must not offer the medal twice.
        SceneManager.LoadScene(SceneNames.MainMenu);
        run.Step(2);
        Assert.False(menu.Static!.dailyReward.ActiveSelf);
        Assert.Empty(run.Errors);
    }
}
