using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Templates;

namespace Mossway.Game.Enemies;

/// <summary>
/// Every enemy and hazard a map can place, one row a kind: the map value, the template slot, the
/// name of its clones, its pictures (frames of the "Enemies" sheet) and the factory that builds
/// it from the behaviours of this folder. The level builder looks map values up here and the
/// level scene fills the slots from here, so a new kind is one row plus its behaviours.
/// docs/levels.md tells the kinds apart for designers.
/// </summary>
public sealed class Bestiary(IReadOnlyList<EnemyKind> kinds)
{
    public IReadOnlyList<EnemyKind> Kinds { get; } = kinds;

    /// <summary>The kind a map value picks in a level, or null for a value no kind has.</summary>
    public EnemyKind? Find(string value, int level)
    {
        foreach (var kind in Kinds)
            if (kind.MapValue == value && kind.Levels(level)) return kind;
        return null;
    }

    /// <summary>What is wrong with the table: incomplete rows, and slots or values given twice where they would clash.</summary>
    public IEnumerable<string> Problems()
    {
        foreach (var kind in Kinds)
            foreach (var problem in kind.Problems()) yield return problem;
        foreach (var slot in Kinds.GroupBy(k => k.Slot).Where(g => g.Count() > 1))
            yield return $"template slot \"{slot.Key}\" is given to {slot.Count()} kinds";
    }

    /// <summary>This table with more rows after its own (a made-up kind in a test, say).</summary>
    public Bestiary With(params EnemyKind[] more) => new([.. Kinds, .. more]);

    public static Bestiary Shipped { get; } = new(
    [
        // Walks slowly at the hero once he is near and off any ledge; one stomp.
        new("worm", "beetlePre", "Worm", new(["Beetle0", "Beetle1"], 6f, "BeetleFlat"), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Ground(e, kind.Look, new Vector2(0.55f, 0.4f));
            e.AddComponent(new SimpleWalk { Speed = 2f, GoesRightInitially = false, waitingPlayer = true });
            EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
        })),

