/*
 * Reduces a whole sound to its peak and RMS in one pass over the samples.
 */
namespace Mossway.Forge.Audio.Tests;

/// <summary>Peak and RMS of 16-bit samples, in decibels below full scale.</summary>
internal readonly record struct Levels(int Peak, double PeakDb, double RmsDb)
{
    public static Levels Of(short[] samples)
    {
        var peak = 0;
        var sumOfSquares = 0.0;
        // Read as int so that the absolute value of -32768 fits.
        foreach (int sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
            sumOfSquares += (double)sample * sample;
        }
        var rms = Math.Sqrt(sumOfSquares / samples.Length);
        return new(peak, Decibels(peak), Decibels(rms));
    }

    /// <summary>
    /// The floor of 1 keeps silence finite, at about -90.3 dB.
    /// </summary>
    private static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1) / short.MaxValue);
}
