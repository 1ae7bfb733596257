/*
 * Measures a physics step in which many bodies move and trigger contacts keep changing. Setup
 * scatters fixed boxes, places the movers between them and runs the step until the motion has
 * repeated several times. Each Step then sets every mover's position before stepping the world, so
 * the contacts counted belong to the new positions.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossway.Engine;

namespace Mossway.Bench.Physics;

/// <summary>
/// One fixed step of the collision world: 200 kinematic bodies moved by code among 5,000
/// static colliders (a fifth of them triggers, half the movers triggers too), then the
/// trigger pass with its enter, stay and exit calls.
/// </summary>
[MemoryDiagnoser]
public class TriggerStepBenchmarks
{
    private const int Movers = 200;
    private const int Statics = 5000;
    private const int Phases = 64;
    private const float Swing = 3f;

    private GameHost _host = null!;
    private readonly Body[] _bodies = new Body[Movers];
    private readonly Vector2[] _homes = new Vector2[Movers];
    private readonly float[] _offsets = new float[Phases];
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        // The field's ray origins serve as the movers' homes, because they lie outside every box.
        // Setting Boxes to Statics keeps the array as long as the loop below expects.
        var field = new BoxField(RayScene.Named("scattered") with { Boxes = Statics }, Movers, seed: 7);
        for (var i = 0; i < Statics; i++)
        {
            var box = field.Boxes[i];
            Add("static", box.Center, new BoxCollider { Size = box.Size, IsTrigger = i % 5 == 0 });
        }
        for (var i = 0; i < Movers; i++)
        {
            _homes[i] = field.Origins[i];
            var entity = Add("mover", _homes[i], new BoxCollider { Size = new Vector2(0.8f, 1.6f), IsTrigger = i % 2 == 0 });
            _bodies[i] = entity.AddComponent<Body>();
        }
        // One full sine swing is worked out ahead, so no sine is computed in the timed step: entry
        // 16 is +3, entry 48 is -3.
        for (var i = 0; i < Phases; i++) _offsets[i] = Swing * MathF.Sin(i * MathF.Tau / Phases);
        for (var i = 0; i < Phases * 4; i++) Step();
    }

    [Benchmark]
    public int Step()
    {
        _tick++;
        // Offsets are added to a fixed home, so positions don't drift, and adding i puts
        // neighbouring movers at different points of the swing.
        for (var i = 0; i < Movers; i++)
            _bodies[i].MovePosition(_homes[i] + new Vector2(_offsets[(_tick + i) % Phases], 0f));
        _host.Physics.Step(0.02f);
        return _host.Physics.ContactCount;
    }

    private Entity Add(string name, Vector2 position, Collider collider)
    {
        var entity = new Entity(name);
        entity.Transform.LocalPosition = new Vector3(position, 0f);
        entity.AddComponent(collider);
        _host.Scenes.Current.Add(entity);
        return entity;
    }
}
