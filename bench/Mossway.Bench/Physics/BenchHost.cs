using Mossway.Engine;
using Mossway.Game;

namespace Mossway.Bench.Physics;

/// <summary>A headless host on a scratch data folder for physics benchmarks.</summary>
internal static class BenchHost
{
    public static GameHost Create()
    {
        var data = Path.Combine(Path.GetTempPath(), "mossway-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        return new GameHost(MosswayGame.HostOptions(new HostOptions { ContentRoot = AppContext.BaseDirectory, DataDirectory = data }));
    }
}
