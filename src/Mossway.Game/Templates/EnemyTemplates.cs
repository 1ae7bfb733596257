using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Enemies;

namespace Mossway.Game.Templates;

/// <summary>
/// The bestiary: one template per enemy and hazard slot of the level builder, each composed from
/// the enemy components so that each plays differently (docs/levels.md tells them apart for
/// level designers). Values are in world units and seconds.
/// </summary>
public sealed class EnemyTemplates(Art art)
{
    /// <summary>Contact damage of an ordinary enemy: the small hero (100 health) survives two touches.</summary>
    public const int Damage = 35;
    /// <summary>Contact damage of hazards and bosses: the second touch is fatal.</summary>
    public const int HardDamage = 50;

    private readonly EnemyParts _parts = new(art);
    private ProjectileTemplates Projectiles => _projectiles ??= new ProjectileTemplates(art, _parts);
    private ProjectileTemplates? _projectiles;

    /// <summary>Walks slowly at the hero once he is near and off any ledge; one stomp.</summary>
    public Template Worm() => new("Worm", e =>
    {
        Ground(e, EnemyLooks.Worm, new Vector2(0.55f, 0.4f));
        e.AddComponent(new SimpleWalk { Speed = 2f, GoesRightInitially = false, waitingPlayer = true });
        EnemyParts.Stompable(e, health: 1, Damage);
    });

    /// <summary>Stomped it sleeps in its shell for 5 s; touched or stomped then it slides and kills what it meets.</summary>
    public Template Snail() => new("Snail", e =>
    {
        Ground(e, EnemyLooks.Snail, new Vector2(0.7f, 0.55f));
        e.AddComponent(new SimpleWalk { Speed = 1.5f, GoesRightInitially = false, AvoidFalling = true });
        e.AddComponent(new Snail { PlayerMask = EnemyParts.PlayerMask, normalSpeed = 1.5f, dashSpeed = 12f, InitialHealth = 1, DamageToGive = Damage, NumberOfRays = 3 });
    });

    /// <summary>Sits, and every 1.6 s hops: at the hero once it has seen him, else left and right.</summary>
    public Template Frog() => new("Frog", e =>
    {
        Ground(e, EnemyLooks.Frog, new Vector2(0.5f, 0.35f));
        e.AddComponent(new SimpleJump { coolDownToJump = 1.6f, raycastLenght = 7f });
        EnemyParts.Stompable(e, health: 1, Damage);
    });

    /// <summary>Rises and dives in place, 2.5 cells up and down, barring a passage.</summary>
    public Template VBird() => new("VerticalBird", e =>
    {
        Air(e, EnemyLooks.VBird, new Vector2(0.55f, 0.45f));
        e.AddComponent(new Hover { Amplitude = new Vector2(0f, 2.5f), Period = 3f });
        EnemyParts.Stompable(e, health: 1, Damage);
    });

    /// <summary>Stands still and shoots needles both ways every 2.5 s; spiny, so it cannot be stomped.</summary>
    public Template Cactus()
    {
        var size = new Vector2(0.35f, 0.15f);
        var leftNeedle = Projectiles.Thrown("Needle", EnemyLooks.Needle, new Vector2(-1f, 0f), 0.12f, size);
        var rightNeedle = Projectiles.Thrown("Needle", EnemyLooks.Needle, new Vector2(1f, 0f), 0.12f, size);
        return new("Cactus", e =>
        {
            // Rooted: no controller, it stands where it was put.
            Layered(e, EnemyLooks.Cactus, new Vector2(0.4f, 0.45f), flies: false);
            var left = EnemyParts.Hand(e, new Vector2(-0.25f, -0.7f), "HandLeft");
            var right = EnemyParts.Hand(e, new Vector2(0.25f, -0.7f), "HandRight");
            e.AddComponent(new ThrowAttackAI { FireRate = 2.5f, spawnPoint = left, Projectile = leftNeedle });
            e.AddComponent(new ThrowAttackAI { FireRate = 2.5f, spawnPoint = right, Projectile = rightNeedle });
            EnemyParts.Spiky(e, health: 1, Damage);
        });
    }

    /// <summary>Scuttles fast along its ledge or pier and never walks off it.</summary>
    public Template Crab() => new("Crab", e =>
    {
        Ground(e, EnemyLooks.Crab, new Vector2(0.5f, 0.35f));
        e.AddComponent(new SimpleWalk { Speed = 3.5f, GoesRightInitially = false, AvoidFalling = true, waitingPlayer = true });
        EnemyParts.Stompable(e, health: 1, Damage);
    });

