using Mossway.CommandLine;
using Mossway.Game.Level.Check;

namespace Mossway.App;

/// <summary>
/// <c>--check MAP.tmx …</c>: each map read and built as the game does, on a host without a window,
/// and nothing run; one line on standard output per problem, naming the map as it was given.
/// </summary>
internal static class MapCheckRun
{
    public static int Run(LaunchOptions options, LaunchContext context)
    {
        var clean = true;
        foreach (var map in options.CheckMaps)
            foreach (var problem in LevelCheck.Of(context.ContentRoot, map, options.Level ?? LevelCheck.DefaultLevel))
            {
                clean = false;
                context.Out.WriteLine($"{map}: {problem}");
            }
        context.Out.Flush();
        return clean ? Launcher.ExitDone : Launcher.ExitContentError;
    }
}
