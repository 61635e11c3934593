namespace Korvath.Game.Tests;

/// <summary>Driving the selection screens: scripts from the current frame, taps on things in the world, the device's memory.</summary>
internal static class SelectionRuns
{
    /// <summary>Runs a script whose frame numbers count from the next frame.</summary>
    public static GameRun ScriptNow(this GameRun run, string script)
    {
        int now = run.Host.FramesRun;
        var lines = script.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(' ', 2) is [var f, var rest] ? $"{int.Parse(f) + now} {rest}" : l);
        return run.Script(string.Join('\n', lines) + "\n");
    }

    /// <summary>Where a world point is on screen, as the script's fractions (origin top-left).</summary>
    public static string At(this GameRun run, Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        float x = p.X / run.Runtime.Screen.Width, y = 1f - p.Y / run.Runtime.Screen.Height;
        return FormattableString.Invariant($"{x:0.0000} {y:0.0000}");
    }

    /// <summary>A tap on the top of a mission place.</summary>
    public static GameRun TapPlace(this GameRun run, GameObject place) =>
        run.ScriptNow($"0 tap {run.At(place.Transform.Position + new Vector3(0f, 0.3f, 0f))}").Step(3);

    public static bool Active(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };
}

/// <summary>The device's memory for one test; the machine's own comes back afterwards.</summary>
internal sealed class DeviceMemory : IDisposable
{
    private readonly int saved = SystemInfo.SystemMemorySize;

    public DeviceMemory(int megabytes) => SystemInfo.SystemMemorySize = megabytes;

    public void Dispose() => SystemInfo.SystemMemorySize = saved;
}
