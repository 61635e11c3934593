using System.Text;

namespace Korvath.Engine.Hosting;

/// <summary>
/// Tells at the start of a run whether an output asked for (the report, the screenshot) could
/// ever be written where it was asked, so a long run does not end in an output that can't be.
/// </summary>
public static class WritablePath
{
    // The limits of Linux file systems: a name in a path, and a whole path, in bytes.
    private const int MaxNameBytes = 255, MaxPathBytes = 4095;

    /// <summary>Why no file can be written at <paramref name="path"/>, or null when one may be.</summary>
    public static string? Problem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a name a file can have";
        }
        if (Directory.Exists(full)) return "is a folder";
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes) return $"is longer than {MaxPathBytes} bytes";
        foreach (string name in full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
            if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes) return $"has a name longer than {MaxNameBytes} bytes";
        for (string? dir = Path.GetDirectoryName(full); dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return $"lies under the file {dir}";
        }
        return null;
    }
}
