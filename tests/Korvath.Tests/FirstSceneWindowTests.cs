using Korvath.Backend;

namespace Korvath.Tests;

/// <summary>
/// The first scene is built while the window opens, and its objects still come to life on the
/// first frame, on the frames' thread, in the order a headless run gives them.
/// </summary>
public class FirstSceneWindowTests
{
    /// <summary>Notes each callback with the frame it came on and whether it came on the frames' thread.</summary>
    private sealed class Witness : Behaviour
    {
        public List<string> Seen = null!;
        public int FramesThread;

        private void Note(string what) =>
            Seen.Add($"{what}@{Time.FrameCount}{(Environment.CurrentManagedThreadId == FramesThread ? "" : " off the frames' thread")}");

        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected override void Update() => Note("Update");
    }

    /// <summary>Two frames of a scene of two witnesses: what they saw, and whether the scene was built before the first frame.</summary>
    private static (List<string> Seen, bool BuiltBeforeFirstFrame) Run(bool window)
    {
        string profile = Directory.CreateTempSubdirectory("korvath-first-scene-").FullName;
        try
        {
            var seen = new List<string>();
            int framesThread = Environment.CurrentManagedThreadId;
            bool built = false;
            var scenes = new SceneBuildList().Add("First", _ =>
            {
                built = true;
                foreach (string name in new[] { "a", "b" })
                {
                    var w = new GameObject(name).AddComponent<Witness>();
                    w.Seen = seen;
                    w.FramesThread = framesThread;
                }
            });
            var args = new List<string> { "--profile", profile, "--frames", "2" };
            if (!window) args.Add("--headless");
            var options = HostOptions.Parse(args, out string? error)!;
            using var host = GameHost.Create(scenes, options, window ? new RaylibBackend() : null, null, out error);
            Assert.True(host is not null, error);
            bool ahead = built;
            host!.RunToEnd();
            Assert.Equal(0, host.Finish());
            Assert.Empty(host.Runtime.Log.Errors);
            return (seen, ahead);
        }
        finally
        {
            Directory.Delete(profile, true);
        }
    }

    [DisplayFact]
    public void TheFirstSceneIsBuiltWhileTheWindowOpensAndWakesOnTheFirstFrameAsHeadless()
    {
        var headless = Run(window: false);
        var windowed = Run(window: true);
        Assert.False(headless.BuiltBeforeFirstFrame);
        Assert.True(windowed.BuiltBeforeFirstFrame);
        Assert.Equal(
            ["Awake@0", "OnEnable@0", "Awake@0", "OnEnable@0", "Start@0", "Start@0", "Update@0", "Update@0", "Update@1", "Update@1"],
            headless.Seen);
        Assert.Equal(headless.Seen, windowed.Seen);
    }
}
