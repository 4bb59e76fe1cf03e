/*
 * Times each run separately, sorts the durations so the figures can be read off by index, and
 * writes them into the caller's dictionary under keys that start with the given name.
 */
using System.Diagnostics;

namespace Brovik.Bench;

/// <summary>Times repeated runs of one operation and records its median, p95, worst and bytes allocated per run.</summary>
public static class BenchTiming
{
    public static void Time(string name, Dictionary<string, double> figures, int rounds, Action run)
    {
        var times = new double[rounds];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++)
        {
            long start = Stopwatch.GetTimestamp();
            run();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        // Integer indexes into the sorted times: 600 rounds read element 300 here and 570 for p95.
        // Zero rounds would throw.
        figures[name + "_ms_median"] = times[rounds / 2];
        figures[name + "_ms_p95"] = times[rounds * 95 / 100];
        figures[name + "_ms_worst"] = times[^1];
        figures[name + "_bytes_allocated"] = allocated / (double)rounds;
    }
}
