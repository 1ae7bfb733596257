/*
 * Pins down the text format InputScript.Parse accepts: one event a line, made of a frame, a verb,
 * a name and, for an axis, a value. Names are checked against the button and axis lists of
 * InputNames.Layout. Good scripts are compared as whole event lists, which fixes the order as well
 * as the content. Bad ones must raise an InputScriptException that carries the line number and the
 * fault.
 */
namespace Mossway.Engine.Tests.Input;

public class InputScriptParseTests
{
    [Fact]
    public void Reads_every_verb_skipping_comments_and_blank_lines()
    {
        const string text = """
            # a level's opening seconds
            0 axis Horizontal 1

            12 hold Run   # trailing comment
            \t20\ttap\tJump
            30 axis Vertical -0.25
            31 release Run
            40 click Canvas/Home/Play Button
            """;

        // A raw string keeps \t as two characters, so the Replace puts in real tabs, one of them
        // leading. The click path keeps its inner space, where a spare word after a button name is
        // an error.
        var events = InputScript.Parse(text.Replace("\\t", "\t"), InputNames.Layout).Events;

        Assert.Equal(
        [
            new InputEvent(0, InputVerb.Axis, "Horizontal", 1f),
            new InputEvent(12, InputVerb.Hold, "Run"),
            new InputEvent(20, InputVerb.Tap, "Jump"),
            new InputEvent(30, InputVerb.Axis, "Vertical", -0.25f),
            new InputEvent(31, InputVerb.Release, "Run"),
            new InputEvent(40, InputVerb.Click, "Canvas/Home/Play Button"),
        ], events);
    }

    [Fact]
    public void Lines_out_of_frame_order_are_sorted_keeping_the_written_order_within_a_frame()
    {
        // The sort must be stable: release Jump stays ahead of hold Fire in frame 9, as written.
        // The \r\n endings must not cling to names or values.
        var events = InputScript.Parse("9 release Jump\r\n3 hold Jump\r\n9 hold Fire\r\n3 axis Horizontal 0.5\r\n", InputNames.Layout).Events;

        Assert.Equal(
        [
            new InputEvent(3, InputVerb.Hold, "Jump"),
            new InputEvent(3, InputVerb.Axis, "Horizontal", 0.5f),
            new InputEvent(9, InputVerb.Release, "Jump"),
            new InputEvent(9, InputVerb.Hold, "Fire"),
        ], events);
    }

    /// <summary>
    /// A line of spaces counts as blank, and a script without events is valid rather than an error.
    /// </summary>
    [Fact]
    public void A_script_of_comments_only_has_no_events() =>
        Assert.Empty(InputScript.Parse("# nothing yet\n\n   \n", InputNames.Layout).Events);

    [Theory]
    [InlineData("x hold Jump", 1, "bad frame 'x'")]
    [InlineData("-1 hold Jump", 1, "bad frame '-1'")]
    [InlineData("1.5 hold Jump", 1, "bad frame '1.5'")]
    [InlineData("99999999999 hold Jump", 1, "bad frame '99999999999'")]
    [InlineData("5", 1, "missing verb")]
    [InlineData("5 jump Jump", 1, "unknown verb 'jump'")]
    [InlineData("5 Hold Jump", 1, "unknown verb 'Hold'")]
    [InlineData("5 hold", 1, "missing name after 'hold'")]
    [InlineData("5 tap Leap", 1, "unknown button 'Leap'")]
    [InlineData("5 release Horizontal", 1, "unknown button 'Horizontal'")]
    [InlineData("5 hold Jump now", 1, "unexpected 'now'")]
    [InlineData("5 axis", 1, "missing name after 'axis'")]
    [InlineData("5 axis Sideways 1", 1, "unknown axis 'Sideways'")]
    [InlineData("5 axis Horizontal", 1, "missing value after 'Horizontal'")]
    [InlineData("5 axis Horizontal # half", 1, "missing value after 'Horizontal'")]
    [InlineData("5 axis Horizontal left", 1, "bad value 'left'")]
    [InlineData("5 axis Horizontal NaN", 1, "bad value 'NaN'")]
    [InlineData("5 axis Horizontal 0,5", 1, "bad value '0,5'")]
    [InlineData("5 axis Horizontal 1.5", 1, "outside -1..1")]
    [InlineData("5 axis Horizontal 1 2", 1, "unexpected '2'")]
    [InlineData("5 click", 1, "missing path after 'click'")]
    [InlineData("# header\n\n0 hold Jump\n4 hop Jump", 4, "unknown verb 'hop'")]
    public void A_bad_line_is_reported_with_its_number_and_fault(string text, int line, string fault)
    {
        // Throws wants this exact type, so a FormatException or OverflowException escaping from
        // number parsing would fail the test.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, InputNames.Layout));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(fault, error.Message);
    }
}
