namespace Mossway.App;

/// <summary>The window cannot open because the machine has no display to show it on.</summary>
public sealed class NoDisplayException(string reason)
    : Exception($"{reason}; run without a window with --headless, or under a virtual screen: xvfb-run -a -s \"-screen 0 1280x720x24\" mossway")
{
    public string Reason { get; } = reason;
}
