/*
 * Holds Pitch.Hz to equal temperament around A4 = 440 Hz; F#5, nine semitones higher, is 440 *
 * 2^(9/12).
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class PitchTests
{
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("F#5", 739.9888)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("C#6", 1108.731)]
    public void Note_names_give_equal_tempered_frequencies(string name, double hz) =>
        Assert.Equal(hz, Pitch.Hz(name), 3);

    /// <summary>
    /// Covers an unknown letter, a missing octave, a wrong accidental and a lower-case letter.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    [InlineData("c4")]
    [InlineData("C#")]
    public void Anything_else_is_refused_with_its_name(string name)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Hz(name));
        Assert.Contains(name, error.Message);
    }
}
