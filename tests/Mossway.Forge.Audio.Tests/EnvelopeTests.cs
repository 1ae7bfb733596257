/*
 * Samples Envelope.LevelAt over the life of a note. One test walks whole notes of different shapes
 * at the 22050 Hz sample step, looking for jumps; the other checks exact levels at chosen moments
 * of a held note.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class EnvelopeTests
{
    [Theory]
    [InlineData(0.01, 0.1, 0.6, 0.05, 0.3)]
    [InlineData(0.005, 0.2, 0, 0.02, 0.1)]
    [InlineData(0.002, 0.3, 0, 0.01, 0.302)]
    [InlineData(0.05, 0.05, 1, 0.2, 0.02)]
    public void A_note_rises_from_silence_and_falls_back_to_it_without_a_jump(double attack, double decay, double sustain, double release, double gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        const double step = 1.0 / 22050;
        var end = gate + envelope.Release;
        Assert.Equal(0, envelope.LevelAt(0, gate));
        Assert.Equal(0, envelope.LevelAt(end, gate), 9);

        // The last row lets go at 0.02 s, inside its 0.05 s attack, so its release must start from
        // the level reached so far to pass.
        var last = 0.0;
        for (var time = step; time < end; time += step)
        {
            var level = envelope.LevelAt(time, gate);
            Assert.InRange(level, 0, 1);
            Assert.True(Math.Abs(level - last) < 0.05, $"level jumps from {last} to {level} at {time:F4} s");
            last = level;
        }
    }

    [Fact]
    public void A_held_note_peaks_after_its_attack_and_settles_at_its_sustain()
    {
        var envelope = new Envelope(0.01, 0.1, 0.6, 0.05);

        Assert.Equal(1, envelope.LevelAt(0.01, gate: 1), 9);
        Assert.Equal(0.6, envelope.LevelAt(0.5, gate: 1), 9);
        // Halfway through the release a quarter of the sustain is left, where a straight line
        // would leave half.
        Assert.Equal(0.6 * 0.25, envelope.LevelAt(1.025, gate: 1), 9);
    }
}
