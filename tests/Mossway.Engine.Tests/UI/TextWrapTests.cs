/*
 * Runs TextWrap.Lines with a metric of one unit per character, so expected lines can be counted by
 * hand.
 */
namespace Mossway.Engine.Tests.UI;

public class TextWrapTests
{
    /// <summary>Every character one unit wide at size 1: widths are character counts.</summary>
    private sealed class CountingMetrics : ITextMetrics
    {
        public float Measure(string text, float height) => text.Length * height;
    }

    /// <summary>
    /// At width 9 "one two" takes 7 and adding " three" would need 13. A path may break after a
    /// slash, here at exactly 12. A word with no break is cut at the width, and empty text gives no
    /// lines.
    /// </summary>
    [Theory]
    [InlineData("short", 10, new[] { "short" })]
    [InlineData("one two three four", 9, new[] { "one two", "three", "four" })]
    [InlineData("Maps/Forest/Level9.tmx: bad", 12, new[] { "Maps/Forest/", "Level9.tmx:", "bad" })]
    [InlineData("abcdefghijklmnop end", 6, new[] { "abcdef", "ghijkl", "mnop", "end" })]
    [InlineData("", 5, new string[0])]
    public void Lines_fit_the_width_and_keep_every_character_but_the_breaking_spaces(string text, float width, string[] expected)
    {
        var lines = TextWrap.Lines(new CountingMetrics(), text, 1f, width);

        Assert.Equal(expected, lines);
        Assert.All(lines, line => Assert.True(line.Length <= width, $"\"{line}\" is wider than {width}"));
    }
}
