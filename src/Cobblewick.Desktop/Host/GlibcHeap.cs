using System.Runtime.InteropServices;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// Stops glibc from handing freed heap back to the system after every frame, which more than doubles the cost of
/// a frame full of terrain, and instead hands back what lies free now and then from a thread of its own: what a
/// load, a change of mode or a flight left behind goes back, while a frame's own buffers are made again only once
/// in a while, and at once when the game asks (<see cref="TrimSoon"/>). Elsewhere there is no such allocator, and
/// nothing is done.
/// </summary>
internal static partial class GlibcHeap
{
    private const string GlibcName = "libc.so.6";
    private const int MTrimThreshold = -1;
    private const int TrimThresholdBytes = 256 * 1024 * 1024;

    /// <summary>How often the free heap goes back: rarely enough that the frames it costs a page fault or two don't show.</summary>
    private static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(15);

    /// <summary>A few frames, for the main thread to delete what the collector's finalizers handed it.</summary>
    private static readonly TimeSpan DeletesWait = TimeSpan.FromMilliseconds(50);

    private static readonly AutoResetEvent Asked = new(false);
    private static Thread? _trimmer;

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
            return;
        }
        if (_trimmer is not null)
            return;
        _trimmer = new Thread(TrimNowAndThen) { IsBackground = true, Name = "heap trimmer", Priority = ThreadPriority.BelowNormal };
        _trimmer.Start();
    }

    /// <summary>
    /// Hands back at once what the game has just let go: the collector gathers it on this thread (a blocking
    /// collection of a few tens of milliseconds, for a moment behind a loading screen), and the trimmer then gives
    /// the free heap back, once the next frame has deleted the GL names that the collector's finalizers freed.
    /// Nothing where the process does not keep freed memory.
    /// </summary>
    public static void TrimSoon()
    {
        if (_trimmer is null)
            return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        Asked.Set();
    }

    private static void TrimNowAndThen()
    {
        while (true)
        {
            if (Asked.WaitOne(TrimEvery))
                Thread.Sleep(DeletesWait);
            _ = malloc_trim(0);
        }
    }

    [LibraryImport(GlibcName, EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport(GlibcName, EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport(GlibcName, EntryPoint = "gnu_get_libc_version")]
    private static partial IntPtr gnu_get_libc_version();
}
