using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quilla.Bench;

/// <summary>
/// CPU time the calling thread has used, in milliseconds: its own clock on Linux, so time the thread
/// spends waiting (on the GPU driver's workers, say) does not count; elsewhere wall time stands in.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeClock = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && clock_gettime(ThreadCpuTimeClock, out var time) == 0)
            return time.Seconds * 1000.0 + time.Nanoseconds / 1_000_000.0;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
