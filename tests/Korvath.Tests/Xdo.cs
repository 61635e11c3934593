using System.Diagnostics;

namespace Korvath.Tests;

/// <summary>Drives the real window from outside, as a player's keyboard and mouse do.</summary>
internal static class Xdo
{
    public static void Run(params string[] args) => Output(args);

    /// <summary>Runs xdotool and returns what it printed (a window's id, for a search).</summary>
    public static string Output(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return output.Trim();
    }
}
