using System.Runtime.InteropServices;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Tunes the C heap the window's native code allocates from. Reading pictures back (the capture
/// frames of a run, the share picture) makes and frees buffers of hundreds of kilobytes; glibc then
/// raises its threshold for mapping such buffers apart, serves the next ones from the main heap, and
/// that heap grows in small steps for as long as the game runs. Keeping the threshold fixed gives each
/// large buffer back to the system when it is freed.
/// </summary>
internal static unsafe class NativeHeap
{
    // mallopt's parameter for the size from which allocations are mapped on their own.
    private const int MmapThreshold = -3;
    private const int LargeBufferBytes = 128 * 1024;

    /// <summary>Fixes the mapping threshold where the C library is glibc; elsewhere does nothing.</summary>
    public static void KeepLargeBuffersApart()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, LargeBufferBytes);
        }
    }
}
