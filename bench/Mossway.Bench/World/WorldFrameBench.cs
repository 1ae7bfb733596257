using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Mossway.Bench.Play;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Templates;

namespace Mossway.Bench;

/// <summary>
/// Frames of a level crowded with the world's moving things: 200 moving platforms (vertical,
/// horizontal and zigzag, every one on its route) and 100 mushrooms walking between walls on their
/// own controllers, with the hero riding a platform. Simulation only (no draw list), after a
/// warm-up of a hundred seconds of play; each iteration fails unless its frames were play with the
/// hero alive. What matters: the mean against the 1 ms budget, and the allocation, which must be 0.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WorldFrameBench : GuardedFrameBench
{
    private const int Frames = 600;
    private const int Width = 600;
    private GameHost _host = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("mossway-world-bench").FullName;
        var map = Path.Combine(_folder, "crowded.tmx");
        File.WriteAllText(map, CrowdedMap());
        _host = BenchGame.Create(out _, draws: false);
        _host.Scenes.LoadNow(MosswayGame.Start(_host, new MosswayLaunch(1, map)));
        var templates = new LevelTemplates(new Art(_host.Resources));
        var random = new Random(12);
        for (var i = 0; i < 100; i++)
            _host.Instantiate(templates.Mushroom(), new Vector3(5f + random.NextSingle() * (Width - 10), -11.5f, 0f));
        // A hundred seconds: every platform round its route, every mushroom along its stretch both
        // ways, so the broadphase has met every cell they use.
        for (var i = 0; i < 6000; i++) _host.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    private protected override GameHost Host => _host;

    [Benchmark(Description = "one frame: 200 platforms, 100 walking mushrooms", OperationsPerInvoke = Frames)]
    public void Frame() => Play(Frames);

    /// <summary>Flat ground closed by walls at both ends and with one every 30 columns, 200 platforms over it, the hero on the first.</summary>
    private static string CrowdedMap()
    {
        var objects = new StringBuilder();
        var id = 10;
        void Layer(string name, Func<int, (int X, int Y)?> place)
        {
            objects.Append($"""<objectgroup id="{id++}" name="{name}">""");
            for (var i = 0; i < Width; i++)
                if (place(i) is { } p) objects.Append($"""<object id="{id++}" x="{p.X * 32}" y="{p.Y * 32}" width="96" height="32"/>""");
            objects.Append("</objectgroup>");
        }
        objects.Append($"""<objectgroup id="{id++}" name="physics"><object id="{id++}" x="0" y="384" width="{Width * 32}" height="96"/>""");
        for (var x = 0; x < Width; x += 30) objects.Append($"""<object id="{id++}" x="{x * 32}" y="288" width="32" height="96"/>""");
        objects.Append($"""<object id="{id++}" x="{(Width - 1) * 32}" y="288" width="32" height="96"/>""");
        objects.Append("</objectgroup>");
        Layer("player", i => i == 0 ? (3, 6) : null);
        Layer("platform_vertical", i => i % 9 == 2 && i / 9 < 67 ? (i, 7) : null);
        Layer("platform_horizontal", i => i % 9 == 5 && i / 9 < 67 ? (i, 4) : null);
        Layer("platform_zigzag", i => i % 9 == 8 && i / 9 < 66 ? (i, 1) : null);
        return BenchLevelMap.Text(Width, objects.ToString(), id);
    }
}
