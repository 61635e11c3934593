/*
 * Checks what the host accepts from a shell: its options, its input scripts and the paths it is
 * told to read or write. Some tests call the parsers directly and look at the error text; others
 * go through Run, which calls GameHost.Main with standard error captured and returns the exit code
 * with what was printed. The last test feeds a parsed script to a live run, where Probe writes
 * down the input that the game sees in each frame. Tests that touch the disk work in a temporary
 * folder and delete it in a finally block.
 */
namespace Korvath.Engine.Tests;

/// <summary>
/// The tests use mkfifo, Unix file modes and /dev/zero. The attribute informs the platform analyzer
/// only; it does not make the test runner skip the class elsewhere.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class CommandLineTests
{
    [Theory]
    [InlineData("--frames", "ten", "--frames takes a whole number")]
    [InlineData("--frames", "-3", "--frames takes a whole number")]
    [InlineData("--fixed-dt", "0", "--fixed-dt takes seconds")]
    [InlineData("--seed", "x", "--seed takes a whole number")]
    [InlineData("--monkey", "", "--monkey takes a whole-number seed")]
    [InlineData("--pref", "TotalCash", "--pref takes KEY=VALUE")]
    [InlineData("--pref", "TotalCash=300", "must be i:INT, f:FLOAT or s:TEXT")]
    [InlineData("--pref", "TotalCash=i:lots", "must be i:INT, f:FLOAT or s:TEXT")]
    [InlineData("--bogus", null, "unknown argument '--bogus'")]
    [InlineData("--scene", null, "--scene needs a value")]
    [InlineData("--screenshot", "a.png", "--screenshot needs --frames")]
    [InlineData("--profile", "", "--profile needs a folder name, not an empty one")]
    [InlineData("--report", "", "--report needs a file name, not an empty one")]
    [InlineData("--screenshot", "", "--screenshot needs a file name, not an empty one")]
    [InlineData("--input", "", "--input needs a file name, not an empty one")]
    public void BadArgumentsAreRefusedWithAMessageThatNamesThem(string flag, string? value, string message)
    {
        // A null value stands for a flag that comes last with nothing after it, which is a
        // different case from a flag followed by an empty argument.
        var args = value is null ? new[] { flag } : new[] { flag, value };
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void GoodArgumentsAreRead()
    {
        var o = HostOptions.Parse(new[]
        {
            "--scene", "MainMenu 1", "--pref", "TotalCash=i:300", "--pref", "SoundOn=s:", "--pref", "PlayerSensitivity=f:0.5",
            "--headless", "--frames", "10", "--fixed-dt", "0.02", "--seed", "4", "--monkey", "9", "--strict", "--dev",
        }, out string? error)!;
        Assert.Null(error);
        Assert.Equal("MainMenu 1", o.Scene);
        // A repeated --pref adds to the list in the order given, and the prefix before the colon
        // picks the type: i:300 becomes an int, f:0.5 a float.
        Assert.Equal(new[] { ("TotalCash", PrefValue.Of(300)), ("SoundOn", PrefValue.Of("")), ("PlayerSensitivity", PrefValue.Of(0.5f)) }, o.Prefs);
        Assert.True(o.Headless && o.Strict && o.Dev);
        Assert.Equal((10, 0.02, 4, 9), (o.Frames, o.FixedDt, o.Seed, o.MonkeySeed));
    }

    [Theory]
    [InlineData("10 jump", "2: unknown verb 'jump'")]
    [InlineData("ten key C", "2: the line must start with a frame number")]
    [InlineData("10 key Banana", "2: unknown key 'Banana'")]
    [InlineData("10 tap 0.5", "2: tap takes X Y")]
    [InlineData("10 tap 1.5 0.2", "2: X and Y must be fractions")]
    [InlineData("10 axis Horizontal fast", "2: 'fast' is not a number")]
    [InlineData("10 button Fire sideways", "2: button takes NAME down|up")]
    [InlineData("10 drag 0 0 1 1 0", "2: FRAMES must be a whole number")]
    [InlineData("10 drag 0 0 1 1 2000000000", "2: FRAMES must be a whole number from 1 to 36000")]
    [InlineData("2147483647 key C", "2: frame 2147483647 is past the last frame a script may name, 100000000")]
    [InlineData("3 key C", "2: frame 3 comes after frame 5")]
    public void AnInputScriptLineThatCannotBeReadIsNamed(string badLine, string message)
    {
        Assert.Null(InputScript.Parse($"5 key Escape # back\n{badLine}\n", "run.txt", out string? error));
        Assert.StartsWith("run.txt:", error);
        Assert.Contains(message, error);
    }

    /// <summary>The whole program on the headless backend, as a shell would run it: the exit code and what it said on standard error.</summary>
    private static (int Code, string Said) Run(string[] args, Func<HostOptions, IHostBackend>? backend = null)
    {
        var said = new StringWriter();
        // Console.Error is shared by the whole process, so the old writer is kept and put back
        // even when Main throws.
        var old = Console.Error;
        Console.SetError(said);
        try
        {
            var scenes = new SceneBuildList().Add("Empty", _ => { });
            return (GameHost.Main(args, scenes, backend ?? (_ => new HeadlessBackend())), said.ToString());
        }
        finally { Console.SetError(old); }
    }

    /// <summary>
    /// The temporary folder is known only at run time, so {dir} and {long} stand in the rows and
    /// are filled in both the arguments and the expected message.
    /// </summary>
    [Theory]
    [InlineData("--headless --report {dir}", "--report {dir} is a folder")]
    [InlineData("--headless --report {dir}/file/run.json", "--report {dir}/file/run.json lies under the file {dir}/file")]
    [InlineData("--headless --report {dir}/{long}.json", "has a name longer than 255 bytes")]
    [InlineData("--frames 1 --screenshot {dir}", "--screenshot {dir} is a folder")]
    [InlineData("--frames 1 --screenshot {dir}/file/shot.png", "lies under the file {dir}/file")]
    [InlineData("--headless --profile {dir}/file/profile", "--profile {dir}/file/profile cannot be used")]
    [InlineData("--headless --input /dev/zero", "input file /dev/zero is not a regular file")]
    [InlineData("--headless --input {dir}/pipe", "input file {dir}/pipe is not a regular file")]
    [InlineData("--headless --input {dir}", "input file {dir} is not a regular file")]
    [InlineData("--headless --input {dir}/big.txt", "input file {dir}/big.txt is larger than 1048576 bytes")]
    [InlineData("--headless --input {dir}/long.txt", "{dir}/long.txt:2: the line is longer than 1000 characters")]
    [InlineData("--headless --input {dir}/drags.txt", "{dir}/drags.txt:7: the script comes to more than 250000 events")]
    public void WhatCanNeverBeWrittenOrReadIsRefusedAtTheStartWithExitTwo(string args, string message)
    {
        string dir = Directory.CreateTempSubdirectory("korvath-paths-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "file"), "");
            // Opening a pipe for reading would block until somebody writes, so a host that opened
            // it before checking its kind would hang this test.
            Fifo.Make(Path.Combine(dir, "pipe"));
            // One byte over the limit, the smallest size that must be refused.
            File.WriteAllBytes(Path.Combine(dir, "big.txt"), new byte[InputScript.MaxBytes + 1]);
            // The second line has 990 spaces, 10 characters of command and 10 of comment: 1010,
            // over the limit of 1000. Blanks and comments therefore count towards the length.
            File.WriteAllText(Path.Combine(dir, "long.txt"), "0 key C\n" + new string(' ', 990) + "1 key C # " + new string('x', 10) + "\n");
            File.WriteAllText(Path.Combine(dir, "drags.txt"), string.Concat(Enumerable.Range(0, 8).Select(i => $"{i} drag 0 0 1 1 36000\n")));
            // 256 letters are already over 255 bytes before the .json ending is added.
            string Fill(string s) => s.Replace("{dir}", dir).Replace("{long}", new string('n', 256));
            // A usable profile comes first so that a missing one is not the reason for the
            // refusal. The row that gives --profile again expects the message to name the later
            // path. Rows are split at spaces, so no argument in them may contain one.
            string[] argv = ["--profile", Path.Combine(dir, "profile"), .. Fill(args).Split(' ')];
            var (code, said) = Run(argv);
            Assert.Equal(GameHost.ExitBadArguments, code);
            Assert.Contains(Fill(message), said);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>The profile's folder is the game's to name: a program that names none needs --profile.</summary>
    [Fact]
    public void WithoutAProfileFolderOfItsOwnARunNeedsTheProfileOption()
    {
        var (code, said) = Run(["--headless", "--frames", "1"]);
        Assert.Equal(GameHost.ExitBadArguments, code);
        Assert.Contains("no profile folder: give --profile", said);
    }

    /// <summary>A window whose pictures never reach the disk.</summary>
    private sealed class NoPictures : IHostBackend
    {
        /// <summary>
        /// Reports itself as a window, so the run is not treated as headless, and gives each frame
        /// a fixed 1/60 s.
        /// </summary>
        public bool IsHeadless => false;
        public bool CloseRequested => false;
        public bool Start(EngineRuntime runtime, HostOptions options, out string? error) { error = null; return true; }
        public double BeginFrame(EngineRuntime runtime) => 1.0 / 60.0;
        public void PollInput(InputState input) { }
        public void Render(EngineRuntime runtime) { }
        /// <summary>
        /// The error text set here is what the screenshot case expects to find on standard error.
        /// </summary>
        public bool SaveScreenshot(string path, out string? error) { error = "the image could not be encoded"; return false; }
        public void Dispose() { }
    }

    [Theory]
    [InlineData("report")]
    [InlineData("screenshot")]
    public void AnOutputAskedForThatCouldNotBeWrittenEndsTheRunWithExitFour(string output)
    {
        string dir = Directory.CreateTempSubdirectory("korvath-outputs-").FullName;
        string closed = Path.Combine(dir, "closed");
        Directory.CreateDirectory(closed);
        // Read and execute without write: the folder can be entered, but no file can be created in
        // it.
        File.SetUnixFileMode(closed, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Root may write whatever the mode bits say, which would let the report succeed, so
            // the body goes through Unprivileged.Run.
            Unprivileged.Run(() =>
            {
                // Only the report case relies on the closed folder. The screenshot goes to a
                // writable one, and there the backend is what fails.
                var (code, said) = output == "report"
                    ? Run(["--headless", "--profile", Path.Combine(dir, "profile"), "--frames", "3", "--report", Path.Combine(closed, "run.json")])
                    : Run(["--profile", Path.Combine(dir, "profile"), "--frames", "3", "--screenshot", Path.Combine(dir, "shot.png")], _ => new NoPictures());
                Assert.Equal(GameHost.ExitOutputNotWritten, code);
                Assert.Contains(output == "report" ? $"report {closed}/run.json not written" : "the image could not be encoded", said);
            });
        }
        finally
        {
            // Write permission is given back first, so that the recursive delete cannot be held up
            // by the closed folder.
            File.SetUnixFileMode(closed, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ScriptedKeysTapsAxesAndButtonsReachTheGame()
    {
        var seen = new List<string>();
        using var run = TestRun.Of(_ => new GameObject("Probe").AddComponent<Probe>().Seen = seen);
        // Script positions are fractions from the top left, while touches are in pixels from the
        // bottom left of a 1280 by 720 screen: 0.25 0.75 becomes x 0.25 * 1280 = 320 and y (1 -
        // 0.75) * 720 = 180. The tap begins in frame 2 and ends in frame 3; the drag begins in
        // frame 6, moves for 2 frames and ends in frame 9.
        var script = InputScript.Parse(
            "1 key C\n2 tap 0.25 0.75\n4 axis Xbox R Trigger 0.8\n4 button Fire down\n5 button Fire up\n6 drag 0 0 1 1 2\n", "t", out _)!;
        run.Host.AddInput(script);
        // Frames count from 0, so ten steps run frames 0 to 9, just enough to see the drag end.
        run.Step(10);
        Assert.Equal(new[]
        {
            // A tap is a touch, and the first touch also drives mouse button 0, which "Fire" is bound to.
            "1 C down", "2 C up", "2 touch Began (320, 180)", "2 mouse0 down", "2 fire down", "3 touch Ended (320, 180)", "3 fire up",
            "4 trigger 0.8", "4 fire down", "5 fire up",
            "6 touch Began (0, 720)", "6 fire down", "8 touch Moved (1280, 0)", "9 touch Ended (1280, 0)", "9 fire up",
        }, seen);
    }

    /// <summary>
    /// Turns the input of each frame into lines of text. The order of the checks in Update fixes
    /// the order of lines within a frame, and the expected list depends on it.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Seen = null!;

        protected override void Update()
        {
            int f = Time.FrameCount;
            if (Input.GetKeyDown(KeyCode.C)) Seen.Add($"{f} C down");
            if (Input.GetKeyUp(KeyCode.C)) Seen.Add($"{f} C up");
            // Stationary touches are dropped and a move is kept only in frame 8, where the drag
            // reaches its end point; the halfway move of frame 7 is left out.
            foreach (var t in Input.Touches)
                if (t.Phase != TouchPhase.Stationary && (t.Phase != TouchPhase.Moved || f == 8))
                    Seen.Add($"{f} touch {t.Phase} ({t.Position.X:0}, {t.Position.Y:0})");
            // Limited to the tap's frame, since the drag presses the same button in frame 6 and
            // would add a line.
            if (Input.GetMouseButtonDown(0) && f == 2) Seen.Add($"{f} mouse0 down");
            float trig = Input.GetAxisRaw("Xbox R Trigger");
            if (trig != 0f && f == 4) Seen.Add($"{f} trigger {trig}");
            if (Input.GetButtonDown("Fire")) Seen.Add($"{f} fire down");
            if (Input.GetButtonUp("Fire")) Seen.Add($"{f} fire up");
        }
    }
}
