namespace Mossway.App;

/// <summary>How a run performed: host frame times in milliseconds, and the garbage it made.</summary>
public readonly record struct PerfSummary(double UpdateMsMean, double UpdateMsP99, int GcCollections, long AllocatedBytes);
