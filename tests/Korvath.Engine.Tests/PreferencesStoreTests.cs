/*
 * Runs PreferencesStore against a real temporary folder and checks what it answers, what its log
 * and Notice say, and which files are left behind. xunit builds a new instance of the class for
 * each test case, so each case starts with an empty `dir`, and Dispose removes it. Damaged content
 * is written straight to the profile's path before the store opens it. Break and Mend switch a
 * write failure on and off while a store is open, with ManualClock standing in for real time.
 * StartWriter, Writes and Kill run ProfileWriter as separate processes, for the tests where two
 * copies share one profile or die in the middle of a write.
 */
using System.Diagnostics;
using System.Text;

namespace Korvath.Engine.Tests;

// File modes, pipes and /dev/full: the profile's troubles as a Linux desktop meets them.
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("korvath-prefs-").FullName;

    private string PrefsPath => Path.Combine(dir, PreferencesStore.FileName);

    public void Dispose()
    {
        // Entries can't be deleted from a folder without write permission, and a test that fails
        // between Break and Mend leaves it that way, so the mode is restored first.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Only the printed lines are dropped: the log still collects Errors, which the tests assert
    /// on.
    /// </summary>
    private static Log QuietLog() => new() { Sink = static (_, _) => { } };

    private string[] BrokenCopies() => Directory.GetFiles(dir, "prefs.json.broken-*");

    [Fact]
    public void KeysKeepTheirKindAndAbsentOrOtherKindReadsGiveTheDefault()
    {
        var log = QuietLog();
        var store = PreferencesStore.Open(dir, log);
        Assert.Equal(0, store.GetInt("TotalCash"));
        Assert.Equal(0f, store.GetFloat("PlayerSensitivity"));
        Assert.Equal("", store.GetString("SoundOn"));
        Assert.Equal(1, store.GetInt("sound", 1));

        store.SetInt("TotalCash", 300);
        store.SetFloat("PlayerSensitivity", 0.35f);
        store.SetString("SoundOn", "True");
        store.SetString("Empty", "");
        // These keys exist, but as another kind, and nothing is converted: the int 300 read as a
        // float gives 0, not 300.
        Assert.Equal(0, store.GetInt("SoundOn"));
        Assert.Equal(0f, store.GetFloat("TotalCash"));
        Assert.Equal("", store.GetString("PlayerSensitivity"));
        Assert.True(store.HasKey("Empty"));
        store.Save(log);

        // `store` has not been disposed yet, so the empty error list at the end also requires that
        // a second open within one process goes unreported.
        var again = PreferencesStore.Open(dir, log);
        Assert.Equal(300, again.GetInt("TotalCash"));
        Assert.Equal(0.35f, again.GetFloat("PlayerSensitivity"));
        Assert.Equal("True", again.GetString("SoundOn"));
        // GetString gives "" both for a stored empty string and for an absent key, so only HasKey
        // can show that the entry survived the save.
        Assert.True(again.HasKey("Empty"));
        again.DeleteKey("TotalCash");
        Assert.False(again.HasKey("TotalCash"));
        again.DeleteAll();
        Assert.Equal(0, again.Count);
        Assert.Empty(log.Errors);
    }

    // The contents are written one byte a character (Latin-1), so "\u00E9" is the lone byte 0xE9
    // a Latin-1 editor leaves, and "\u00EF\u00BB\u00BF" the UTF-8 byte-order mark.
    private void WriteProfile(string content) => File.WriteAllBytes(PrefsPath, Encoding.Latin1.GetBytes(content));

    /// <summary>
    /// A well-formed entry to splice into a profile, so that a test can show it survives beside a
    /// bad neighbour or in a file that must stay untouched.
    /// </summary>
    private const string Cash300 = "\"TotalCash\":{\"type\":\"int\",\"value\":300}";

    /// <summary>
    /// The rows fail at different depths: no JSON at all, JSON cut short, a value of the wrong
    /// type, a root that is no object, a version that is no plain integer, bytes that are not
    /// UTF-8, and half a surrogate pair, in keys as well as values. 4294967297 is 2^32 + 1, which
    /// would pass for version 1 if it were cut down to 32 bits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("{\"version\":1,\"keys\":{\"TotalCash\":{\"type\":\"int\",\"value\":30")]
    [InlineData("{\"version\":1,\"keys\":{\"TotalCash\":{\"type\":\"int\",\"value\":\"lots\"}}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1.0,\"keys\":{}}")]
    [InlineData("{\"version\":1.5,\"keys\":{}}")]
    [InlineData("{\"version\":1e400,\"keys\":{}}")]
    [InlineData("{\"version\":4294967297,\"keys\":{}}")]
    [InlineData("{\"version\":1,\"keys\":{\"Name\":{\"type\":\"string\",\"value\":\"Ren\u00E9\"}}}")]
    [InlineData("{\"version\":1,\"keys\":{\"Ren\u00E9\":{\"type\":\"string\",\"value\":\"x\"}}}")]
    [InlineData("{\"version\":1,\"keys\":{\"Name\":{\"type\":\"string\",\"value\":\"\\ud83d\"}}}")]
    [InlineData("{\"version\":1,\"keys\":{\"\\ud83d\":{\"type\":\"int\",\"value\":1}}}")]
    [InlineData("{\"version\":1,\"keys\":{\"Half\":{\"type\":\"float\",\"value\":\"\u00E9\"}}}")]
    public void AProfileWhoseContentIsWrongIsMovedAsideReportedAndReplacedByAnEmptyOne(string content)
    {
        WriteProfile(content);
        var log = QuietLog();
        var store = PreferencesStore.Open(dir, log);
        Assert.Equal(0, store.Count);
        // Assert.Single returns the one element it found, so this checks the number of errors and
        // the wording together.
        Assert.Contains("moved aside", Assert.Single(log.Errors));
        Assert.Null(store.Notice);
        // Compared as bytes because several rows are not valid text; the copy set aside must be
        // exactly what was on disk.
        Assert.Equal(Encoding.Latin1.GetBytes(content), File.ReadAllBytes(Assert.Single(BrokenCopies())));
        // Moving the bad file aside must leave a store that can still write, so a new value is
        // saved and read back through a fresh open.
        store.SetInt("TotalCash", 5);
        store.Save(log);
        Assert.Equal(5, PreferencesStore.Open(dir, log).GetInt("TotalCash"));
    }

    /// <summary>
    /// PlayerSensitivity ends up absent in each row: the first never holds it, and the others lose
    /// it with one warning while TotalCash is kept. 1e40 is a number, but lies beyond the largest
    /// float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("\u00EF\u00BB\u00BF{\"version\":1,\"keys\":{" + Cash300 + "}}", 0)]
    [InlineData("{\"version\":1,\"keys\":{" + Cash300 + ",\"PlayerSensitivity\":{\"type\":\"float\",\"value\":\"NaN\"}}}", 1)]
    [InlineData("{\"version\":1,\"keys\":{" + Cash300 + ",\"PlayerSensitivity\":{\"type\":\"float\",\"value\":\"-Infinity\"}}}", 1)]
    [InlineData("{\"version\":1,\"keys\":{" + Cash300 + ",\"PlayerSensitivity\":{\"type\":\"float\",\"value\":\"1e40\"}}}", 1)]
    public void AByteOrderMarkIsReadAndAFloatThatIsNoNumberReadsAsAbsent(string content, int warnings)
    {
        WriteProfile(content);
        var lines = new List<string>();
        var log = new Log { Sink = (_, line) => lines.Add(line) };
        var store = PreferencesStore.Open(dir, log);
        Assert.Empty(log.Errors);
        Assert.Empty(BrokenCopies());
        Assert.Equal(300, store.GetInt("TotalCash"));
        Assert.False(store.HasKey("PlayerSensitivity"));
        Assert.Equal(1f, store.GetFloat("PlayerSensitivity", 1f));
        Assert.Equal(warnings, log.WarningCount);
        // `lines` receives everything the log prints, so the warning naming the key must also be
        // the only line.
        if (warnings > 0) Assert.Contains("'PlayerSensitivity'", Assert.Single(lines));

        // A float that is no number is not kept when the game writes one either.
        store.SetFloat("PlayerSensitivity", float.NaN);
        store.SetFloat("Half", float.PositiveInfinity);
        Assert.False(store.HasKey("PlayerSensitivity") || store.HasKey("Half"));
    }

    [Fact]
    public void NoGeneratedContentEverEscapesTheLoader()
    {
        // Plain ASCII once encoded, so any byte above 0x7F in a mutated copy comes from the
        // mutation. TotalCash is int.MaxValue, so a single digit added to it overflows.
        const string valid = "{\n  \"version\": 1,\n  \"keys\": {\n" +
                             "    \"Gun3Bought\": { \"type\": \"string\", \"value\": \"True\" },\n" +
                             "    \"Name\": { \"type\": \"string\", \"value\": \"Ren\\u00e9 \\ud83d\\ude00 \\\"q\\\"\" },\n" +
                             "    \"PlayerSensitivity\": { \"type\": \"float\", \"value\": \"0.35\" },\n" +
                             "    \"TotalCash\": { \"type\": \"int\", \"value\": 2147483647 }\n  }\n}";
        byte[] seed = Encoding.UTF8.GetBytes(valid);
        // What editors and broken disks put in: structure, escapes, bytes that are not UTF-8.
        byte[][] pieces = ["\""u8.ToArray(), "\\"u8.ToArray(), "\\u"u8.ToArray(), "\\ud83d"u8.ToArray(), "{"u8.ToArray(), "}"u8.ToArray(),
            "["u8.ToArray(), ":"u8.ToArray(), ","u8.ToArray(), "1e400"u8.ToArray(), "null"u8.ToArray(),
            [0xE9], [0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0]];
        // The fixed seed repeats the same sequence of contents from run to run on the same
        // runtime, so a failure can be reproduced.
        var rng = new System.Random(20);
        int read = 0, movedAside = 0;
        for (int i = 0; i < 3000; i++)
        {
            // A thousand rounds go to each kind. The upper bound of Next is exclusive, so a cut
            // seed lacks at least its closing brace and is never complete JSON.
            byte[] content = (i % 3) switch
            {
                0 => RandomBytes(rng),
                1 => seed[..rng.Next(seed.Length)],
                _ => Mutate(seed, rng, pieces),
            };
            File.WriteAllBytes(PrefsPath, content);
            var log = QuietLog();
            using (var store = PreferencesStore.Open(dir, log))
            {
                // There are just two allowed outcomes: accepted with the file still in place, or
                // one error, an empty store and the file gone from its path. An exception out of
                // Open fails the test by itself.
                if (log.Errors.Count == 0)
                {
                    read++;
                    Assert.True(File.Exists(PrefsPath));
                }
                else
                {
                    movedAside++;
                    Assert.Contains("moved aside", Assert.Single(log.Errors));
                    Assert.False(File.Exists(PrefsPath));
                    Assert.Equal(0, store.Count);
                }
            }
            // BrokenCopies must start empty for the next round, or the moved files would pile up
            // by the thousand.
            foreach (string aside in BrokenCopies()) File.Delete(aside);
        }
        // Guards against a loop that proves little. Random and cut contents make up 2000 rounds,
        // so passing 2000 moved aside takes rejected mutations too, while the accepted files have
        // to come from mutations that did no harm.
        Assert.True(read > 30 && movedAside > 2000, $"{read} read, {movedAside} moved aside");
    }

    private static byte[] RandomBytes(System.Random rng)
    {
        // The length runs from 0 to 399, so an empty file can turn up as well.
        var bytes = new byte[rng.Next(400)];
        rng.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Applies one to three edits to a copy, leaving the shared seed intact. At most 15 bytes can
    /// go, far fewer than the seed holds, so the list never runs empty and `at` is a valid index
    /// each time.
    /// </summary>
    private static byte[] Mutate(byte[] seed, System.Random rng, byte[][] pieces)
    {
        var bytes = new List<byte>(seed);
        for (int n = rng.Next(1, 4); n > 0; n--)
        {
            int at = rng.Next(bytes.Count);
            switch (rng.Next(3))
            {
                // The count is capped at what is left: with `at` two bytes before the end and 5
                // drawn, 2 are removed.
                case 0: bytes.RemoveRange(at, Math.Min(rng.Next(1, 6), bytes.Count - at)); break;
                case 1: bytes.InsertRange(at, pieces[rng.Next(pieces.Length)]); break;
                default: bytes[at] = (byte)rng.Next(256); break;
            }
        }
        return bytes.ToArray();
    }

    [Fact]
    public void AFileFarLargerThanAProfileIsMovedAsideUnread()
    {
        // SetLength gives the size without writing the content: 16 << 20 is 16,777,216 bytes, and
        // one more goes just past that. The stream is closed before the store opens the file.
        using (var fs = File.Create(PrefsPath)) fs.SetLength((16 << 20) + 1);
        var log = QuietLog();
        var store = PreferencesStore.Open(dir, log);
        Assert.Equal(0, store.Count);
        // A file of zeros would be rejected for its content too, so the wording is what shows that
        // the size was the reason.
        Assert.Contains("larger than", Assert.Single(log.Errors));
        Assert.Single(BrokenCopies());
    }

    [Theory]
    [InlineData("no permission to read it", "the profile can't be read (permission denied)")]
    [InlineData("a pipe", "the profile can't be read (it is not a regular file)")]
    public void AProfileThatCannotBeOpenedIsLeftAloneAndNothingIsWrittenOverIt(string what, string reason)
    {
        if (what == "a pipe") Fifo.Make(PrefsPath);
        else
        {
            WriteProfile("{\"version\":1,\"keys\":{" + Cash300 + "}}");
            File.SetUnixFileMode(PrefsPath, UnixFileMode.None);
        }
        // Opening a pipe for reading blocks until a writer appears, so there is no content to take
        // here; at the end the test checks only that it is still no regular file.
        byte[] before = what == "a pipe" ? [] : File.ReadAllBytes(PrefsPath);
        // Root passes over permission bits, so the unreadable file only means something when the
        // body runs without that privilege.
        Unprivileged.Run(() =>
        {
            var log = QuietLog();
            using var store = PreferencesStore.Open(dir, log);
            Assert.Equal(0, store.Count);
            Assert.True(store.IsReadOnly);
            Assert.Equal(PreferencesStore.NoticeStart + reason, store.Notice);
            Assert.Contains("left as it is", Assert.Single(log.Errors));
            // Neither save may add a second error here. That differs from a store whose writes
            // fail, which reports once more at exit.
            store.SetInt("TotalCash", 5);
            store.Save(log);
            store.SaveAtExit(log);
            Assert.Single(log.Errors);
        });
        Assert.Empty(BrokenCopies());
        if (what == "a pipe") Assert.False(SmallFile.IsRegular(PrefsPath));
        else Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>A clock the test moves by hand.</summary>
    private sealed class ManualClock : TimeProvider
    {
        private long ticks;
        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so the elapsed time TimeProvider computes
        /// is exactly the sum of the Advance calls.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => ticks;
        public void Advance(TimeSpan by) => ticks += by.Ticks;
    }

    // How each cause of a failing write is made, and mended.
    private void Break(string cause)
    {
        switch (cause)
        {
            // /dev/full answers every write with "no space left on device"; the store writes through the link into it.
            case "disk full":
                // This must be the very name the store gives its temporary file, process id
                // included, or the write would miss the link.
                string temp = $"{PrefsPath}.{Environment.ProcessId}.tmp";
                // Break runs before each frame's write, so it has to work whether or not the link
                // is still there from the frame before.
                if (!File.Exists(temp)) File.CreateSymbolicLink(temp, "/dev/full");
                break;
            case "read-only folder":
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            default:
                // A directory can't be created where a file stands, so a saved profile is removed
                // first. When the directory is already there, CreateDirectory does nothing.
                if (File.Exists(PrefsPath)) File.Delete(PrefsPath);
                Directory.CreateDirectory(PrefsPath);
                break;
        }
    }

    /// <summary>
    /// Undoes Break for the same cause. Deleting the link leaves /dev/full alone, and File.Delete
    /// accepts a link that is already gone. The directory is deleted without recursion, so it must
    /// be empty.
    /// </summary>
    private void Mend(string cause)
    {
        switch (cause)
        {
            case "disk full": File.Delete($"{PrefsPath}.{Environment.ProcessId}.tmp"); break;
            case "read-only folder": File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); break;
            default: Directory.Delete(PrefsPath); break;
        }
    }

    [Theory]
    [InlineData("disk full", "disk full")]
    [InlineData("read-only folder", "no permission to write the profile folder")]
    [InlineData("prefs.json is a folder", "the profile folder can't be written")]
    public void WhileTheProfileCannotBeWrittenTheRunKeepsItsProgressSaysSoOnceAndSavesWhenItCan(string cause, string reason)
    {
        Unprivileged.Run(() =>
        {
            var lines = new List<string>();
            var log = new Log { Sink = (_, line) => lines.Add(line) };
            var clock = new ManualClock();
            using var store = PreferencesStore.Open(dir, log);
            // Set before the first write, so that the wait between tries is measured on the
            // hand-moved clock and the test needs no real delay.
            store.Clock = clock;
            store.SetInt("TotalCash", 300);

            // Ten seconds of frames, each ending with the store's write.
            for (int frame = 0; frame < 600; frame++)
            {
                Break(cause);
                store.SaveIfChanged(log);
                clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
            }
            // The log has the system's own message for a full disk and at least the file name for
            // the other causes, while Notice has the plain reason.
            Assert.Contains(reason == "disk full" ? "No space left on device" : PreferencesStore.FileName, Assert.Single(log.Errors));
            Assert.Equal(PreferencesStore.NoticeStart + reason, store.Notice);
            // A failed write must not count as saved: the change stays pending, and reads go on
            // being answered from memory.
            Assert.True(store.IsDirty);
            Assert.Equal(300, store.GetInt("TotalCash"));

            // Mended, the next try waits its turn; then the progress kept in memory reaches the disk and the notice goes.
            Mend(cause);
            store.SaveIfChanged(log);
            Assert.NotNull(store.Notice);
            clock.Advance(TimeSpan.FromSeconds(10));
            store.SaveIfChanged(log);
            Assert.Null(store.Notice);
            Assert.False(store.IsDirty);
            Assert.Contains("saved again", lines[^1]);
            Assert.Equal(300, PreferencesStore.Open(dir, QuietLog()).GetInt("TotalCash"));
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

            // A later failure is a new one, and said again.
            Break(cause);
            store.SetInt("TotalCash", 400);
            // The clock has not moved since the successful save, so that save must also have ended
            // the waiting: the new change is tried, and fails, at once.
            store.SaveIfChanged(log);
            Assert.Equal(2, log.Errors.Count);
            Mend(cause);
        });
    }

    [Fact]
    public void AWholeRunOnAProfileThatCannotBeWrittenSaysSoOnceAndAgainAtExit()
    {
        using var run = TestRun.Of(_ => new GameObject("Counter").AddComponent<FrameCounter>());
        // The directory takes the profile's place before the first step, so no frame of the run
        // can save.
        Directory.CreateDirectory(Path.Combine(run.Profile, PreferencesStore.FileName));
        run.Step(600);
        Assert.Single(run.Errors);
        Assert.Equal(PreferencesStore.NoticeStart + "the profile folder can't be written", run.Runtime.Prefs.Notice);
        // Finishing the run makes the last attempt to save, which is reported even though the same
        // cause was logged before.
        run.Host.Finish();
        Assert.Equal(2, run.Errors.Count);
        Assert.Contains("not saved at exit", run.Errors[1]);
    }

    /// <summary>
    /// Stores a different number each frame, so there is a change to save in each of the 600 steps.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        protected override void Update() => PlayerPrefs.SetInt("Frame", Time.FrameCount);
    }

    /// <summary>
    /// Runs the helper program from the test's own output folder. Its output is redirected because
    /// Writes reads the first line from it.
    /// </summary>
    private static Process StartWriter(string directory) =>
        Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "ProfileWriter.dll"), directory },
            RedirectStandardOutput = true,
        })!;

    /// <summary>The writer's first line: whether it holds the profile and writes, or only reads it.</summary>
    private static bool Writes(Process writer)
    {
        // ReadLine waits until the writer has spoken, so on return it is settled who holds the
        // profile. A writer that dies first gives null, which fails the assertion below.
        string? first = writer.StandardOutput.ReadLine();
        Assert.True(first is "writing" or "reading", $"the writer said '{first}'");
        return first == "writing";
    }

    /// <summary>
    /// On Linux, Kill sends a signal the process can't catch, so it gets no chance to finish a save
    /// or tidy up. Waiting for the exit makes sure the system has released its files before the
    /// next open.
    /// </summary>
    private static void Kill(Process p)
    {
        p.Kill();
        p.WaitForExit();
        p.Dispose();
    }

    [Fact]
    public void ASecondCopyReadsTheProfileSavesNothingAndSaysSoUntilTheFirstIsGone()
    {
        var first = StartWriter(dir);
        Assert.True(Writes(first));
        // Holding the profile doesn't mean it has been written yet, and the counter check below
        // needs a saved file, so this polls for up to 30 seconds.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(PrefsPath) && DateTime.UtcNow < deadline) Thread.Sleep(5);

        var log = QuietLog();
        using (var second = PreferencesStore.Open(dir, log))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(PreferencesStore.NoticeStart + "the profile is open in another copy of the game", second.Notice);
            Assert.Contains("open in another copy", Assert.Single(log.Errors));
            Assert.True(second.GetInt("Counter") > 0);
            second.SetInt("Second", 1);
            second.Save(log);
            second.SaveAtExit(log);
        }
        Kill(first);

        using var next = PreferencesStore.Open(dir, log);
        Assert.False(next.IsReadOnly);
        Assert.Null(next.Notice);
        Assert.False(next.HasKey("Second"));
        // The log is shared with `second`, so its single error is the earlier one and this open
        // added none.
        Assert.Single(log.Errors);
        // A write the kill cut short left its temporary file; the new holder clears it.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void TwoCopiesKilledAtRandomLoseNothingAndNeverLeaveABrokenProfile()
    {
        var rng = new System.Random(7);
        // The folder is kept from round to round, so the counter carries on from where the last
        // killed writer left it.
        int lastSeen = 0;
        for (int round = 0; round < 20; round++)
        {
            // Started together, so that they race for the profile.
            var a = StartWriter(dir);
            var b = StartWriter(dir);
            bool aWrites = Writes(a), bWrites = Writes(b);
            Assert.True(aWrites != bWrites, $"round {round}: {(aWrites ? "both" : "neither")} copies write");
            int writerPid = aWrites ? a.Id : b.Id;
            // The random order covers both cases: the writer dying while the reader still lives,
            // and the reader dying first.
            var (firstKilled, then) = rng.Next(2) == 0 ? (a, b) : (b, a);
            Thread.Sleep(rng.Next(5, 60));
            Kill(firstKilled);
            Thread.Sleep(rng.Next(5, 60));
            Kill(then);

            var log = QuietLog();
            using (var store = PreferencesStore.Open(dir, log))
            {
                Assert.Empty(log.Errors);
                int counter = store.GetInt("Counter");
                // An equal counter is allowed, since a writer may be killed before its first save.
                // A lower one would mean that saved progress was lost.
                Assert.True(counter >= lastSeen, $"round {round}: counter went back from {lastSeen} to {counter}");
                if (counter > lastSeen) Assert.Equal(writerPid, store.GetInt("Writer"));
                if (counter > 0)
                {
                    // Half and Text follow from the counter, so a file mixing two saves would
                    // show: a counter of 7 needs 3.5 and a text starting with "7:".
                    Assert.Equal(counter / 2f, store.GetFloat("Half"));
                    Assert.StartsWith($"{counter}:", store.GetString("Text"));
                }
                lastSeen = counter;
            }
            Assert.Empty(BrokenCopies());
        }
        // If no writer ever got a save through, the checks above would have been skipped and the
        // test would pass on nothing.
        Assert.True(lastSeen > 0);
    }
}
