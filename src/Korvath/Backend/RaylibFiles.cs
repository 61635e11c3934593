using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Korvath.Backend;

/// <summary>
/// raylib's file writes go through here. The native library takes its own screenshot into the
/// working directory whenever F12 is pressed (and records a GIF on Ctrl+F12); the game's F12
/// already saves into the profile, so writes that are not ours are dropped.
/// </summary>
internal static unsafe class RaylibFiles
{
    private static bool exporting;

    public static void Install() => Raylib.SetSaveFileDataCallback(&Save);

    /// <summary>Writes an image as PNG (or what the extension names).</summary>
    public static bool Export(RL.Image image, string path)
    {
        exporting = true;
        try { return Raylib.ExportImage(image, path); }
        finally { exporting = false; }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static RL.CBool Save(sbyte* fileName, void* data, int size)
    {
        if (!exporting) return true;
        try
        {
            string path = Marshal.PtrToStringUTF8((IntPtr)fileName) ?? "";
            using var file = File.Create(path);
            file.Write(new ReadOnlySpan<byte>(data, size));
            return true;
        }
        // Nothing may leave a callback from native code: a write that fails reports false to raylib.
        catch (Exception)
        {
            return false;
        }
    }
}
