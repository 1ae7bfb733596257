/*
 * Checks both regions of SoftLimiter: samples below the knee come back exactly, and louder ones
 * keep their order under the ceiling.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class SoftLimiterTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(-0.5)]
    [InlineData(0.7)]
    public void Quiet_samples_pass_unchanged(double sample) => Assert.Equal(sample, SoftLimiter.Limit(sample));

    [Fact]
    public void Loud_samples_bend_towards_the_ceiling_in_order_and_never_pass_it()
    {
        // Starting on the knee makes the first comparison cover the join between the two regions.
        var last = SoftLimiter.Limit(SoftLimiter.Knee);
        for (var sample = SoftLimiter.Knee + 0.01; sample < 10; sample += 0.01)
        {
            var limited = SoftLimiter.Limit(sample);
            Assert.True(limited >= last && limited <= SoftLimiter.Ceiling, $"{sample} became {limited} after {last}");
            // Negative samples must mirror positive ones exactly.
            Assert.Equal(-limited, SoftLimiter.Limit(-sample));
            last = limited;
        }
    }
}
