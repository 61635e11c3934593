/*
 * Wraps a GameHost for one test: the constructor starts it, Seconds steps it, Find and Errors read
 * its state, and Dispose closes it and deletes its profile.
 */
namespace Korvath.Samples.Tests;

/// <summary>One sample run headless at 1/60 s a frame on a temporary profile.</summary>
internal sealed class SampleRun : IDisposable
{
    private readonly string profile = Directory.CreateTempSubdirectory("korvath-sample-").FullName;
    private readonly GameHost host;

    public SampleRun(string sample, params string[] args)
    {
        var options = HostOptions.Parse(["--headless", "--scene", sample, "--profile", profile, "--seed", "1", .. args], out string? error)
            ?? throw new ArgumentException(error);
        host = GameHost.Create(SampleList.Create(), options, null, null, out error) ?? throw new InvalidOperationException(error);
    }

    public IReadOnlyList<string> Errors => host.Runtime.Log.Errors;

    public SampleRun Seconds(float seconds)
    {
        // Rounded to whole frames: 0.5 s is 30 frames and 3.5 s is 210.
        host.Step((int)MathF.Round(seconds * 60f));
        return this;
    }

    public T Find<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"the sample has no {typeof(T).Name} on '{name}'");

    public void Dispose()
    {
        host.Dispose();
        // Deleted only after the host is disposed; a folder that can't be removed does not fail
        // the test.
        try { Directory.Delete(profile, true); } catch (IOException) { }
    }
}
