using System.Runtime.InteropServices;

namespace Cobblewick.Bench.Frames;

/// <summary>The processor time the calling thread has used, where the system gives it (Linux); NaN elsewhere.</summary>
internal static partial class ThreadClock
{
    private const int ThreadProcessorClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadProcessorClock, out var time) != 0)
            return double.NaN;
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }
}
