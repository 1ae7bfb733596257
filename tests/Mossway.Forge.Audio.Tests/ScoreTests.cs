/*
 * Checks how the three text notations of Track become timed notes: Melody for written lines,
 * OverChords for figures over a progression and Beat for drum marks. Each is parsed with the same
 * plain instrument, and misspelt text must end in a FormatException.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class ScoreTests
{
    private static readonly Instrument Plain = new(new Voice { Envelope = new(0.005, 0.05, 0.5, 0.02), Volume = 0.5 });

    [Fact]
    public void A_written_line_places_notes_and_rests_on_its_steps()
    {
        // With 2 ticks a step, E5 fills ticks 0-2, G5:2 fills 2-6, the rest 6-8 and C6 8-10. The
        // bar mark takes no time.
        var track = Track.Melody(Plain, stepTicks: 2, "E5 G5:2 | r C6");

        Assert.Equal(10, track.LengthTicks);
        Assert.Equal([0, 2, 8], track.Notes.Select(note => note.StartTick));
        Assert.Equal([2, 4, 2], track.Notes.Select(note => note.LengthTicks));
        Assert.Equal(Pitch.Hz("G5"), track.Notes[1].Frequency);
    }

    [Fact]
    public void A_figure_follows_each_chord_from_its_root()
    {
        // Each root is the lowest one at or above 40: C gives 48 and A gives 45. The figure then
        // plays the root, seven semitones above it, and the chord on the root.
        var track = Track.OverChords(Plain, stepTicks: 1, "C Am", "0 7 c", lowestRoot: 40);

        Assert.Equal(6, track.LengthTicks);
        Assert.Equal(
            [Pitch.Frequency(48), Pitch.Frequency(55), Pitch.Frequency(48), Pitch.Frequency(45), Pitch.Frequency(52), Pitch.Frequency(45)],
            track.Notes.Select(note => note.Frequency));
        Assert.Equal([0, 4, 7], track.Notes[2].Chord);
        Assert.Equal([0, 3, 7], track.Notes[5].Chord);
    }

    [Fact]
    public void A_drum_pattern_hits_on_its_marks_with_accents_louder()
    {
        // Each mark is one tick and the space counts for nothing, so the hits fall on 0, 2 and 6.
        var track = Track.Beat(Plain, "X.x. ..x.");

        Assert.Equal(8, track.LengthTicks);
        Assert.Equal([0, 2, 6], track.Notes.Select(note => note.StartTick));
        Assert.True(track.Notes[0].Velocity > track.Notes[1].Velocity);
    }

    [Theory]
    [InlineData("E5:0")]
    [InlineData("E5:x")]
    [InlineData("H5")]
    public void A_misspelt_note_is_refused(string score) =>
        Assert.Throws<FormatException>(() => Track.Melody(Plain, 1, score));

    [Theory]
    [InlineData("C", "0 q")]
    [InlineData("Cmaj", "0")]
    public void A_misspelt_figure_or_chord_is_refused(string progression, string figure) =>
        Assert.Throws<FormatException>(() => Track.OverChords(Plain, 1, progression, figure, 40));

    [Fact]
    public void A_drum_pattern_refuses_an_unknown_mark() =>
        Assert.Throws<FormatException>(() => Track.Beat(Plain, "x.o."));
}
