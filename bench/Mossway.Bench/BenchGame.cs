using Mossway.Engine;
using Mossway.Game;

namespace Mossway.Bench;

/// <summary>The real game on a headless host over the shipped content, with a scratch data folder.</summary>
internal static class BenchGame
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <param name="launch">How the game is started (a level, a map file), as the command line would ask.</param>
    public static GameHost Create(out string dataDirectory, bool draws = true, MosswayLaunch? launch = null)
    {
        dataDirectory = Directory.CreateTempSubdirectory("mossway-bench").FullName;
        var host = new GameHost(MosswayGame.HostOptions(new HostOptions { ContentRoot = ContentRoot, DataDirectory = dataDirectory, Draws = draws }));
        MosswayGame.Register(host, launch);
        return host;
    }
}
