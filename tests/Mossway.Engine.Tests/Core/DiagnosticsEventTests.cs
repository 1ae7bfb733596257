/*
 * Checks that Diagnostics drops events unless ReportRequested is set, and otherwise keeps each one
 * as a number and name pair in the order of the calls.
 */
namespace Mossway.Engine.Tests.Core;

public class DiagnosticsEventTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Events_are_kept_only_when_a_report_was_asked_for(bool requested, int kept)
    {
        var diagnostics = new Diagnostics { ReportRequested = requested };

        diagnostics.Event(3, "death");
        diagnostics.Event(125, "respawn");

        Assert.Equal(kept, diagnostics.Events.Count);
        if (requested) Assert.Equal([(3, "death"), (125, "respawn")], diagnostics.Events);
    }
}
