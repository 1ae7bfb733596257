namespace Mossway.App;

/// <summary>
/// How a run performed: host frame times in milliseconds, the garbage it made, and the intervals
/// between frame starts (the median, the 99th percentile and the longest), which show the pacing.
/// </summary>
public readonly record struct PerfSummary(double UpdateMsMean, double UpdateMsP99, int GcCollections, long AllocatedBytes,
    double FrameIntervalMsP50, double FrameIntervalMsP99, double FrameIntervalMsMax);
