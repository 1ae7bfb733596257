/*
 * Launches games headless with --trace and checks the JSON lines that come out, one for each
 * frame. Two of the tests play a tiny game whose Walker moves by a fixed amount a frame, so each
 * traced value can be computed exactly; WalkerTrace turns that component into the hero and camera
 * samples the launcher asks for. The third plays the shipped first level from an input script and
 * looks at how evenly the hero moves. Each test has its own LaunchFixture, which supplies the
 * paths and is disposed afterwards.
 */
using System.Numerics;
using System.Text.Json;
using Mossway.App;
using Mossway.Game.Character;

namespace Mossway.Tests.App;

public class TraceLaunchTests : IDisposable
{
    private readonly LaunchFixture _launch = new();

    public void Dispose() => _launch.Dispose();

    /// <summary>Walks its entity half a unit right every frame, standing on ground every other frame.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Updates done so far; WalkerTrace derives the grounded flag and the camera from it.
        /// </summary>
        public int Frames;
        protected override void OnUpdate()
        {
            Frames++;
            Transform.Position += new Vector3(0.5f, 0f, 0f);
        }
    }

    /// <summary>Reads the walker as the hero; a camera only from frame 3 on.</summary>
    private sealed class WalkerTrace : ITraceSource
    {
        public bool TryGetHero(out HeroTraceSample hero)
        {
            // Looked up afresh at each call, because the host and its walker exist only while a
            // game runs; without them the hero is reported as absent.
            var walker = GameHost.Current?.FindFirst<Walker>();
            hero = walker is null ? default : new HeroTraceSample(new Vector2(walker.Transform.Position.X, -2f), new Vector2(30f, -1.5f), walker.Frames % 2 == 0);
            return walker is not null;
        }

        public bool TryGetCamera(out Vector2 position)
        {
            var frames = GameHost.Current?.FindFirst<Walker>()?.Frames ?? 0;
            position = new Vector2(frames, 7.5f);
            return frames >= 3;
        }
    }

    private static readonly GameDefinition WalkingGame = new(host =>
        host.Scenes.Register("Walk", scene => scene.Create("walker").AddComponent<Walker>()), "Walk");

    /// <summary>
    /// Runs the game for the given frames and parses each trace line. The elements are cloned
    /// because they would be unusable once their JsonDocument is disposed.
    /// </summary>
    private JsonElement[] RunAndReadTrace(GameDefinition game, int frames)
    {
        var trace = _launch.PathOf("out/trace.jsonl");
        Assert.Equal(Launcher.ExitDone, _launch.Run(game, "--headless", "--frames", frames.ToString(), "--trace", trace));
        return [.. File.ReadAllLines(trace).Select(line =>
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.Clone();
        })];
    }

    [Fact]
    public void Every_frame_writes_one_line_with_the_hero_and_the_camera()
    {
        var lines = RunAndReadTrace(WalkingGame with { Trace = new WalkerTrace() }, 5);

        Assert.Equal([0, 1, 2, 3, 4], lines.Select(l => l.GetProperty("frame").GetInt32()));
        Assert.All(lines, l => Assert.Equal(["frame", "hero", "camera"], l.EnumerateObject().Select(p => p.Name)));
        var hero = lines[3].GetProperty("hero");
        Assert.Equal(["x", "y", "vx", "vy", "grounded"], hero.EnumerateObject().Select(p => p.Name));
        Assert.Equal((2f, -2f, 30f, -1.5f, true),
            (hero.GetProperty("x").GetSingle(), hero.GetProperty("y").GetSingle(), hero.GetProperty("vx").GetSingle(), hero.GetProperty("vy").GetSingle(), hero.GetProperty("grounded").GetBoolean()));
        Assert.False(lines[2].GetProperty("hero").GetProperty("grounded").GetBoolean());
        Assert.Equal([JsonValueKind.Null, JsonValueKind.Null, JsonValueKind.Object, JsonValueKind.Object, JsonValueKind.Object],
            lines.Select(l => l.GetProperty("camera").ValueKind));
        Assert.Equal((4f, 7.5f), (lines[3].GetProperty("camera").GetProperty("x").GetSingle(), lines[3].GetProperty("camera").GetProperty("y").GetSingle()));
    }

    [Fact]
    public void The_hero_walking_through_level_1_moves_on_every_frame()
    {
        _launch.CopyShippedContent();
        var trace = _launch.PathOf("out/trace.jsonl");
        var script = _launch.PathOf("walk.txt");
        // Right from frame 10 to 50: up to his speed, then a steady walk, short of the first pipe.
        File.WriteAllText(script, "10 axis Horizontal 1\n50 axis Horizontal 0\n");
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, "--headless", "--level", "1", "--frames", "80", "--input", script, "--trace", trace));

        var xs = File.ReadAllLines(trace).Select(line =>
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.GetProperty("hero").GetProperty("x").GetSingle();
        }).ToArray();
        // Input of frame 10 moves him from frame 11; at 6 units a second each frame is a tenth of a unit.
        var steps = xs[20..50].Zip(xs[21..51], (a, b) => b - a).ToArray();
        // The slice starts ten frames after the input, leaving him time to reach full speed, and
        // ends at frame 50, before the release takes effect.
        Assert.All(steps, step => Assert.InRange(step, 0.09f, 0.11f));
    }

    [Fact]
    public void A_game_without_a_trace_source_writes_null_hero_and_camera()
    {
        // WalkingGame sets no Trace here, yet the lines keep both properties, so a reader of the
        // trace can rely on their being there.
        var lines = RunAndReadTrace(WalkingGame, 3);

        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.Equal((JsonValueKind.Null, JsonValueKind.Null), (l.GetProperty("hero").ValueKind, l.GetProperty("camera").ValueKind)));
    }
}