    /// <summary>Bobs at its place and squirts ink to the left every 3 s.</summary>
    public Template Octopus()
    {
        var ink = Projectiles.Thrown("Ink", EnemyLooks.Ink, new Vector2(-1f, 0f), 0.1f, new Vector2(0.25f, 0.25f));
        return new("Octopus", e =>
        {
            Air(e, EnemyLooks.Octopus, new Vector2(0.45f, 0.35f));
            e.AddComponent(new Hover { Amplitude = new Vector2(0f, 0.4f), Period = 2f });
            var hand = EnemyParts.Hand(e, new Vector2(-0.3f, -0.6f));
            e.AddComponent(new ThrowAttackAI { FireRate = 3f, spawnPoint = hand, Projectile = ink });
            EnemyParts.Stompable(e, health: 1, Damage);
        });
    }

    /// <summary>Flies four cells either way and drops an egg every 2.5 s.</summary>
    public Template Bird()
    {
        var egg = Projectiles.Thrown("Egg", EnemyLooks.Egg, new Vector2(0f, -1f), 0.12f, new Vector2(0.2f, 0.25f));
        return new("Bird", e =>
        {
            Air(e, EnemyLooks.Bird, new Vector2(0.55f, 0.45f));
            e.AddComponent(new Hover { Amplitude = new Vector2(4f, 0f), Period = 6f, FaceMotion = true });
            var feet = EnemyParts.Hand(e, new Vector2(0f, -0.8f));
            e.AddComponent(new ThrowAttackAI { FireRate = 2.5f, spawnPoint = feet, Projectile = egg });
            EnemyParts.Stompable(e, health: 1, Damage);
        });
    }

    /// <summary>The boss of levels 1 to 30: paces, then stands and throws bones; five stomps.</summary>
    public Template Skeleton() => Boss("Skeleton", EnemyLooks.Skeleton, new Vector2(0.45f, 0.68f), 1.6f, health: 5, b =>
    {
        b.Phases = [(BossPhase.Walk, 2.5f), (BossPhase.Throw, 2f)];
    }, fireRate: 0.9f);

    /// <summary>The boss of levels 40 to 50: a volley of bones, then a short walk; six stomps.</summary>
    public Template SkeletonThrower() => Boss("SkeletonThrower", EnemyLooks.SkeletonThrower, new Vector2(0.45f, 0.68f), 1.6f, health: 6, b =>
    {
        b.Phases = [(BossPhase.Throw, 3f), (BossPhase.Walk, 1.5f)];
    }, fireRate: 0.6f);

    /// <summary>The boss of levels 60 to 70: hops after the hero, then throws; six stomps.</summary>
    public Template SkeletonJumper() => Boss("SkeletonJumper", EnemyLooks.SkeletonJumper, new Vector2(0.45f, 0.68f), 1.6f, health: 6, b =>
    {
        b.Phases = [(BossPhase.Hop, 4f), (BossPhase.Throw, 1.6f)];
        b.Entity.AddComponent(new SimpleJump { coolDownToJump = 1.1f, raycastLenght = 12f });
    }, fireRate: 0.8f);

    /// <summary>The great skeleton of every other level: paces, charges at the hero, throws; eight stomps.</summary>
    public Template SkeletonBoss() => Boss("SkeletonBoss", EnemyLooks.SkeletonBoss, new Vector2(0.8f, 1.3f), 1.2f, health: 8, b =>
    {
        b.Phases = [(BossPhase.Walk, 2f), (BossPhase.Charge, 1.4f), (BossPhase.Throw, 2f)];
        b.ChargeSpeed = 9f;
    }, fireRate: 0.7f);

    /// <summary>A spiked ball swinging on a chain from its cell: it cannot be hurt.</summary>
    public Template Chain() => new("Chain", e =>
    {
        const float length = 3f;
        e.AddComponent(new Swing { MaxAngle = 65f, Period = 3f });
        var pivot = new Vector3(0.5f, 0f, 0f);
        for (var i = 0; i < 8; i++)
        {
            var link = e.CreateChild("Link");
            link.Transform.LocalPosition = pivot + new Vector3(0f, -length * i / 8f, 0f);
            link.AddComponent(new SpriteRenderer { Sprite = _parts.Sprite("ChainLink"), SortingOrder = Art.EnemyOrder });
        }
        var ball = e.CreateChild("Ball");
        ball.Layer = EnemyParts.EnemiesLayer;
        ball.Transform.LocalPosition = pivot + new Vector3(0f, -length, 0f);
        ball.AddComponent(new SpriteRenderer { Sprite = _parts.Sprite("ChainBall"), SortingOrder = Art.EnemyOrder + 1 });
        ball.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
        ball.AddComponent(new GiveDamageToPlayer { DamageToGive = HardDamage });
    });

    /// <summary>A spinning saw running three cells either way along its track: it cannot be hurt.</summary>
    public Template Saw() => new("Saw", e =>
    {
        Air(e, EnemyLooks.Saw, new Vector2(0.45f, 0.45f));
        e.AddComponent(new Hover { Amplitude = new Vector2(3f, 0f), Period = 4f });
        e.AddComponent(new GiveDamageToPlayer { DamageToGive = HardDamage });
    });

