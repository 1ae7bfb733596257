/*
 * Renders one-bar themes through Sequencer and looks for sound or silence in chosen stretches of
 * the result. OneBar sets 60 beats a minute and one tick a beat, so a tick is 22050 samples and
 * the loop is four ticks long.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class SequencerTests
{
    private static readonly Instrument LongRelease = new(new Voice { Wave = Waveform.Triangle, Envelope = new(0.005, 0.05, 0.8, 0.3), Volume = 0.5 }, Legato: 1);

    [Fact]
    public void A_note_ringing_past_the_end_of_the_loop_carries_on_at_its_start()
    {
        // 60 beats a minute, one tick a beat: the loop is 4 s and its last note releases over the seam.
        var theme = OneBar(Track.Melody(LongRelease, 1, "r:3 A4"));

        var samples = Sequencer.Render(theme);

        Assert.Equal(4 * 22050, samples.Length);
        // A4 is held until the loop ends at 4 s, so its 0.3 s release can only be heard wrapped to
        // the start.
        Assert.True(Peak(samples.AsSpan(0, 2205)) > 0.1, "the release should sound in the first 0.1 s");
        // The wrapped tail ends by 0.3 s, so the stretch from 1 s to 2 s must be exactly zero.
        Assert.True(Peak(samples.AsSpan(22050, 22050)) == 0, "nothing is written to play in the second beat");
    }

    [Fact]
    public void A_short_part_repeats_to_fill_the_loop()
    {
        // The pattern is 2 ticks long, so it plays twice and its kick falls at 0 s and 2 s.
        var theme = OneBar(Track.Beat(Drums.Kick(0.5), "x."));

        var samples = Sequencer.Render(theme);

        Assert.True(Peak(samples.AsSpan(0, 2205)) > 0.1);
        Assert.True(Peak(samples.AsSpan(2 * 22050, 2205)) > 0.1);
    }

    [Fact]
    public void A_part_that_does_not_divide_the_loop_is_refused()
    {
        // Three ticks do not go evenly into four.
        var error = Assert.Throws<InvalidOperationException>(() => Sequencer.Render(OneBar(Track.Beat(Drums.Kick(0.5), "x.."))));
        Assert.Contains("3 ticks", error.Message);
    }

    [Fact]
    public void A_tempo_without_a_whole_number_of_samples_a_tick_is_refused()
    {
        // 60 * 22050 / (100 * 4) is 3307.5 samples a tick.
        var theme = new Theme("Uneven", BeatsPerMinute: 100, TicksPerBeat: 4, BeatsPerBar: 4, Bars: 1, Gain: 1, []);
        Assert.Throws<InvalidOperationException>(() => theme.SamplesPerTick);
    }

    private static Theme OneBar(Track track) => new("Test", BeatsPerMinute: 60, TicksPerBeat: 1, BeatsPerBar: 4, Bars: 1, Gain: 1, [track]);

    private static double Peak(ReadOnlySpan<double> samples)
    {
        var peak = 0.0;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }
}
