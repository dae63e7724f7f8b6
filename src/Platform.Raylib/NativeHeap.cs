using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// The C heap the graphics driver keeps texture memory on. glibc serves big blocks from its own heap once a big
/// block was freed (it raises its threshold for mapping them separately), and that heap never shrinks past a block
/// still in use: pictures decoded and released date after date would keep the process growing. A fixed threshold
/// keeps every block of a picture's size mapped on its own, so releasing it gives the memory back at once.
/// </summary>
internal static partial class NativeHeap
{
    private const int MallocMmapThreshold = -3;
    private const int Threshold = 256 * 1024;

    public static void KeepBigBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MallocMmapThreshold, Threshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own heap rules stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
