using System.Runtime.InteropServices;

namespace Korvath.Engine.Tests;

/// <summary>
/// Runs a test body as a player's account would meet the file system: file permissions hold.
/// Run as root (as CI is), the body runs on a thread of its own without the capabilities that
/// let root read and write past them; Linux keeps capabilities per thread, and the thread ends
/// with the body.
/// </summary>
internal static class Unprivileged
{
    // CAP_DAC_OVERRIDE, CAP_DAC_READ_SEARCH and CAP_FOWNER.
    private const uint FileRights = (1u << 1) | (1u << 2) | (1u << 3);
    private const uint Version3 = 0x20080522;

    [StructLayout(LayoutKind.Sequential)]
    private struct Header { public uint Version; public int Pid; }

    [StructLayout(LayoutKind.Sequential)]
    private struct Data { public uint Effective, Permitted, Inheritable; }

    [DllImport("libc", SetLastError = true)]
    private static extern int capget(ref Header header, [In, Out] Data[] data);

    [DllImport("libc", SetLastError = true)]
    private static extern int capset(ref Header header, [In] Data[] data);

    public static void Run(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                if (Environment.IsPrivilegedProcess) DropFileRights();
                body();
            }
            catch (Exception ex) { failure = ex; }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    private static void DropFileRights()
    {
        var header = new Header { Version = Version3 };
        var data = new Data[2];
        if (capget(ref header, data) != 0) throw new InvalidOperationException($"capget failed: errno {Marshal.GetLastPInvokeError()}");
        data[0].Effective &= ~FileRights;
        if (capset(ref header, data) != 0) throw new InvalidOperationException($"capset failed: errno {Marshal.GetLastPInvokeError()}");
    }
}
