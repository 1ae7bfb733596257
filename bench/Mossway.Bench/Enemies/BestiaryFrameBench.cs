using System.Text;
using BenchmarkDotNet.Attributes;
using Mossway.Bench.Play;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;

namespace Mossway.Bench;

/// <summary>
/// Whole headless frames (input, fixed step, physics and triggers, frame calls; no drawing) of a
/// level holding 300 enemies of every kind but the bosses: walkers, shells, hoppers, throwers,
/// flyers and hazards, spread over 120 cells with low walls to turn at. The hero stands on a
/// pillar out of their reach, so nothing dies and every enemy keeps casting its rays, throwing
/// and meeting the others' triggers, but for the walkers that wait for the hero: those more than a
/// view width away sleep. Each iteration fails unless its frames were play with the hero alive.
/// Budget: under 1.5 ms and 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BestiaryFrameBench : GuardedFrameBench
{
    private const int Frames = 600;
    public const int EnemyCount = 300;
    private const int Width = 120;

    private static readonly string[] Walkers = ["worm", "snail", "frog", "crab", "turtle", "hedgehog", "cactus"];
    private static readonly string[] Flyers = ["bird", "vbird", "spider", "saw", "octopus", "ffish", "fireball", "chain"];

    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Create(out var data, draws: false);
        foreach (var tileset in Directory.EnumerateFiles(Path.Combine(BenchGame.ContentRoot, "Maps"), "Tileset_*"))
            File.Copy(tileset, Path.Combine(data, Path.GetFileName(tileset)));
        var map = Path.Combine(data, "bestiary.tmx");
        File.WriteAllText(map, Map());
        MosswayGame.Register(_host, new MosswayLaunch(1, map));
        _host.Scenes.LoadNow(MosswayGame.GameScene);
        // Past the start: every enemy has thrown, hopped and turned, and every pool holds its spares.
        for (var i = 0; i < 900; i++) _host.Frame(1f / 60f);
        var enemies = GameManager._levelLoad!.clones.Count(c => EnemyReport.IsEnemy(c.Clone) && c.Clone.ActiveSelf);
        if (enemies < EnemyCount) throw new InvalidOperationException($"only {enemies} enemies are left of {EnemyCount}");
    }

    private protected override GameHost Host => _host;

    [Benchmark(Description = "one headless frame, 300 enemies", OperationsPerInvoke = Frames)]
    public void Frame() => Play(Frames);

    private static string Map()
    {
        var objects = new StringBuilder();
        var id = 1;
        void Rect(int x, int y, int w, int h) => objects.Append($"""<object id="{id++}" x="{x * 32}" y="{y * 32}" width="{w * 32}" height="{h * 32}"/>""");
        objects.Append("""<objectgroup id="1" name="physics">""");
        Rect(0, 12, Width, 3);
        // The hero's pillar, and low walls the walkers turn at.
        Rect(1, 3, 2, 1);
        for (var x = 12; x < Width; x += 12) Rect(x, 10, 1, 2);
        objects.Append("""</objectgroup><objectgroup id="2" name="player">""");
        objects.Append($"""<object id="{id++}" x="32" y="64" width="32" height="32"/>""");
        objects.Append("""</objectgroup><objectgroup id="3" name="enemies">""");
        for (var i = 0; i < EnemyCount; i++)
        {
            var walker = i % 2 == 0;
            var kinds = walker ? Walkers : Flyers;
            var kind = kinds[i / 2 % kinds.Length];
            var x = 5 + i * (Width - 8) / EnemyCount;
            var row = walker ? 11 : 5 + i % 4;
            objects.Append($"""<object id="{id++}" x="{x * 32}" y="{row * 32}" width="32" height="32"><properties><property name="type" value="{kind}"/></properties></object>""");
        }
        objects.Append("</objectgroup>");
        return BenchLevelMap.Text(Width, objects.ToString(), id);
    }
}
