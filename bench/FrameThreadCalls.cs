using System.Diagnostics;

namespace TilePlunge.Bench;

/// <summary>Times a call made on the frame thread after a warm-up: its median, its p99 and the bytes it allocates.</summary>
internal static class FrameThreadCalls
{
    public static void Measure(string name, int count, Action<int> call)
    {
        for (var i = 0; i < 200; i++)
        {
            call(i);
        }

        var micros = new double[count];
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            watch.Restart();
            call(i);
            micros[i] = watch.Elapsed.TotalMicroseconds;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(micros);
        Console.WriteLine($"{name}: {count} calls on the frame thread, median {micros[count / 2]:0.00} µs, p99 {micros[(int)(count * 0.99)]:0.00} µs, {(double)bytes / count:0} bytes allocated each");
    }
}
