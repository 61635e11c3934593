using System.Diagnostics;

namespace Korvath.Tests;

/// <summary>
/// A plain window of another program on the same display, for the game's window to lose its
/// focus to: a few lines of Python drawing it through the X library, until disposed.
/// </summary>
internal sealed class OtherWindow : IDisposable
{
    private const string Script = """
        import ctypes, sys
        x = ctypes.CDLL("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XDefaultRootWindow.restype = ctypes.c_ulong
        x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        x.XCreateSimpleWindow.restype = ctypes.c_ulong
        x.XCreateSimpleWindow.argtypes = [ctypes.c_void_p, ctypes.c_ulong] + [ctypes.c_int] * 2 + [ctypes.c_uint] * 3 + [ctypes.c_ulong] * 2
        x.XMapWindow.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
        x.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
        d = x.XOpenDisplay(None)
        w = x.XCreateSimpleWindow(d, x.XDefaultRootWindow(d), 0, 0, 320, 200, 0, 0, 0)
        x.XMapWindow(d, w)
        x.XSync(d, 0)
        print(w, flush=True)
        sys.stdin.read()
        """;

    private readonly Process process;

    public OtherWindow()
    {
        var start = new ProcessStartInfo("python3") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(Script);
        process = Process.Start(start)!;
        Id = process.StandardOutput.ReadLine() ?? "";
        Assert.True(Id.Length > 0, "the other window did not open");
    }

    /// <summary>The window's id, as xdotool takes it.</summary>
    public string Id { get; }

    public void Dispose()
    {
        process.StandardInput.Close();
        process.WaitForExit();
        process.Dispose();
    }
}
