/*
 * Runs GameHost.Create against a fake window backend and checks the order of calls, the thread
 * they come on and the clean-up when opening overlaps the run's set-up. SlowWindow.Open blocks on
 * SetUpSeen, which the callback passed by Create sets, so the text it records tells whether both
 * were under way together. Failures are provoked in the window, the profile folder or the game's
 * set-up. ProfileFree then takes hold of the same profile to see that it was given back.
 */
namespace Korvath.Engine.Tests;

/// <summary>A backend's slow opening (a window) on the frames' thread, while the run is set up beside it.</summary>
public sealed class HostWindowOpeningTests : IDisposable
{
    private readonly string profile = Directory.CreateTempSubdirectory("korvath-opening-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(profile, true); } catch (IOException) { }
    }

    /// <summary>A window that takes its time to open, and says where and when things happened.</summary>
    private sealed class SlowWindow(bool opens, bool starts) : IHostBackend
    {
        public readonly List<string> Calls = new();
        public int OpenThread, StartThread;
        public bool Disposed;
        /// <summary>
        /// A test whose set-up never reaches the callback has to set this itself, or Open sits out
        /// its ten seconds.
        /// </summary>
        public ManualResetEventSlim SetUpSeen = new();

        public bool IsHeadless => false;
        public bool CloseRequested => false;

        public bool Open(HostOptions options, out string? error)
        {
            OpenThread = Environment.CurrentManagedThreadId;
            // Opening lasts until the run's set-up has begun, as a real window outlasts it.
            bool overlapped = SetUpSeen.Wait(TimeSpan.FromSeconds(10));
            // A wait that times out still lets opening go on, so a host that sets up only after
            // opening fails on this text instead of hanging.
            Calls.Add(overlapped ? "open, while set up" : "open, alone");
            error = opens ? null : "no display";
            return opens;
        }

        public bool Start(EngineRuntime runtime, HostOptions options, out string? error)
        {
            StartThread = Environment.CurrentManagedThreadId;
            Calls.Add("start");
            error = starts ? null : "cannot draw";
            return starts;
        }

        public double BeginFrame(EngineRuntime runtime) => 1.0 / 60.0;
        public void PollInput(InputState input) { }
        public void Render(EngineRuntime runtime) { }
        public bool SaveScreenshot(string path, out string? error) { error = null; return true; }
        public void Dispose() => Disposed = true;
    }

    private GameHost? Create(SlowWindow window, out string? error, Action<EngineRuntime>? configure = null, string? profileDir = null)
    {
        // Two frames bound the run, so RunToEnd comes back.
        var options = HostOptions.Parse(["--profile", profileDir ?? profile, "--frames", "2"], out error)!;
        return GameHost.Create(new SceneBuildList().Add("Empty", _ => { }), options, window, rt =>
        {
            // Set before configure is invoked, so a configure that throws has already released
            // Open.
            window.SetUpSeen.Set();
            configure?.Invoke(rt);
        }, out error);
    }

    /// <summary>Whether the profile folder is free for another copy of the game to hold.</summary>
    private bool ProfileFree()
    {
        // A read-only store means someone else still holds the folder; the using lets go again
        // once the answer is known.
        using var other = PreferencesStore.Open(profile, new Log());
        return !other.IsReadOnly;
    }

    [Fact]
    public void TheWindowOpensOnTheFramesThreadWhileTheRunIsSetUpThenStarts()
    {
        var window = new SlowWindow(opens: true, starts: true);
        using (var host = Create(window, out string? error))
        {
            Assert.True(host is not null, error);
            Assert.Equal(["open, while set up", "start"], window.Calls);
            Assert.Equal(Environment.CurrentManagedThreadId, window.OpenThread);
            Assert.Equal(Environment.CurrentManagedThreadId, window.StartThread);
            host!.RunToEnd();
            Assert.Equal(0, host.Finish());
        }
        // Looked at only after the host is disposed, when window and profile must both have been
        // let go.
        Assert.True(window.Disposed);
        Assert.True(ProfileFree());
    }

    [Theory]
    [InlineData(false, true, "no display")]
    [InlineData(true, false, "cannot draw")]
    public void AWindowThatCannotOpenOrStartIsTheRunsErrorAndTheProfileIsGivenBack(bool opens, bool starts, string message)
    {
        var window = new SlowWindow(opens, starts);
        Assert.Null(Create(window, out string? error));
        Assert.Equal(message, error);
        Assert.True(ProfileFree());
    }

    [Fact]
    public void AProfileThatCannotBeUsedIsTheRunsErrorAndTheOpenedWindowIsClosed()
    {
        string file = Path.Combine(profile, "not a folder");
        File.WriteAllText(file, "");
        var window = new SlowWindow(opens: true, starts: true);
        // With no usable profile the callback is not expected to run, so the window is released by
        // hand.
        window.SetUpSeen.Set();
        Assert.Null(Create(window, out string? error, profileDir: file));
        Assert.Contains("cannot be used", error);
        Assert.True(window.Disposed);
    }

    [Fact]
    public void AGameSetUpThatFailsComesThroughAndClosesTheWindowAndTheProfile()
    {
        var window = new SlowWindow(opens: true, starts: true);
        // The set-up runs beside Open, which holds this thread, so the exception has to cross
        // over. Assert.Throws takes the exact type only, and one wrapped in an AggregateException
        // would fail here.
        var thrown = Assert.Throws<InvalidOperationException>(() => Create(window, out _, _ => throw new InvalidOperationException("the game's set-up broke")));
        Assert.Equal("the game's set-up broke", thrown.Message);
        Assert.True(window.Disposed);
        Assert.True(ProfileFree());
    }
}
