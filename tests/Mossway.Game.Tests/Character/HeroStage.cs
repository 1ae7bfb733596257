using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Templates;

namespace Mossway.Game.Tests.Character;

/// <summary>
/// The real hero on a bare stage: solid ground whose top is at y = −1, the hero's origin at the
/// top-left corner of the cell above it (feet on the ground), and whatever else a test adds.
/// </summary>
internal sealed class HeroStage : IDisposable
{
    public const string SceneName = "HeroStage";
    public const float GroundTop = -1f;

    private readonly GameFixture _game = new();

    public HeroStage(Vector3? start = null, Action<Scene>? build = null, Action<CharacterBehavior, CharacterController2D>? tune = null)
    {
        _game.Host.Scenes.Register(SceneName, scene =>
        {
            scene.Add(Solid("Ground", new Vector2(0f, GroundTop - 5f), new Vector2(200f, 10f)));
            build?.Invoke(scene);
            var hero = HeroTemplate.Build(new Art(_game.Host.Resources));
            hero.Transform.LocalPosition = start ?? Vector3.Zero;
            tune?.Invoke(hero.GetComponent<CharacterBehavior>()!, hero.GetComponent<CharacterController2D>()!);
            scene.Add(hero);
        });
        _game.Host.Scenes.LoadNow(SceneName);
        Entity = _game.Host.FindWithTag("Player")!;
        Hero = Entity.GetComponent<CharacterBehavior>()!;
        Controller = Entity.GetComponent<CharacterController2D>()!;
        Animator = Entity.GetComponentInChildren<Animator>()!;
        Frames(5);
    }

    public Entity Entity { get; }
    public CharacterBehavior Hero { get; }
    public CharacterController2D Controller { get; }
    public Animator Animator { get; }
    public float Feet => Entity.GetComponent<BoxCollider>()!.Bounds.Y;
    public float CenterX => Entity.GetComponent<BoxCollider>()!.Bounds.Center.X;

    public void Frames(int count) => _game.Frames(count);

    public bool FramesUntil(Func<bool> condition, int limit = 600) => _game.FramesUntil(condition, limit);

    /// <summary>A box of solid level on a layer, given by its centre and size.</summary>
    public static Entity Solid(string name, Vector2 center, Vector2 size, string layer = "Platforms")
    {
        var e = new Entity(name) { Layer = GameLayers.Named.NameToLayer(layer) };
        e.Transform.LocalPosition = new Vector3(center, 0f);
        e.AddComponent(new BoxCollider { Size = size });
        return e;
    }

    public void Dispose() => _game.Dispose();
}
