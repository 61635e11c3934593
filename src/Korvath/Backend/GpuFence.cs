using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Korvath.Backend;

/// <summary>
/// Waits for the graphics card to finish the frame's drawing while something else is done in
/// the meantime. raylib would wait inside the buffer swap, where nothing else runs, and on a
/// slow card that wait is a large part of the frame. The fence calls are the ones raylib loaded
/// for itself; where the driver has none, the swap waits as before.
/// </summary>
internal static unsafe class GpuFence
{
    private const uint SyncGpuCommandsComplete = 0x9117, SyncFlushCommandsBit = 0x1;
    private const uint TimeoutExpired = 0x911B;
    private const ulong StepNanoseconds = 1_000_000;
    /// <summary>A card that has not finished in this time is left to the swap.</summary>
    private const double GiveUpSeconds = 0.5;

    // Where raylib's loader keeps each function; read at each use, as every new window loads them again.
    private static readonly nint* fenceSyncSlot, clientWaitSyncSlot, deleteSyncSlot;

    static GpuFence()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint lib)) return;
        fenceSyncSlot = Slot(lib, "glad_glFenceSync");
        clientWaitSyncSlot = Slot(lib, "glad_glClientWaitSync");
        deleteSyncSlot = Slot(lib, "glad_glDeleteSync");
    }

    private static nint* Slot(nint lib, string name) => NativeLibrary.TryGetExport(lib, name, out nint slot) ? (nint*)slot : null;

    private static nint Loaded(nint* slot) => slot == null ? 0 : *slot;

    /// <summary>Sends the frame's drawing to the card and calls <paramref name="meanwhile"/> about every millisecond until it is done.</summary>
    public static void WaitForDrawing(Action meanwhile, Stopwatch clock)
    {
        Rlgl.DrawRenderBatchActive();
        var fenceSync = (delegate* unmanaged<uint, uint, nint>)Loaded(fenceSyncSlot);
        var clientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)Loaded(clientWaitSyncSlot);
        var deleteSync = (delegate* unmanaged<nint, void>)Loaded(deleteSyncSlot);
        if (fenceSync == null || clientWaitSync == null || deleteSync == null) return;
        nint sync = fenceSync(SyncGpuCommandsComplete, 0);
        if (sync == 0) return;
        double giveUp = clock.Elapsed.TotalSeconds + GiveUpSeconds;
        uint flags = SyncFlushCommandsBit;
        while (clientWaitSync(sync, flags, StepNanoseconds) == TimeoutExpired && clock.Elapsed.TotalSeconds < giveUp)
        {
            flags = 0;
            meanwhile();
        }
        deleteSync(sync);
    }
}
