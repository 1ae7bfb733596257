using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;

namespace Mossway.Game.Templates;

/// <summary>
/// The hero as the level scene holds him: "Player", tagged and layered "Player", with his box,
/// controller, movement and a "Sprite" child that plays his animations. The level puts his
/// origin on the top-left corner of his start cell; his box and picture hang below it so that
/// his feet rest on the cell's bottom. Tuning values are explained in docs/hero.md.
/// </summary>
public static class HeroTemplate
{
    public const string Name = "Player";
    /// <summary>The small hero's scale; the sign of x is his facing.</summary>
    public const float SmallScale = CharacterBehavior.NormalScale;
    public const float Gravity = CharacterBehavior.NormalGravity;

    /// <summary>The small hero's box before scaling.</summary>
    public static readonly Vector2 ColliderSize = new(0.75f, 0.9f);
    /// <summary>The box of the mushroom and flower looks, whose pictures are two cells tall.</summary>
    public static readonly Vector2 TallColliderSize = new(0.75f, 1.8f);

    // The origin is the top of the cell and scaling pulls towards it: the feet, one world unit
    // lower, sit 1 / scale below it in the hero's own units (HeroBody keeps them there).
    private static readonly float FeetY = -1f / SmallScale;

    public static Entity Build(Art art)
    {
        var hero = new Entity(Name) { Tag = GameTags.Player, Layer = GameLayers.Player };
        hero.Transform.LocalScale = new Vector3(SmallScale, SmallScale, 1f);
        hero.AddComponent(new BoxCollider { Size = ColliderSize, Offset = new Vector2(0f, FeetY + ColliderSize.Y / 2f) });
        hero.AddComponent(new Body { Kind = BodyKind.Kinematic });
        var head = Head(hero);
        var sprite = art.Picture(hero, art.Sprite("Hero", "Small_idle0"), new Vector2(0f, FeetY), Art.HeroOrder);
        sprite.Entity.AddComponent(new Animator { Controller = HeroAnimations.Build(art) });
        hero.AddComponent(new HeroBody { SmallSize = ColliderSize, TallSize = TallColliderSize, Picture = sprite.Transform, Head = head.Transform });
        hero.AddComponent(Controller());
        var behavior = hero.AddComponent(Behavior(head.GetComponent<BoxCollider>()!));
        behavior.HurtEffect = HurtEffect(art);
        hero.AddComponent(Shoot(hero, art));
        // Held inside the view at both sides; a fall out of the bottom is a death.
        hero.AddComponent(new PlayerBounds { Left = BoundsBehavior.Constrain, Right = BoundsBehavior.Constrain, Below = BoundsBehavior.Kill });
        return hero;
    }

    private static CharacterController2D Controller() => new()
    {
        DefaultParameters = new ControllerParameters
        {
            Gravity = Gravity,
            MaxVelocity = new Vector2(20f, 40f),
            SpeedAccelerationOnGround = 20f,
            SpeedAccelerationInAir = 10f,
        },
        PlatformMask = GameLayers.PlatformsMask,
        OneWayPlatformMask = LayerMask.Of(GameLayers.OneWayPlatforms),
        MovingPlatformMask = LayerMask.Of(GameLayers.MovingPlatforms),
        MovingOneWayPlatformMask = LayerMask.Of(GameLayers.MovingOneWayPlatforms),
    };

    private static CharacterBehavior Behavior(BoxCollider head) => new()
    {
        HeadCollider = head,
        DefaultBehaviorParameters = new CharacterBehaviorParameters
        {
            JumpHeight = 4.5f,
            NumberOfJumps = 1,
            JumpRestrictions = JumpBehavior.CanJumpOnGround,
            MovementSpeed = 6f,
            WalkSpeed = 6f,
            RunSpeed = 10f,
            CrouchSpeed = 3f,
        },
        // He falls along walls as he falls anywhere: see docs/hero.md on why he neither clings nor wall-jumps.
        Permissions = new CharacterBehaviorPermissions { WallClingingEnabled = false, WallJumpEnabled = false },
    };

    /// <summary>The flower's fire: shots leave from his hand, at most one each 0.3 s while Fire is held.</summary>
    private static CharacterShoot Shoot(Entity hero, Art art)
    {
        var muzzle = hero.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = new Vector3(0.45f, FeetY + ColliderSize.Y * 0.55f, 0f);
        return new CharacterShoot
        {
            FireRate = 0.3f,
            shootPosition = muzzle.Transform,
            _bullet = new ProjectileTemplates(art, new EnemyParts(art)).HeroShot(),
        };
    }

    /// <summary>A few red sparks thrown off where a hit lands.</summary>
    private static Template HurtEffect(Art art) => new("HurtEffect", e => e.AddComponent(new ParticleSystem
    {
        Sprite = art.Sprite("Glow", "Sparkle"),
        SortingOrder = Art.HeroOrder + 1,
        Burst = 8,
        EmissionRate = 0f,
        Duration = 0.1f,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.45f,
        SpeedMin = 3f,
        SpeedMax = 6f,
        Spread = 360f,
        StartColor = CharacterBehavior.HurtColor,
        EndColor = CharacterBehavior.HurtColor.WithAlpha(0f),
        StartSize = 0.35f,
        EndSize = 0.15f,
        DestroyWhenDone = true,
    }));

    /// <summary>
    /// Marks the top of the standing hero for the crouch check; it is only measured, never part
    /// of the collisions, so it stays disabled.
    /// </summary>
    private static Entity Head(Entity hero)
    {
        var head = hero.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, FeetY + ColliderSize.Y, 0f);
        head.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true, Enabled = false });
        return head;
    }
}
