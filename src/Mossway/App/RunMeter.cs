using System.Diagnostics;

namespace Mossway.App;

/// <summary>
/// Measures a run: the duration of every host frame, the interval from one frame's start to the
/// next (what pacing in the window looks like: the host frame, the drawing and the wait for the
/// display together), collections and bytes allocated on the game's thread from <see cref="Start"/>
/// to <see cref="Finish"/>. Recording a frame allocates nothing once the buffers have grown to the
/// run's length.
/// </summary>
internal sealed class RunMeter(int expectedFrames)
{
    private long[] _frameTicks = new long[Math.Max(expectedFrames, 64)];
    private long[] _startTicks = new long[Math.Max(expectedFrames, 64)];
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
        if (_count == _frameTicks.Length)
        {
            Array.Resize(ref _frameTicks, _count * 2);
            Array.Resize(ref _startTicks, _count * 2);
        }
        _startTicks[_count] = startTimestamp;
        _frameTicks[_count++] = endTimestamp - startTimestamp;
    }

    public PerfSummary Finish()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var collections = Collections() - _collectionsAtStart;
        if (_count == 0) return new PerfSummary(0, 0, collections, allocated, 0, 0, 0);
        var ticks = _frameTicks.AsSpan(0, _count);
        var mean = 0.0;
        foreach (var t in ticks) mean += t;
        mean /= _count;
        ticks.Sort();
        // One interval fewer than frames: from each frame's start to the next one's.
        var intervals = _startTicks.AsSpan(0, _count);
        for (var i = 0; i < _count - 1; i++) intervals[i] = intervals[i + 1] - intervals[i];
        intervals = intervals[..(_count - 1)];
        intervals.Sort();
        return new PerfSummary(ToMs(mean), ToMs(Percentile(ticks, 0.99)), collections, allocated,
            ToMs(Percentile(intervals, 0.5)), ToMs(Percentile(intervals, 0.99)), intervals.IsEmpty ? 0 : ToMs(intervals[^1]));
    }

    // Nearest rank: the smallest value that at least this share of the sorted values does not exceed.
    private static long Percentile(ReadOnlySpan<long> sorted, double share) =>
        sorted.IsEmpty ? 0 : sorted[(int)Math.Ceiling(share * sorted.Length) - 1];

    private static double ToMs(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static int Collections()
    {
        var sum = 0;
        for (var g = 0; g <= GC.MaxGeneration; g++) sum += GC.CollectionCount(g);
        return sum;
    }
}
