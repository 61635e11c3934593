using System.ComponentModel;
using System.Diagnostics;

namespace Korvath.Backend;

/// <summary>Finds a system TrueType font through fontconfig.</summary>
internal static class FontFinder
{
    /// <summary>The font file fontconfig picks for <paramref name="family"/>, or null when it has none or is not installed.</summary>
    public static string? Find(string family)
    {
        // The family goes in as its own argument: no shell ever sees it.
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(family);
        try
        {
            using var p = Process.Start(start);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000) || p.ExitCode != 0) return null;
            string ext = Path.GetExtension(file).ToLowerInvariant();
            return ext is ".ttf" or ".otf" && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
