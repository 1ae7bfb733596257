using Mossway.App.Headless;
using Mossway.App.Window;
using Mossway.CommandLine;

namespace Mossway.App;

public static class Backends
{
    /// <summary>The headless backend for <c>--headless</c>, else the window, once a display has answered.</summary>
    public static IBackend Create(LaunchOptions options, string contentRoot)
    {
        if (options.Headless) return new HeadlessBackend();
        if (DisplayProbe.WhyNoDisplay() is { } reason) throw new NoDisplayException(reason);
        return new RaylibBackend(options, contentRoot);
    }
}
