using Korvath.Backend;
using Korvath.Game;

namespace Korvath.Tests;

/// <summary>
/// The real game in a window on a fresh profile, started as the executable starts it, with
/// what the sound server plays recorded from before the first frame. A windowed run's frames
/// follow the clock, so the run is stepped by the recording's seconds.
/// </summary>
internal sealed class SoundRun : IDisposable
{
    private readonly string profile;

    public SoundRun(string scene, IEnumerable<string> args, SceneBuildList? scenes = null)
    {
        profile = Directory.CreateTempSubdirectory("korvath-sound-").FullName;
        Recorder = SoundRecorder.Start();
        var options = HostOptions.Parse(["--scene", scene, "--profile", profile, "--seed", "1", .. args], out string? error)
                      ?? throw new ArgumentException(error);
        Host = GameHost.Create(scenes ?? GameBoot.CreateBuildList(), options, new RaylibBackend(), GameBoot.Configure, out error)
               ?? throw new InvalidOperationException(error);
    }

    public GameHost Host { get; }
    public SoundRecorder Recorder { get; }
    public double Now => Recorder.Now;

    /// <summary>Runs frames until <paramref name="seconds"/> more have passed.</summary>
    public SoundRun Seconds(double seconds, Action? everyFrame = null)
    {
        double until = Now + seconds;
        while (Now < until)
        {
            Host.Step();
            everyFrame?.Invoke();
        }
        return this;
    }

    /// <summary>
    /// Runs frames until <paramref name="happened"/> holds after one, and returns the time that
    /// frame began (a sound it starts is heard after that); fails after <paramref name="timeout"/> seconds.
    /// </summary>
    public double FrameWhen(Func<bool> happened, string what, double timeout = 3)
    {
        double until = Now + timeout;
        while (Now < until)
        {
            double began = Now;
            Host.Step();
            if (happened()) return began;
        }
        Assert.Fail($"{what} did not happen within {timeout} s");
        return 0;
    }

    /// <summary>Plays scripted input (the --input format) from the next frame, as a line per event.</summary>
    public SoundRun Input(params string[] verbs)
    {
        var text = string.Concat(verbs.Select(v => $"{Host.FramesRun} {v}\n"));
        Host.AddInput(InputScript.Parse(text, "test", out string? error) ?? throw new ArgumentException(error));
        return this;
    }

    public SoundLevels Levels(double from, double to) => Recorder.Levels(from, to);

    /// <summary>Ends the run; what the game logged as errors fails the test, once everything is closed.</summary>
    public void Dispose()
    {
        string[] errors;
        try
        {
            Host.Finish();
            errors = Host.Runtime.Log.Errors.ToArray();
        }
        finally
        {
            Host.Dispose();
            Recorder.Dispose();
            Directory.Delete(profile, true);
        }
        Assert.Empty(errors);
    }
}
