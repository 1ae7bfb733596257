/*
 * Measures the committed WAV files against loudness limits. WavFile.Committed loads a sound by
 * name, and Levels.Of turns its samples into a peak and an RMS value for the range checks.
 * SoundNames supplies the rows, so each name runs as its own case.
 */
using Xunit.Abstractions;

namespace Mossway.Forge.Audio.Tests;

/// <summary>With no speaker to listen on, the sounds are judged by their numbers (printed in the test output).</summary>
public sealed class LevelTests(ITestOutputHelper output)
{
    private const double NearSilence = 0.01 * short.MaxValue;

    [Theory]
    [MemberData(nameof(SoundNames.AllFiles), MemberType = typeof(SoundNames))]
    public void Each_sound_is_clearly_audible_and_stays_below_full_scale(string name)
    {
        var wav = WavFile.Committed(name);
        var levels = Levels.Of(wav.Samples);
        output.WriteLine($"{name}: {wav.Seconds:F2} s, peak {levels.PeakDb:F1} dBFS, RMS {levels.RmsDb:F1} dBFS");

        Assert.True(levels.Peak < short.MaxValue, $"{name} reaches full scale: it clips");
        // In sample values the peak must lie between about 8231 and 31654 of 32767.
        Assert.InRange(levels.PeakDb, -12, -0.3);
        Assert.InRange(levels.RmsDb, -30, -10);
    }

    [Theory]
    [MemberData(nameof(SoundNames.EffectFiles), MemberType = typeof(SoundNames))]
    public void Each_effect_is_short_and_starts_and_ends_in_silence_so_it_does_not_click(string name)
    {
        var samples = WavFile.Committed(name).Samples;

        // At most 77175 samples; the lower bound of 1 also keeps the indexing below from failing
        // on an empty sound.
        Assert.InRange(samples.Length, 1, (int)(3.5 * 22050));
        Assert.Equal(0, samples[0]);
        // Widened to int because Math.Abs throws on a short of -32768.
        Assert.True(Math.Abs((int)samples[^1]) < NearSilence, $"{name} ends on {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(SoundNames.ThemeFiles), MemberType = typeof(SoundNames))]
    public void Each_theme_sits_at_a_moderate_level_under_the_effects(string name)
    {
        var levels = Levels.Of(WavFile.Committed(name).Samples);

        Assert.InRange(levels.RmsDb, -24, -15);
        Assert.True(levels.PeakDb < -1.5, $"{name} peaks at {levels.PeakDb:F1} dBFS: the limiter is working too hard");
    }
}
