using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;

namespace Mossway.Game.Templates;

/// <summary>
/// The pieces enemy templates are made of. An enemy's origin is the top of its map cell on the
/// cell's left edge (a controller wants its box centred on the origin): a walker's box and
/// picture stand on the cell's bottom, a flyer's hang at the cell's middle height. Pictures are
/// drawn facing left.
/// </summary>
public sealed class EnemyParts(Art art)
{
    public static readonly int EnemiesLayer = GameLayers.Enemies;
    public static readonly int EnemyShotsLayer = GameLayers.EnemyShots;
    public static readonly LayerMask PlayerMask = GameLayers.PlayerMask;
    public const float Gravity = -40f;

    private readonly Dictionary<EnemyLook, AnimatorController> _controllers = new();

    /// <summary>The picture child and its animator, standing on the cell's bottom or hanging at its middle.</summary>
    public SpriteRenderer Picture(Entity e, EnemyLook look, bool flies, float scale = 1f)
    {
        var at = flies ? new Vector2(0f, -0.5f / scale) : new Vector2(0f, -1f / scale);
        var renderer = art.Picture(e, art.Sprite("Enemies", look.Move[0]), at, Art.EnemyOrder);
        renderer.Entity.AddComponent(new Animator { Controller = Controller(look) });
        return renderer;
    }

    /// <summary>A trigger box of <paramref name="size"/> (world units) on the cell's bottom or at its middle height.</summary>
    public static BoxCollider Box(Entity e, Vector2 size, bool flies, float scale = 1f)
    {
        var local = size / scale;
        var y = flies ? -0.5f / scale : -1f / scale + local.Y / 2f;
        return e.AddComponent(new BoxCollider { Offset = new Vector2(0f, y), Size = local, IsTrigger = true });
    }

    /// <summary>A self-moving enemy: a kinematic body (so it meets blocks, shells and barriers) and a controller.</summary>
    public static CharacterController2D Mover(Entity e, float gravity = Gravity) =>
        AddMover(e, new CharacterController2D
        {
            DefaultParameters = new ControllerParameters { Gravity = gravity, MaxVelocity = new Vector2(20f, 40f) },
            // Open barriers are walls to enemies: walkers and bosses turn at them.
            PlatformMask = LayerMask.Of(GameLayers.Platforms, GameLayers.EnemyBarriers),
            OneWayPlatformMask = LayerMask.Of(GameLayers.OneWayPlatforms),
            MovingPlatformMask = LayerMask.Of(GameLayers.MovingPlatforms),
            MovingOneWayPlatformMask = LayerMask.Of(GameLayers.MovingOneWayPlatforms),
            // Small bodies: three rays a side are enough, and 300 enemies stay cheap.
            NumberOfHorizontalRays = 3,
            NumberOfVerticalRays = 3,
        });

    private static CharacterController2D AddMover(Entity e, CharacterController2D controller)
    {
        e.AddComponent(new Body { Kind = BodyKind.Kinematic });
        return e.AddComponent(controller);
    }

    /// <summary>Health, the stomp test and contact damage: the usual enemy that a stomp or a shot hurts.</summary>
    public static void Stompable(Entity e, int health, int damage, bool isBoss = false)
    {
        e.AddComponent(new Health { InitialHealth = health, isBoss = isBoss });
        e.AddComponent(new Beetle { NumberOfRays = 3, PlayerMask = PlayerMask, DamagePerStomp = 1 });
        e.AddComponent(new GiveDamageToPlayer { DamageToGive = damage });
    }

    /// <summary>Health and contact damage but no stomp: landing on it hurts; shots and shells still kill it.</summary>
    public static void Spiky(Entity e, int health, int damage)
    {
        e.AddComponent(new Health { InitialHealth = health });
        e.AddComponent(new GiveDamageToPlayer { DamageToGive = damage });
    }

    /// <summary>
    /// A boss's health bar over its head: the "BgBlood" frame, whose first child is the red fill
    /// that shrinks towards its left end.
    /// </summary>
    public void HealthBar(Entity e, float height, float scale)
    {
        var bar = e.CreateChild(Health.BarName);
        bar.Transform.LocalPosition = new Vector3(0f, (height - 1f) / scale + 0.3f, 0f);
        bar.Transform.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
        var back = art.Sprite("Enemies", "BarBack");
        var fill = bar.CreateChild("Fill");
        fill.Transform.LocalPosition = new Vector3(-(back.Size.X / 2f) + 1f / 32f, 0f, 0f);
        fill.AddComponent(new SpriteRenderer { Sprite = art.Sprite("Enemies", "BarFill"), SortingOrder = Art.EnemyOrder + 2 });
        bar.AddComponent(new SpriteRenderer { Sprite = back, SortingOrder = Art.EnemyOrder + 1 });
    }

    /// <summary>A child marking where a thrower's projectiles leave from.</summary>
    public static Transform Hand(Entity e, Vector2 at, string name = "Hand")
    {
        var hand = e.CreateChild(name);
        hand.Transform.LocalPosition = new Vector3(at, 0f);
        return hand.Transform;
    }

    public Sprite Sprite(string name) => art.Sprite("Enemies", name);

    // One state machine per look, shared by every clone.
    private AnimatorController Controller(EnemyLook look)
    {
        if (!_controllers.TryGetValue(look, out var controller))
        {
            controller = EnemyAnimations.Build(art, look);
            _controllers.Add(look, controller);
        }
        return controller;
    }
}