    /// <summary>Leaps straight up out of its pit every 1.5 s and falls back in: it cannot be hurt.</summary>
    public Template Fireball() => new("Fireball", e =>
    {
        Air(e, EnemyLooks.Fireball, new Vector2(0.35f, 0.35f));
        e.AddComponent(new Leap { Launch = new Vector2(0f, 17f), Gravity = -30f, Pause = 1.5f });
        e.AddComponent(new GiveDamageToPlayer { DamageToGive = HardDamage });
    });

    /// <summary>Drops two cells down its thread and climbs back, slowly; one stomp.</summary>
    public Template Spider() => new("Spider", e =>
    {
        Air(e, EnemyLooks.Spider, new Vector2(0.45f, 0.35f));
        var hover = e.AddComponent(new Hover { Amplitude = new Vector2(0f, 2f), Period = 4f, Phase = 0.25f });
        var thread = e.CreateChild("Thread");
        var picture = _parts.Sprite("SpiderThread");
        thread.AddComponent(new SpriteRenderer { Sprite = picture, SortingOrder = Art.EnemyOrder - 1 });
        thread.AddComponent(new ThreadLine { hanger = hover, pictureHeight = picture.Size.Y });
        EnemyParts.Stompable(e, health: 1, Damage);
    });

    /// <summary>An armoured walker that keeps to its ledge and takes two stomps, hiding in its shell at the first.</summary>
    public Template Turtle() => new("Turtle", e =>
    {
        Ground(e, EnemyLooks.Turtle, new Vector2(0.65f, 0.4f));
        e.AddComponent(new SimpleWalk { Speed = 1.2f, GoesRightInitially = false, AvoidFalling = true });
        EnemyParts.Stompable(e, health: 2, Damage);
    });

    /// <summary>Leaps in an arc out of its gap and back, every 1.2 s; one stomp.</summary>
    public Template FlyingFish() => new("FlyingFish", e =>
    {
        Air(e, EnemyLooks.FlyingFish, new Vector2(0.5f, 0.35f));
        e.AddComponent(new Leap { Launch = new Vector2(-4f, 16f), Gravity = -30f, Pause = 1.2f, Alternate = true });
        EnemyParts.Stompable(e, health: 1, Damage);
    });

    /// <summary>A quick spiny walker: jump over it, shoot it or kick a shell at it.</summary>
    public Template Hedgehog() => new("Hedgehog", e =>
    {
        Ground(e, EnemyLooks.Hedgehog, new Vector2(0.5f, 0.35f));
        e.AddComponent(new SimpleWalk { Speed = 2.5f, GoesRightInitially = false, waitingPlayer = true });
        EnemyParts.Spiky(e, health: 1, Damage);
    });

    /// <summary>Swims slowly at the hero when he comes within 7 cells, and hovers when it faces him close by.</summary>
    public Template SeaFish() => new("SeaFish", e =>
    {
        Air(e, EnemyLooks.SeaFish, new Vector2(0.55f, 0.3f));
        e.AddComponent(new MagnetFly { MoveSpeed = 2.2f, MinDist = 7f, checkDistance = 1.2f });
        EnemyParts.Stompable(e, health: 1, Damage);
    });

    private Template Boss(string name, EnemyLook look, Vector2 size, float scale, int health, Action<BossPattern> pattern, float fireRate)
    {
        var bone = Projectiles.Bone();
        return new(name, e => BuildBoss(e, look, size, scale, health, pattern, fireRate, bone));
    }

    private void BuildBoss(Entity e, EnemyLook look, Vector2 size, float scale, int health, Action<BossPattern> pattern, float fireRate, Template bone)
    {
        e.Layer = EnemyParts.EnemiesLayer;
        e.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _parts.Picture(e, look, flies: false, scale);
        EnemyParts.Box(e, size * scale, flies: false, scale);
        EnemyParts.Mover(e);
        e.AddComponent(new SimpleWalk { Speed = 2f, GoesRightInitially = false });
        var hand = EnemyParts.Hand(e, new Vector2(-0.25f, -0.45f / scale));
        e.AddComponent(new ThrowAttackAI { FireRate = fireRate, spawnPoint = hand, Projectile = bone });
        EnemyParts.Stompable(e, health, HardDamage, isBoss: true);
        _parts.HealthBar(e, size.Y * scale, scale);
        pattern(e.AddComponent(new BossPattern()));
    }

    // A walker: picture and box on the cell's bottom, a body and a controller.
    private void Ground(Entity e, EnemyLook look, Vector2 size)
    {
        Layered(e, look, size, flies: false);
        EnemyParts.Mover(e);
    }

    // A flyer or a hazard in the air: picture and box at the cell's middle height, no physics.
    private void Air(Entity e, EnemyLook look, Vector2 size) => Layered(e, look, size, flies: true);

    private void Layered(Entity e, EnemyLook look, Vector2 size, bool flies)
    {
        e.Layer = EnemyParts.EnemiesLayer;
        _parts.Picture(e, look, flies);
        EnemyParts.Box(e, size, flies);
    }
}
