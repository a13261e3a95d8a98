using System.Runtime.InteropServices;

namespace Jorvexa.Bench.Window;

/// <summary>
/// Processor time of the calling thread alone. Software GL records and bins a frame on the thread that draws and
/// rasterizes on threads of its own, so this tells the drawing thread's share from the process's total.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTimeClock = 3; // CLOCK_THREAD_CPUTIME_ID on Linux

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds this thread has run so far; zero where the system has no such clock.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return ClockGetTime(ThreadCpuTimeClock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;
    }
}
