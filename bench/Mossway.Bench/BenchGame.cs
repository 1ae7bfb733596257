using Mossway.Engine;
using Mossway.Game;

namespace Mossway.Bench;

/// <summary>The real game on a headless host over the shipped content, with a scratch data folder.</summary>
internal static class BenchGame
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameHost Create(out string dataDirectory, bool draws = true)
    {
        dataDirectory = Directory.CreateTempSubdirectory("mossway-bench").FullName;
        var host = new GameHost(MosswayGame.HostOptions(new HostOptions { ContentRoot = ContentRoot, DataDirectory = dataDirectory, Draws = draws }));
        MosswayGame.Register(host);
        return host;
    }
}
