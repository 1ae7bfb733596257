using BenchmarkDotNet.Attributes;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Enemies;
using Mossway.Game.Level.Check;
using Mossway.Game.LevelRun;

namespace Mossway.Bench;

/// <summary>
/// What the designer's tools add to a level: the map check, run at every level start, and the
/// level built again over the level played when a watched map is saved; beside the whole level
/// scene loaded and built, which both are measured against.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MapCheckBench
{
    private GameHost _host = null!;
    private TmxMap _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Create(out _);
        MosswayGame.Register(_host, new MosswayLaunch(4));
        _host.Scenes.LoadNow(MosswayGame.GameScene);
        _map = GameManager._levelLoad!.TiledMap!.Map;
    }

    [Benchmark(Baseline = true, Description = "Level 4: load and build the level scene")]
    public int BuildLevel()
    {
        MosswayGame.Register(_host, new MosswayLaunch(4));
        _host.Scenes.LoadNow(MosswayGame.GameScene);
        return GameManager._levelLoad!.clones.Count;
    }

    [Benchmark(Description = "Level 4: the map check")]
    public int Check()
    {
        var problems = MapCheck.Of(_map, Bestiary.Shipped, 4);
        // The shipped map is clean: a problem here means the check read it wrong.
        return problems.Count == 0 ? _map.Layers.Count : throw new InvalidOperationException(problems[0]);
    }

    [Benchmark(Description = "Level 4: built again over the level played (a watched save)")]
    public int Rebuild()
    {
        var level = GameManager._levelLoad!;
        if (!level.Rebuild()) throw new InvalidOperationException(level.Fault);
        // The old level goes at the end of the frame, as in the game.
        _host.Frame(1f / 60f);
        return level.clones.Count;
    }
}