        // Stomped it sleeps in its shell for 5 s; touched or stomped then it slides and kills what it meets.
        new("snail", "snailPre", "Snail", new(["Snail0", "Snail1"], 4f, "SnailDead") { Shell = ["Shell", "ShellPeek"], Spin = ["Shell", "ShellSpin"] },
            static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Ground(e, kind.Look, new Vector2(0.7f, 0.55f));
            e.AddComponent(new SimpleWalk { Speed = 1.5f, GoesRightInitially = false, AvoidFalling = true });
            e.AddComponent(new Snail { PlayerMask = EnemyParts.PlayerMask, normalSpeed = 1.5f, dashSpeed = 12f, InitialHealth = 1, DamageToGive = EnemyKit.Damage, NumberOfRays = 3 });
        })),

        // Sits, and every 1.6 s hops: at the hero once it has seen him, else left and right.
        new("frog", "frogPre", "Frog", new(["FrogSit", "FrogSit", "FrogSit", "FrogBlink"], 3f, "FrogDead") { Jump = ["FrogJump"] },
            static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Ground(e, kind.Look, new Vector2(0.5f, 0.35f));
            e.AddComponent(new SimpleJump { coolDownToJump = 1.6f, raycastLenght = 7f });
            EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
        })),

        // Rises and dives in place, 2.5 cells up and down, barring a passage.
        new("vbird", "vBird", "VerticalBird", new(["VBird0", "VBird1"], 8f, "VBirdDead"), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Air(e, kind.Look, new Vector2(0.55f, 0.45f));
            e.AddComponent(new Hover { Amplitude = new Vector2(0f, 2.5f), Period = 3f });
            EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
        })),

        // Stands still and shoots needles both ways every 2.5 s; spiny, so it cannot be stomped.
        new("cactus", "cactusPre", "Cactus", new(["Cactus0", "Cactus1"], 2f, "CactusDead") { Attack = ["CactusAttack", "CactusAttack"] }, static (kit, kind) =>
        {
            var size = new Vector2(0.35f, 0.15f);
            var leftNeedle = kit.Projectiles.Thrown("Needle", ProjectileLooks.Needle, new Vector2(-1f, 0f), 0.12f, size);
            var rightNeedle = kit.Projectiles.Thrown("Needle", ProjectileLooks.Needle, new Vector2(1f, 0f), 0.12f, size);
            return EnemyKit.Template(kind, e =>
            {
                // Rooted: no controller, it stands where it was put.
                kit.Layered(e, kind.Look, new Vector2(0.4f, 0.45f), flies: false);
                var left = EnemyParts.Hand(e, new Vector2(-0.25f, -0.7f), "HandLeft");
                var right = EnemyParts.Hand(e, new Vector2(0.25f, -0.7f), "HandRight");
                e.AddComponent(new ThrowAttackAI { FireRate = 2.5f, spawnPoint = left, Projectile = leftNeedle });
                e.AddComponent(new ThrowAttackAI { FireRate = 2.5f, spawnPoint = right, Projectile = rightNeedle });
                EnemyParts.Spiky(e, health: 1, EnemyKit.Damage);
            });
        }),

        // Swims slowly at the hero when he comes within 7 cells, and hovers when it faces him close by;
        // the first one makes the level a sea level.
        new("sea_fish", "fishSeaPre", "SeaFish", new(["SeaFish0", "SeaFish1"], 6f, "SeaFishDead"), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Air(e, kind.Look, new Vector2(0.55f, 0.3f));
            e.AddComponent(new MagnetFly { MoveSpeed = 2.2f, MinDist = 7f, checkDistance = 1.2f });
            EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
        })) { MakesSea = true },

        // Scuttles fast along its ledge or pier and never walks off it.
        new("crab", "crabPre", "Crab", new(["Crab0", "Crab1"], 8f, "CrabDead"), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Ground(e, kind.Look, new Vector2(0.5f, 0.35f));
            e.AddComponent(new SimpleWalk { Speed = 3.5f, GoesRightInitially = false, AvoidFalling = true, waitingPlayer = true });
            EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
        })),

        // Bobs at its place and squirts ink to the left every 3 s.
        new("octopus", "octoPre", "Octopus", new(["Octopus0", "Octopus1"], 3f, "OctopusDead") { Attack = ["OctopusAttack", "OctopusAttack"] }, static (kit, kind) =>
        {
            var ink = kit.Projectiles.Thrown("Ink", ProjectileLooks.Ink, new Vector2(-1f, 0f), 0.1f, new Vector2(0.25f, 0.25f));
            return EnemyKit.Template(kind, e =>
            {
                kit.Air(e, kind.Look, new Vector2(0.45f, 0.35f));
                e.AddComponent(new Hover { Amplitude = new Vector2(0f, 0.4f), Period = 2f });
                var hand = EnemyParts.Hand(e, new Vector2(-0.3f, -0.6f));
                e.AddComponent(new ThrowAttackAI { FireRate = 3f, spawnPoint = hand, Projectile = ink });
                EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
            });
        }),

        // Flies four cells either way and drops an egg every 2.5 s.
        new("bird", "birdPre", "Bird", new(["Bird0", "Bird1"], 8f, "BirdDead") { Attack = ["BirdDrop", "BirdDrop"] }, static (kit, kind) =>
        {
            var egg = kit.Projectiles.Thrown("Egg", ProjectileLooks.Egg, new Vector2(0f, -1f), 0.12f, new Vector2(0.2f, 0.25f));
            return EnemyKit.Template(kind, e =>
            {
                kit.Air(e, kind.Look, new Vector2(0.55f, 0.45f));
                e.AddComponent(new Hover { Amplitude = new Vector2(4f, 0f), Period = 6f, FaceMotion = true });
                var feet = EnemyParts.Hand(e, new Vector2(0f, -0.8f));
                e.AddComponent(new ThrowAttackAI { FireRate = 2.5f, spawnPoint = feet, Projectile = egg });
                EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
            });
        }),

        // The boss of levels 1 to 30: paces, then stands and throws bones; five stomps.
        new("skeleton", "skeletonPre1", "Skeleton",
            new(["Skeleton0", "Skeleton1"], 5f, "SkeletonDead") { Attack = ["SkeletonThrow", "SkeletonThrow"], Hurt = ["SkeletonHurt"] },
            static (kit, kind) => kit.Boss(kind, new Vector2(0.45f, 0.68f), 1.6f, health: 5, fireRate: 0.9f, b =>
        {
            b.Phases = [(BossPhase.Walk, 2.5f), (BossPhase.Throw, 2f)];
        })) { Levels = static level => level is >= 1 and <= 30, Title = "Skeleton Warden" },

        // The boss of levels 40 to 50: a volley of bones, then a short walk; six stomps.
        new("skeleton", "skeletonPre2", "SkeletonThrower",
            new(["SkeletonThrower0", "SkeletonThrower1"], 5f, "SkeletonThrowerDead") { Attack = ["SkeletonThrowerThrow", "SkeletonThrowerThrow"], Hurt = ["SkeletonThrowerHurt"] },
            static (kit, kind) => kit.Boss(kind, new Vector2(0.45f, 0.68f), 1.6f, health: 6, fireRate: 0.6f, b =>
        {
            b.Phases = [(BossPhase.Throw, 3f), (BossPhase.Walk, 1.5f)];
        })) { Levels = static level => level is >= 40 and <= 50, Title = "Bone Thrower" },

        // The boss of levels 60 to 70: hops after the hero, then throws; six stomps.
        new("skeleton", "skeletonPre3", "SkeletonJumper",
            new(["SkeletonJumper0", "SkeletonJumper1"], 5f, "SkeletonJumperDead") { Jump = ["SkeletonJumperJump"], Attack = ["SkeletonJumperThrow", "SkeletonJumperThrow"], Hurt = ["SkeletonJumperHurt"] },
            static (kit, kind) => kit.Boss(kind, new Vector2(0.45f, 0.68f), 1.6f, health: 6, fireRate: 0.8f, b =>
        {
            b.Phases = [(BossPhase.Hop, 4f), (BossPhase.Throw, 1.6f)];
            b.Entity.AddComponent(new SimpleJump { coolDownToJump = 1.1f, raycastLenght = 12f });
        })) { Levels = static level => level is >= 60 and <= 70, Title = "Hopping Skeleton" },

        // The great skeleton of every other level: paces, charges at the hero, throws; eight stomps.
        new("skeleton", "skeletonPre4", "SkeletonBoss",
            new(["SkeletonBoss0", "SkeletonBoss1"], 4f, "SkeletonBossDead") { Attack = ["SkeletonBossThrow", "SkeletonBossThrow"], Hurt = ["SkeletonBossHurt"] },
            static (kit, kind) => kit.Boss(kind, new Vector2(0.8f, 1.3f), 1.2f, health: 8, fireRate: 0.7f, b =>
        {
            b.Phases = [(BossPhase.Walk, 2f), (BossPhase.Charge, 1.4f), (BossPhase.Throw, 2f)];
            b.ChargeSpeed = 9f;
        })) { Title = "Great Skeleton" },

        // A spiked ball swinging on a chain from its cell: it cannot be hurt.
        new("chain", "chainPre", "Chain", new(["ChainBall"], 1f, null), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            const float length = 3f;
            e.AddComponent(new Swing { MaxAngle = 65f, Period = 3f });
            var pivot = new Vector3(0.5f, 0f, 0f);
            for (var i = 0; i < 8; i++)
            {
                var link = e.CreateChild("Link");
                link.Transform.LocalPosition = pivot + new Vector3(0f, -length * i / 8f, 0f);
                link.AddComponent(new SpriteRenderer { Sprite = kit.Parts.Sprite("ChainLink"), SortingOrder = Art.EnemyOrder });
            }
            var ball = e.CreateChild("Ball");
            ball.Layer = EnemyParts.EnemiesLayer;
            ball.Transform.LocalPosition = pivot + new Vector3(0f, -length, 0f);
            ball.AddComponent(new SpriteRenderer { Sprite = kit.Parts.Sprite(kind.Look.Move[0]), SortingOrder = Art.EnemyOrder + 1 });
            ball.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
            ball.AddComponent(new GiveDamageToPlayer { DamageToGive = EnemyKit.HardDamage });
        })),

        // A spinning saw running three cells either way along its track: it cannot be hurt.
        new("saw", "sawPre", "Saw", new(["Saw0", "Saw1", "Saw2", "Saw3"], 16f, null), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Air(e, kind.Look, new Vector2(0.45f, 0.45f));
            e.AddComponent(new Hover { Amplitude = new Vector2(3f, 0f), Period = 4f });
            e.AddComponent(new GiveDamageToPlayer { DamageToGive = EnemyKit.HardDamage });
        })),

        // Leaps straight up out of its pit every 1.5 s and falls back in: it cannot be hurt.
        new("fireball", "fireballPre", "Fireball", new(["Fireball0", "Fireball1"], 10f, null), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Air(e, kind.Look, new Vector2(0.35f, 0.35f));
            e.AddComponent(new Leap { Launch = new Vector2(0f, 17f), Gravity = -30f, Pause = 1.5f });
            e.AddComponent(new GiveDamageToPlayer { DamageToGive = EnemyKit.HardDamage });
        })),

        // Drops two cells down its thread and climbs back, slowly; one stomp.
        new("spider", "spiderPre", "Spider", new(["Spider0", "Spider1"], 6f, "SpiderDead"), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Air(e, kind.Look, new Vector2(0.45f, 0.35f));
            var hover = e.AddComponent(new Hover { Amplitude = new Vector2(0f, 2f), Period = 4f, Phase = 0.25f });
            var thread = e.CreateChild("Thread");
            var picture = kit.Parts.Sprite("SpiderThread");
            thread.AddComponent(new SpriteRenderer { Sprite = picture, SortingOrder = Art.EnemyOrder - 1 });
            thread.AddComponent(new ThreadLine { hanger = hover, pictureHeight = picture.Size.Y, attachY = e.Find("Sprite")!.Transform.LocalPosition.Y });
            EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
        })),

        // An armoured walker that keeps to its ledge and takes two stomps, hiding in its shell at the first.
        new("turtle", "turtlePre", "Turtle", new(["Turtle0", "Turtle1"], 4f, "TurtleDead") { Hurt = ["TurtleShell", "TurtleShell"] },
            static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Ground(e, kind.Look, new Vector2(0.65f, 0.4f));
            e.AddComponent(new SimpleWalk { Speed = 1.2f, GoesRightInitially = false, AvoidFalling = true });
            EnemyParts.Stompable(e, health: 2, EnemyKit.Damage);
        })),

        // Leaps in an arc out of its gap and back, every 1.2 s; one stomp.
        new("ffish", "ffishPre", "FlyingFish", new(["FlyingFish0", "FlyingFish1"], 10f, "FlyingFishDead"), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Air(e, kind.Look, new Vector2(0.5f, 0.35f));
            e.AddComponent(new Leap { Launch = new Vector2(-4f, 16f), Gravity = -30f, Pause = 1.2f, Alternate = true });
            EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
        })),

        // A quick spiny walker: jump over it, shoot it or kick a shell at it.
        new("hedgehog", "hedgehogPre", "Hedgehog", new(["Hedgehog0", "Hedgehog1"], 8f, "HedgehogDead"), static (kit, kind) => EnemyKit.Template(kind, e =>
        {
            kit.Ground(e, kind.Look, new Vector2(0.5f, 0.35f));
            e.AddComponent(new SimpleWalk { Speed = 2.5f, GoesRightInitially = false, waitingPlayer = true });
            EnemyParts.Spiky(e, health: 1, EnemyKit.Damage);
        })),
    ]);
}
