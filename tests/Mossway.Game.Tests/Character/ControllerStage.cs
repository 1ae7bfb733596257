using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Game.Tests.Character;

/// <summary>
/// A bare scene run through the real frame loop: whatever level pieces a test builds, then one
/// box character (a 1 × 1 box collider, a kinematic body and a controller that knows every platform
/// layer) with a probe that records its state after each of its physics steps.
/// </summary>
internal sealed class ControllerStage : IDisposable
{
    public const string SceneName = "ControllerStage";

    private readonly GameFixture _game = new();

    public ControllerStage(Vector2 boxCenter, Action<Scene>? build = null, Action<Entity, CharacterController2D>? tune = null)
    {
        _game.Host.Scenes.Register(SceneName, scene =>
        {
            build?.Invoke(scene);
            var box = new Entity("Box") { Layer = GameLayers.Player };
            box.Transform.LocalPosition = new Vector3(boxCenter, 0f);
            box.AddComponent(new BoxCollider { Size = Vector2.One });
            box.AddComponent(new Body { Kind = BodyKind.Kinematic });
            var controller = box.AddComponent(new CharacterController2D
            {
                PlatformMask = GameLayers.PlatformsMask,
                OneWayPlatformMask = LayerMask.Of(GameLayers.OneWayPlatforms),
                MovingPlatformMask = LayerMask.Of(GameLayers.MovingPlatforms),
                MovingOneWayPlatformMask = LayerMask.Of(GameLayers.MovingOneWayPlatforms),
            });
            tune?.Invoke(box, controller);
            box.AddComponent<StepProbe>();
            scene.Add(box);
        });
        _game.Host.Scenes.LoadNow(SceneName);
        Box = _game.Host.Scenes.Current.Roots[^1];
        Controller = Box.GetComponent<CharacterController2D>()!;
        Probe = Box.GetComponent<StepProbe>()!;
    }

    public GameHost Host => _game.Host;
    public Entity Box { get; }
    public CharacterController2D Controller { get; }
    public StepProbe Probe { get; }
    public RectF Bounds => Box.GetComponent<BoxCollider>()!.Bounds;

    /// <summary>Runs frames until the controller has taken <paramref name="count"/> more physics steps.</summary>
    public void Steps(int count)
    {
        var target = Probe.Records.Count + count;
        Assert.True(_game.FramesUntil(() => Probe.Records.Count >= target, limit: count * 2 + 2));
    }

    /// <summary>Steps until the condition holds after a step; false if it did not within the limit.</summary>
    public bool StepsUntil(Func<bool> condition, int limit = 600)
    {
        for (var i = 0; i < limit; i++)
        {
            Steps(1);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>A box of level on a layer, given by its centre and size.</summary>
    public static Entity Solid(string name, Vector2 center, Vector2 size, string layer = "Platforms")
    {
        var e = new Entity(name) { Layer = GameLayers.Named.NameToLayer(layer) };
        e.Transform.LocalPosition = new Vector3(center, 0f);
        e.AddComponent(new BoxCollider { Size = size });
        return e;
    }

    /// <summary>Ground 10 units deep whose top is at <paramref name="top"/>.</summary>
    public static Entity Ground(float top = 0f) => Solid("Ground", new Vector2(0f, top - 5f), new Vector2(200f, 10f));

    public void Dispose() => _game.Dispose();
}
