namespace Korvath.Engine.Storage;

/// <summary>
/// How the files of the profile folder are kept: replaced whole through a temporary file of
/// this process (written, flushed to disk and checked before the rename), so a crash at any
/// moment leaves the old file or the new one; and moved aside, not lost, when they cannot be read.
/// </summary>
public static class ProfileFile
{
    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>; throws what the disk says.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempOf(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
                if (fs.Length != bytes.Length) throw new IOException($"{temp} holds {fs.Length} of the {bytes.Length} bytes written");
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A half-written copy only takes room, and a full disk needs it back.
            try { File.Delete(temp); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short before their rename left beside
    /// <paramref name="path"/>; the real file is still whole. Only the folder's lock holder does it.
    /// </summary>
    public static void DeleteLeftovers(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        if (dir is null) return;
        string name = Path.GetFileName(path);
        try
        {
            foreach (string temp in Directory.EnumerateFiles(dir, name + ".*tmp"))
            {
                if (!IsTempName(Path.GetFileName(temp), name)) continue;
                try { File.Delete(temp); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Renames the file to NAME.broken-TIME beside it and returns the new path; throws what the disk says.</summary>
    public static string MoveAside(string path)
    {
        string aside = $"{path}.broken-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        File.Move(path, aside);
        return aside;
    }

    private static string TempOf(string path) => $"{path}.{Environment.ProcessId}.tmp";

    /// <summary>NAME.tmp (as older builds named it) or NAME.PID.tmp.</summary>
    private static bool IsTempName(string file, string name)
    {
        if (file == name + ".tmp") return true;
        ReadOnlySpan<char> middle = file.AsSpan(name.Length);
        return middle.Length > 5 && middle[0] == '.' && middle.EndsWith(".tmp") && int.TryParse(middle[1..^4], out _);
    }
}
