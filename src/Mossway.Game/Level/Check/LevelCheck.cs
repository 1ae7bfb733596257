using Mossway.Engine;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Level.Check;

/// <summary>
/// A map checked as the game plays it: read with its tilesets and templates and built into the
/// level scene on a host of its own, without a window and on a scratch profile, and not run.
/// What comes out is the fault that stops it loading, or the map check's problems.
/// </summary>
public static class LevelCheck
{
    /// <summary>The level a map is built as when none is given: it picks the boss of the first levels.</summary>
    public const int DefaultLevel = 1;

    /// <summary>
    /// The problems of the map file <paramref name="mapFile"/> built as level <paramref name="level"/>,
    /// each without the map's own name (a fault in one of its tilesets names that file); none for a clean map.
    /// </summary>
    public static IReadOnlyList<string> Of(string contentRoot, string mapFile, int level)
    {
        var data = Directory.CreateTempSubdirectory("mossway-check-");
        try
        {
            var host = new GameHost(MosswayGame.HostOptions(new HostOptions { ContentRoot = contentRoot, DataDirectory = data.FullName, Draws = false }));
            host.Scenes.LoadNow(MosswayGame.Start(host, new MosswayLaunch(level, Path.GetFullPath(mapFile))));
            var built = GameManager._levelLoad!;
            if (built.Fault is not { } fault) return built.Problems;
            var own = built.MapFileName + ": ";
            return [fault.StartsWith(own, StringComparison.Ordinal) ? fault[own.Length..] : fault];
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
