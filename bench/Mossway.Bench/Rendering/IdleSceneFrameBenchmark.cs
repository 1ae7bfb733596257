/*
 * Builds a scene on a real game host once per parameter value, then measures single calls to the
 * host's frame loop. Setup makes the data folder, host, camera and sprites, adds the tile layer
 * and HUD when asked, and warms up. Measured frames all advance that same host, so its state
 * carries over from one to the next. Cleanup deletes the folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Core;

namespace Mossway.Bench.Rendering;

/// <summary>
/// One frame of an idle scene through the real loop: 1,000 sprites (about a third in view), and
/// optionally a 400 × 15 tile layer and a HUD with text, a bar and a button. Steady play must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class IdleSceneFrameBenchmark
{
    private const float FrameDelta = 1f / 60f;

    private string _dataDirectory = "";
    private GameHost _host = null!;

    [Params(false, true)]
    public bool WithTilesAndHud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The fresh GUID gives each setup its own folder, so the recursive delete in Cleanup
        // removes only what this run wrote.
        _dataDirectory = Path.Combine(Path.GetTempPath(), "mossway-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDirectory);
        _host = new GameHost(MosswayGame.HostOptions(new HostOptions { ContentRoot = AppContext.BaseDirectory, DataDirectory = _dataDirectory }));
        var scene = _host.Scenes.Current;
        var camera = new Entity("Camera") { Tag = GameTags.MainCamera };
        camera.Transform.LocalPosition = new Vector3(25, 10, -10);
        camera.AddComponent(new Camera { IsMain = true });
        scene.Add(camera);

        var texture = new Texture("coin", "/bench/coin.png", 32, 32);
        var sprite = Sprite.Whole(texture);
        for (var i = 0; i < 1000; i++)
        {
            var entity = new Entity($"Sprite{i}");
            // A grid of 100 columns and 10 rows two units apart: sprite 250 lands at x 50, y 4,
            // with sorting order 1.
            entity.Transform.LocalPosition = new Vector3(i % 100, i / 100 * 2, 0);
            entity.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = i % 3 });
            scene.Add(entity);
        }
        if (WithTilesAndHud) AddTilesAndHud(scene);

        // Two seconds of game time at 1/60 s, so work done only in the first frames stays out of
        // the measurement.
        for (var i = 0; i < 120; i++) _host.Frame(FrameDelta);
    }

    [Benchmark]
    public void Frame() => _host.Frame(FrameDelta);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDirectory, recursive: true);

    private static void AddTilesAndHud(Scene scene)
    {
        var atlas = new TileAtlas().Add(new Tileset(1, new Texture("tiles", "/bench/tiles.png", 256, 256), 32, 32, 8, 64));
        var ground = new Entity("Ground");
        ground.Transform.LocalPosition = new Vector3(0, 15, 0);
        var layer = ground.AddComponent<TileLayerRenderer>();
        layer.Initialize(atlas, 400, 15);
        // Ids run from 1 to 64, matching the tileset's first id and tile count: x 10, y 3 gives 1
        // + 73 % 64 = 10.
        for (var y = 0; y < 15; y++)
            for (var x = 0; x < 400; x++) layer.SetTile(x, y, (uint)(1 + (x * 7 + y) % 64));
        scene.Add(ground);

        var hud = new Entity("Hud");
        hud.AddComponent<UiCanvas>();
        var score = hud.CreateChild("Score");
        score.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(20, 20), new Vector2(300, 40));
        score.AddComponent(new UiText { Text = "SCORE 000000" });
        var time = hud.CreateChild("Time");
        // Anchored to a right-hand corner, so the negative x offset moves it inwards.
        time.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 16));
        time.AddComponent(new UiProgressBar { Value = 0.6f });
        var pause = hud.CreateChild("Pause");
        pause.AddComponent<UiRect>().Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(64, 64));
        pause.AddComponent<UiImage>();
        pause.AddComponent<UiButton>();
        scene.Add(hud);
    }
}
