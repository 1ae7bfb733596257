using System.Diagnostics;

namespace Mossway.App;

/// <summary>
/// Measures a run: the duration of every host frame, collections and bytes allocated on the
/// game's thread from <see cref="Start"/> to <see cref="Finish"/>. Recording a frame allocates nothing
/// once the buffer has grown to the run's length.
/// </summary>
internal sealed class RunMeter(int expectedFrames)
{
    private long[] _frameTicks = new long[Math.Max(expectedFrames, 64)];
    private int _count;
    private long _allocatedAtStart;
    private int _collectionsAtStart;

    public void Start()
    {
        _collectionsAtStart = Collections();
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Record(long startTimestamp, long endTimestamp)
    {
        if (_count == _frameTicks.Length) Array.Resize(ref _frameTicks, _count * 2);
        _frameTicks[_count++] = endTimestamp - startTimestamp;
    }

    public PerfSummary Finish()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var collections = Collections() - _collectionsAtStart;
        if (_count == 0) return new PerfSummary(0, 0, collections, allocated);
        var ticks = _frameTicks.AsSpan(0, _count);
        var mean = 0.0;
        foreach (var t in ticks) mean += t;
        mean /= _count;
        ticks.Sort();
        // Nearest rank: the smallest time that at least 99 % of frames do not exceed.
        var p99 = ticks[(int)Math.Ceiling(0.99 * _count) - 1];
        return new PerfSummary(ToMs(mean), ToMs(p99), collections, allocated);
    }

    private static double ToMs(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static int Collections()
    {
        var sum = 0;
        for (var g = 0; g <= GC.MaxGeneration; g++) sum += GC.CollectionCount(g);
        return sum;
    }
}
