/*
 * Checks the frame time statistics and the allocation count of RunMeter, following its order of
 * calls: Start, a Record per frame, then Finish.
 */
using System.Diagnostics;
using Mossway.App;

namespace Mossway.Tests.App;

public class RunMeterTests
{
    /// <summary>
    /// Stopwatch ticks differ in length between machines, so expected values are converted with the
    /// same frequency.
    /// </summary>
    private static double Ms(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    [Fact]
    public void Mean_and_99th_percentile_of_frame_times()
    {
        var meter = new RunMeter(expectedFrames: 10);
        meter.Start();
        // Frames of 1..200 ticks in a scrambled order, more than the meter first made room for.
        for (var i = 0; i < 200; i++) meter.Record(1000, 1000 + (i * 37 % 200) + 1);

        var perf = meter.Finish();

        // 37 shares no factor with 200, so each length from 1 to 200 occurs once: the mean is
        // 100.5 and the 99th percentile is the 198th value.
        Assert.Equal(Ms(100.5), perf.UpdateMsMean, 9);
        Assert.Equal(Ms(198), perf.UpdateMsP99, 9);
    }

    [Fact]
    public void No_frames_give_zero_times()
    {
        var meter = new RunMeter(expectedFrames: 0);
        meter.Start();
        var perf = meter.Finish();
        Assert.Equal((0.0, 0.0), (perf.UpdateMsMean, perf.UpdateMsP99));
    }

    [Fact]
    public void Counts_the_bytes_allocated_between_start_and_finish()
    {
        var meter = new RunMeter(expectedFrames: 1);
        meter.Start();
        GC.KeepAlive(new byte[100_000]);
        Assert.InRange(meter.Finish().AllocatedBytes, 100_000, 200_000);
    }
}
