using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>Tunes the C library's heap for a process that draws through software GL.</summary>
/// <remarks>
/// The software renderer allocates and frees its working memory every frame. With the C library's defaults the freed
/// top of the heap goes back to the system each time and the next frame faults every page of it in again, which costs
/// a drawn frame about a third of its time. Keeping freed memory (up to the frame's own peak) and serving large blocks
/// from the heap instead of fresh mappings removes that churn.
/// </remarks>
public static partial class NativeHeap
{
    private const string CLibrary = "libc.so.6";
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    // Freed memory up to this much stays with the process; blocks below the mapping threshold come from the heap.
    private const int KeptBytes = 1 << 30;
    private const int LargestHeapBlockBytes = 32 << 20;

    /// <summary>Keeps freed memory in the process from now on; does nothing off glibc's Linux.</summary>
    /// <returns>Whether the heap was tuned.</returns>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return mallopt(TrimThresholdOption, KeptBytes) == 1 && mallopt(MmapThresholdOption, LargestHeapBlockBytes) == 1;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(CLibrary)]
    private static partial int mallopt(int option, int value);
}
