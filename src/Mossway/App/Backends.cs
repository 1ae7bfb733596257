using Mossway.App.Headless;
using Mossway.App.Window;
using Mossway.CommandLine;

namespace Mossway.App;

public static class Backends
{
    /// <summary>The headless backend for <c>--headless</c>, else the window.</summary>
    public static IBackend Create(LaunchOptions options, string contentRoot) =>
        options.Headless ? new HeadlessBackend() : new RaylibBackend(options, contentRoot);
}
