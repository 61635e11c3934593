using System.Diagnostics;

namespace Korvath.Tests;

/// <summary>Drives the real window from outside, as a player's keyboard and mouse do.</summary>
internal static class Xdo
{
    public static void Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
