using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Korvath.Bench;

/// <summary>
/// The release build, measured: the bench publishes itself as the game's release build is
/// published (self-contained, compiled ahead; the same Release.props) and runs its start and
/// build children from there, so their figures are those of the shipped code beside the ones
/// of "dotnet run".
/// </summary>
internal static class Published
{
    /// <summary>The published bench program in a new folder under <paramref name="into"/>, or null and why.</summary>
    public static string? Build(string into, out string? error)
    {
        error = null;
        string project = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "Korvath.Bench.csproj"));
        if (!File.Exists(project))
        {
            error = $"the bench's project is not at {project}";
            return null;
        }
        string output = Path.Combine(into, "published");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", output, "--nologo", "-v", "q" })
            info.ArgumentList.Add(a);
        using var publish = Process.Start(info)!;
        var said = publish.StandardOutput.ReadToEndAsync();
        string errors = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        string program = Path.Combine(output, OperatingSystem.IsWindows() ? "Korvath.Bench.exe" : "Korvath.Bench");
        if (publish.ExitCode == 0 && File.Exists(program)) return program;
        error = $"dotnet publish exited with {publish.ExitCode}:\n{said.Result}{errors}";
        return null;
    }
}
