using System.Runtime.InteropServices;

namespace TilePlunge.Bench;

/// <summary>
/// CPU time spent, which a loaded machine stretches far less than the wall clock: the calling thread's, and the
/// whole process's (software GL draws on its own threads, or on the caller's with <c>LP_NUM_THREADS=0</c>).
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    public static double ThreadMilliseconds() => Read(ThreadClock);

    public static double ProcessMilliseconds() => Read(ProcessClock);

    private static double Read(int clock) => clock_gettime(clock, out var t) == 0 ? (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6) : 0;

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
