using Korvath.Backend;

namespace Korvath.Tests;

/// <summary>
/// A test that opens a real window: skipped, with the reason, where there is no display (or
/// no <see cref="Tool"/> to drive it with).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!RaylibBackend.HasDisplay()) Skip = "needs a display (run under xvfb-run or a desktop session)";
    }

    /// <summary>A program the test runs against the display, looked up on PATH.</summary>
    public string? Tool
    {
        get => null;
        init
        {
            if (Skip is null && value is not null && !OnPath(value)) Skip = $"needs {value} to drive the window";
        }
    }

    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
