using System.ComponentModel;
using System.Diagnostics;

namespace Korvath.Game.Platform;

/// <summary>
/// Starts a desktop helper program with an argument vector (never through a shell, so no
/// argument can become a command), optionally feeding it text on its standard input.
/// </summary>
public sealed class ProgramLauncher
{
    /// <summary>The full path of <paramref name="program"/> on PATH, or null when it is not installed.</summary>
    public static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue;
            string path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Starts the program and does not wait for it; false (with the reason) when it could not start.</summary>
    public bool Start(string path, IReadOnlyList<string> arguments, string? input, out string? problem)
    {
        var info = new ProcessStartInfo(path)
        {
            UseShellExecute = false,
            RedirectStandardInput = input is not null,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process is null)
            {
                problem = $"{path} did not start";
                return false;
            }
            if (input is not null)
            {
                process.StandardInput.Write(input);
                process.StandardInput.Close();
            }
            problem = null;
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or IOException or InvalidOperationException)
        {
            problem = $"{path} could not be started: {ex.Message}";
            return false;
        }
    }
}
