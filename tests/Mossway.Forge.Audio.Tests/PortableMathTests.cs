/*
 * Compares PortableMath with the platform's Math functions, and checks the shape of its saturation
 * curve, which has no platform counterpart here.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class PortableMathTests
{
    /// <summary>
    /// The rows -0.3 and 1234.567 lie outside one turn, so they pass only if the angle wraps
    /// correctly.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.37)]
    [InlineData(0.5)]
    [InlineData(0.74)]
    [InlineData(0.99)]
    [InlineData(-0.3)]
    [InlineData(1234.567)]
    public void Sine_matches_the_platform_sine_everywhere_in_the_turn(double turns) =>
        Assert.Equal(Math.Sin(2 * Math.PI * turns), PortableMath.SinTurns(turns), 9);

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(0.999)]
    [InlineData(1.0)]
    [InlineData(-2.25)]
    [InlineData(7.0 / 12)]
    [InlineData(4.75)]
    public void Power_of_two_matches_the_platform_within_a_part_in_a_trillion(double x)
    {
        var expected = Math.Pow(2, x);
        // The tolerance scales with the result: about 2.7e-11 at 2^4.75, but 2.1e-13 at 2^-2.25.
        Assert.True(Math.Abs(PortableMath.Exp2(x) - expected) < expected * 1e-12, $"2^{x}: {PortableMath.Exp2(x)} against {expected}");
    }

    [Fact]
    public void Saturation_rises_smoothly_to_one_and_stays_there()
    {
        var last = 0.0;
        for (var x = 0.0; x <= 4; x += 0.01)
        {
            var y = PortableMath.SoftSaturate(x);
            // Equal neighbours are allowed, because the curve goes flat once it reaches 1.
            Assert.True(y >= last && y <= 1, $"at {x}: {y} after {last}");
            last = y;
        }
        Assert.Equal(1, PortableMath.SoftSaturate(3), 12);
    }
}
