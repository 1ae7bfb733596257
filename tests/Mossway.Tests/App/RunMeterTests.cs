/*
 * Feeds RunMeter made-up tick values between Start and Finish, so that the expected means,
 * percentiles and intervals can be worked out by hand, and checks its allocation count with a real
 * array.
 */
using System.Diagnostics;
using Mossway.App;

namespace Mossway.Tests.App;

public class RunMeterTests
{
    /// <summary>
    /// Stopwatch.Frequency differs between machines, so expected values are written in ticks and
    /// converted here.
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

        // 37 shares no factor with 200, so each length from 1 to 200 comes once: the mean is 201 /
        // 2 = 100.5 and the 99th percentile is rank 0.99 * 200 = 198.
        Assert.Equal(Ms(100.5), perf.UpdateMsMean, 9);
        Assert.Equal(Ms(198), perf.UpdateMsP99, 9);
    }

    [Fact]
    public void Median_99th_percentile_and_longest_interval_between_frame_starts()
    {
        var meter = new RunMeter(expectedFrames: 10);
        meter.Start();
        // 201 frames: 200 intervals, 180 of 100 ticks, 17 of 300, two of 900 and a stall of 5,000.
        long start = 0;
        for (var i = 0; i <= 200; i++)
        {
            meter.Record(start, start + 10);
            start += i switch { < 180 => 100, < 197 => 300, < 199 => 900, _ => 5000 };
        }

        var perf = meter.Finish();

        // Sorted, 180 + 17 = 197 intervals lie below 900, so rank 198 is the first 900; the stall
        // shows only in the maximum.
        Assert.Equal((Ms(100), Ms(900), Ms(5000)), (perf.FrameIntervalMsP50, perf.FrameIntervalMsP99, perf.FrameIntervalMsMax));
        Assert.Equal(Ms(10), perf.UpdateMsMean, 9);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void No_frames_or_one_give_zero_times_where_nothing_was_measured(int frames)
    {
        var meter = new RunMeter(expectedFrames: 0);
        meter.Start();
        for (var i = 0; i < frames; i++) meter.Record(0, 50);
        var perf = meter.Finish();
        // A single frame has a length but no interval, which takes two starts.
        Assert.Equal((frames == 0 ? 0.0 : Ms(50), 0.0, 0.0, 0.0), (perf.UpdateMsP99, perf.FrameIntervalMsP50, perf.FrameIntervalMsP99, perf.FrameIntervalMsMax));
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
