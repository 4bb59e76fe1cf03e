using System.Runtime.InteropServices;

namespace Brovik.Desktop.Hosting;

/// <summary>
/// Keeps the C library's heap from handing large blocks back to the system the moment they are freed.
/// Software GL allocates and frees megabytes of vertex storage every frame; by default glibc maps and
/// unmaps them, or trims the heap top, each time, and the fresh pages fault in again on the next frame:
/// a fifth of the frame in a crowd. Does nothing off Linux or where the C library has no mallopt.
/// </summary>
internal static class NativeHeap
{
    // glibc's mallopt parameters
    const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;

    public static void KeepFreedBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // setting them by hand also stops glibc moving the thresholds about as blocks come and go
            mallopt(MmapThreshold, 64 << 20);
            mallopt(TrimThreshold, 128 << 20);
            mallopt(TopPad, 16 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc")] static extern int mallopt(int param, int value);
}
