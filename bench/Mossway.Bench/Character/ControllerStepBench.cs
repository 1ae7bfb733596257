using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Bench.Character;

/// <summary>
/// Character controller physics steps on the shipped Level 1 (its real scene: map, colliders and
/// objects): one character walking to and fro on the ground, 8 + 8 + 8 rays a step; and 200
/// characters spread along the level stepping together, followed by the collision world's own
/// step (trigger contacts with the level's colliders) as in a fixed step of the game.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ControllerStepBench
{
    private const int Crowd = 200;
    private const float Step = 0.02f;
    // Steps between turns, so walkers meet walls, slopes and edges as they would in play.
    private const int TurnEvery = 100;

    private GameHost _host = null!;
    private readonly SteppedController[] _crowd = new SteppedController[Crowd];
    private SteppedController _single = null!;
    private int _singleTick;
    private int _crowdTick;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Create(out _);
        MosswayGame.Register(_host, new MosswayLaunch(Level: 1));
        _host.Scenes.LoadNow(MosswayGame.GameScene);
        _host.Frame(Step);

        var ground = GameLayers.PlatformsMask;
        _single = AddWalker(ground, 10f);
        var width = 195f;
        for (var i = 0; i < Crowd; i++) _crowd[i] = AddWalker(ground, 3f + i * width / Crowd);

        _host.Time.InFixedStep = true;
        for (var i = 0; i < TurnEvery * 2; i++)
        {
            OneCharacter();
            TwoHundredCharacters();
        }
        if (!_single.State.IsGrounded) throw new InvalidOperationException("the measured character should stand on Level 1's ground");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Time.InFixedStep = false;

    [Benchmark(Description = "One controller physics step (24 rays) on Level 1")]
    public float OneCharacter()
    {
        Walk(_single, ++_singleTick, 0);
        _single.Step();
        return _single.Speed.X;
    }

    [Benchmark(Description = "200 controllers on Level 1: one fixed step with trigger contacts")]
    public int TwoHundredCharacters()
    {
        var tick = ++_crowdTick;
        for (var i = 0; i < Crowd; i++)
        {
            Walk(_crowd[i], tick, i);
            _crowd[i].Step();
        }
        _host.Physics.Step(Step);
        return _host.Physics.ContactCount;
    }

    // Sets the walking force every step as the movement code does, turning now and then.
    private static void Walk(SteppedController controller, int tick, int index)
    {
        var right = (tick / TurnEvery + index) % 2 == 0;
        controller.SetHorizontalForce(right ? 3f : -3f);
    }

    /// <summary>An enemy-sized character standing on the level's ground at <paramref name="x"/>.</summary>
    private SteppedController AddWalker(LayerMask ground, float x)
    {
        var hit = _host.Physics.Raycast(new Vector2(x, 0f), new Vector2(0f, -1f), 20f, ground);
        var y = hit ? hit.Point.Y : -10f;
        var e = new Entity("Walker") { Layer = GameLayers.Enemies };
        e.Transform.LocalPosition = new Vector3(x, y + 0.45f, 0f);
        e.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.9f) });
        e.AddComponent(new Body { Kind = BodyKind.Kinematic });
        var controller = e.AddComponent(new SteppedController
        {
            PlatformMask = ground,
            OneWayPlatformMask = LayerMask.Of(GameLayers.OneWayPlatforms),
            MovingPlatformMask = LayerMask.Of(GameLayers.MovingPlatforms),
            MovingOneWayPlatformMask = LayerMask.Of(GameLayers.MovingOneWayPlatforms),
            DefaultParameters = new ControllerParameters { Gravity = -80f },
        });
        _host.Scenes.Current.Add(e);
        return controller;
    }
}
