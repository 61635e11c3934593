using System.Runtime.InteropServices;

namespace Korvath.Engine.Storage;

/// <summary>What reading a small file gave.</summary>
public enum SmallFileRead { Missing, Read, TooLarge, NotRegular, Unreadable }

/// <summary>
/// Reads the small text files the game takes from disk (the profile, input scripts) whole, with
/// a bound on their size, and only from regular files: a pipe or a device would block the start
/// or never end. A UTF-8 byte-order mark, as some editors write, is left out.
/// </summary>
public static class SmallFile
{
    /// <summary>
    /// Reads <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/>;
    /// <paramref name="error"/> says why a file that is there could not be opened or read.
    /// </summary>
    public static SmallFileRead Read(string path, int maxBytes, out byte[] bytes, out Exception? error)
    {
        bytes = [];
        error = null;
        switch (IsRegular(path))
        {
            case null: return SmallFileRead.Missing;
            case false: return SmallFileRead.NotRegular;
        }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (fs.Length > maxBytes) return SmallFileRead.TooLarge;
            var buffer = new byte[fs.Length];
            int total = 0, n;
            while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            int start = buffer.AsSpan(0, total).StartsWith("\uFEFF"u8) ? 3 : 0;
            bytes = start == 0 && total == buffer.Length ? buffer : buffer[start..total];
            return SmallFileRead.Read;
        }
        catch (FileNotFoundException) { return SmallFileRead.Missing; }
        catch (DirectoryNotFoundException) { return SmallFileRead.Missing; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex;
            return SmallFileRead.Unreadable;
        }
    }

    /// <summary>True for a regular file (after links), false for anything else that is there, null when nothing is.</summary>
    public static bool? IsRegular(string path)
    {
        if (OperatingSystem.IsLinux() && Statx.Mode(path) is { } mode) return (mode & Statx.TypeMask) == Statx.Regular;
        if (File.Exists(path)) return true;
        return Directory.Exists(path) ? false : null;
    }

    /// <summary>
    /// The kind of a file from statx(2), whose layout is the same on every Linux architecture.
    /// .NET shows a pipe, a device and a file alike.
    /// </summary>
    private static class Statx
    {
        public const int TypeMask = 0xF000, Regular = 0x8000;
        private const int CurrentDirectory = -100, TypeOnly = 0x1, BufferSize = 256, ModeOffset = 28;
        private static bool unavailable;

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        private static extern int Call(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

        /// <summary>The file's mode, or null when there is no file (or no statx in this C library).</summary>
        public static int? Mode(string path)
        {
            if (unavailable) return null;
            var buffer = new byte[BufferSize];
            try
            {
                if (Call(CurrentDirectory, path, 0, TypeOnly, buffer) != 0) return null;
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                unavailable = true;
                return null;
            }
            return BitConverter.ToUInt16(buffer, ModeOffset);
        }
    }
}
