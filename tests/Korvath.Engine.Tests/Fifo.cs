using System.Runtime.InteropServices;

namespace Korvath.Engine.Tests;

/// <summary>Named pipes for the tests: a file that blocks whoever opens it to read until someone writes.</summary>
internal static class Fifo
{
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    public static void Make(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed: errno {Marshal.GetLastPInvokeError()}");
    }
}
