using System.Runtime.InteropServices;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// Stops glibc from handing freed heap back to the system after every frame, which more than doubles the cost of
/// a frame full of terrain. Elsewhere there is no such allocator, and nothing is done.
/// </summary>
internal static partial class GlibcHeap
{
    private const string GlibcName = "libc.so.6";
    private const int MTrimThreshold = -1;
    private const int TrimThresholdBytes = 256 * 1024 * 1024;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = gnu_get_libc_version();
            _ = mallopt(MTrimThreshold, TrimThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its allocator has no such knob.
        }
    }

    [LibraryImport(GlibcName, EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport(GlibcName, EntryPoint = "gnu_get_libc_version")]
    private static partial IntPtr gnu_get_libc_version();
}
