/*
 * Drives Oscillator one sample at a time and judges the waveforms by their mean, peak, sign
 * changes and repeatability. An oscillator carries its position from one Next call to the next, so
 * each measurement builds a new one.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class OscillatorTests
{
    private const int OneSecond = 22050;

    [Theory]
    [InlineData("Pulse", 0.5)]
    [InlineData("Pulse", 0.25)]
    [InlineData("Pulse", 0.125)]
    [InlineData("Triangle", 0.5)]
    [InlineData("Saw", 0.5)]
    [InlineData("Sine", 0.5)]
    [InlineData("Noise", 0.5)]
    public void Every_waveform_swings_about_zero_within_full_scale(string waveform, double duty)
    {
        var wave = Enum.Parse<Waveform>(waveform);
        var oscillator = new Oscillator(wave, duty, seed: 7);
        var sum = 0.0;
        var peak = 0.0;
        // 441 Hz at 22050 samples a second is exactly 50 samples a period, so the sum covers 441
        // whole periods and no partial one tilts the mean.
        for (var i = 0; i < OneSecond; i++)
        {
            var sample = oscillator.Next(441);
            sum += sample;
            peak = Math.Max(peak, Math.Abs(sample));
        }

        Assert.True(Math.Abs(sum / OneSecond) < 0.02, $"{wave} at duty {duty} is off centre by {sum / OneSecond:F3}");
        // A centred narrow pulse reaches 2 − 2·duty on its short side.
        Assert.InRange(peak, 0.5, 2 - 2 * duty);
    }

    [Fact]
    public void A_square_changes_sign_twice_a_period()
    {
        var oscillator = new Oscillator(Waveform.Pulse, 0.5, seed: 1);
        var crossings = 0;
        var last = oscillator.Next(441);
        for (var i = 1; i < OneSecond; i++)
        {
            var sample = oscillator.Next(441);
            if (Math.Sign(sample) != Math.Sign(last)) crossings++;
            last = sample;
        }

        // 441 periods with two changes each make 882; the margin of 2 allows for edges at the
        // start and end of the run.
        Assert.InRange(crossings, 2 * 441 - 2, 2 * 441 + 2);
    }

    [Fact]
    public void Noise_of_one_seed_repeats_and_another_seed_differs()
    {
        double[] Hiss(uint seed)
        {
            var oscillator = new Oscillator(Waveform.Noise, 0.5, seed);
            // Each call starts again from the seed, so equal seeds must give the same 200 values
            // in the same order.
            return [.. Enumerable.Range(0, 200).Select(_ => oscillator.Next(22050))];
        }

        Assert.Equal(Hiss(3), Hiss(3));
        Assert.NotEqual(Hiss(3), Hiss(4));
    }
}
