/*
 * Compares the cost of a nearest-hit ray cast in two physics engines, scene by scene. Setup fills
 * both worlds from one BoxField and casts each ray in both, throwing if the answers differ, so a
 * scene is only timed once they agree. The two benchmarks then cast the same rays and count hits.
 * Aether reports hits through a callback, so its casts pass their result through the field
 * _closestFraction and can't run in parallel.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossway.Engine;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using RayCastReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;

namespace Mossway.Bench.Physics;

/// <summary>
/// Nearest-hit ray casts on each scene of the shared set (<see cref="RayScene.All"/>): this engine
/// and Aether.Physics2D cast the same rays against the same boxes, and setup checks they find the
/// same nearest hits.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int Rays = 1024;

    private BoxField _field = null!;
    private GameHost _host = null!;
    private AetherWorld _aether = null!;
    /// <summary>
    /// Made once in setup, because converting the method to a delegate at each cast would allocate
    /// and show up in the memory figures.
    /// </summary>
    private RayCastReportFixtureDelegate _closest = null!;
    private float _closestFraction;

    public static IEnumerable<string> Scenes => RayScene.All.Select(s => s.Name);

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _field = new BoxField(RayScene.Named(Scene), Rays, seed: 20240611);
        _host = BenchHost.Create();
        _aether = new AetherWorld(AetherVector2.Zero);
        foreach (var box in _field.Boxes)
        {
            var entity = new Entity("box");
            entity.Transform.LocalPosition = new Vector3(box.Center, 0f);
            entity.Transform.LocalRotation = box.Rotation;
            entity.AddComponent(new BoxCollider { Size = box.Size });
            _host.Scenes.Current.Add(entity);

            // Box rotations are in degrees, as the entity takes them; Aether wants radians.
            var body = _aether.CreateBody(new AetherVector2(box.Center.X, box.Center.Y), box.Rotation * MathF.PI / 180f, BodyType.Static);
            body.CreateRectangle(box.Size.X, box.Size.Y, 1f, AetherVector2.Zero);
        }
        _closest = ReportClosest;
        CheckBothAgree();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays)]
    public int Aether()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
            if (AetherCast(i) < 1f) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int Mossway()
    {
        var physics = _host.Physics;
        var hits = 0;
        for (var i = 0; i < Rays; i++)
            if (physics.Raycast(_field.Origins[i], _field.Directions[i], _field.RayLength, ~0).Hit) hits++;
        return hits;
    }

    private float AetherCast(int i)
    {
        var from = _field.Origins[i];
        var to = from + _field.Directions[i] * _field.RayLength;
        // A fraction of 1 is the far end of the ray and stands for a miss. It must be reset before
        // each cast, since the callback isn't called when nothing is hit and the last ray's value
        // would remain.
        _closestFraction = 1f;
        _aether.RayCast(_closest, new AetherVector2(from.X, from.Y), new AetherVector2(to.X, to.Y));
        return _closestFraction;
    }

    private float ReportClosest(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        // Returning the fraction clips the ray to this hit, so Aether goes on to report only
        // nearer ones and the last value stored is the nearest. Fixtures arrive in no particular
        // order, so without the clipping a farther hit could overwrite a nearer one.
        _closestFraction = fraction;
        return fraction;
    }

    // Both engines must see the same hits, or the comparison means nothing.
    private void CheckBothAgree()
    {
        for (var i = 0; i < Rays; i++)
        {
            var ours = _host.Physics.Raycast(_field.Origins[i], _field.Directions[i], _field.RayLength, ~0);
            var theirs = AetherCast(i);
            // A miss counts as 1 here too, matching AetherCast. The tolerance is a share of the
            // ray's length: 0.2 units on a ray of 20, but 2 units on one of 200.
            var oursFraction = ours.Hit ? ours.Fraction : 1f;
            // Aether pads polygons with a thin skin, so its hits come a little earlier.
            if (MathF.Abs(oursFraction - theirs) > 0.01f)
                throw new InvalidOperationException($"ray {i}: this engine {oursFraction}, Aether {theirs}");
        }
    }
}
