using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.World;

namespace Mossway.Game.Templates;

/// <summary>
/// The templates the level builder clones, one per slot of <see cref="LevelLoad"/>. A clone's
/// origin is the top-left corner of the map object's tile cell; pictures and colliders are placed
/// from there so objects sit on the tile grid.
/// </summary>
public sealed class LevelTemplates(Art art)
{
    private static readonly int PlatformsLayer = GameLayers.Platforms;
    private static readonly int MovingPlatformsLayer = GameLayers.MovingPlatforms;
    private static readonly int ItemsLayer = GameLayers.Items;
    private static readonly int WaterLayer = GameLayers.Water;

    public Template Coin() => new("Coin", e =>
    {
        art.Looping(e, "Items", CoinFrames, 10, Art.CellCenter, Art.ObjectOrder);
        e.AddComponent(new CircleCollider { Offset = Art.CellCenter, Radius = PickupRadius, IsTrigger = true });
        e.AddComponent<Coin>();
    });

    /// <summary>
    /// The shade of a pit: a unit square of darkness thickening downwards, drawn behind the tile
    /// layers and over the backdrop; the builder scales it over a pit's bottom rows.
    /// </summary>
    public Template PitShade() => new("PitShade", e =>
        e.AddComponent(new SpriteRenderer { Sprite = art.Sprite("Glow", "PitShade"), SortingOrder = Art.PitOrder }));

    /// <summary>A post on its cell's bottom whose grey flag goes up red once the hero has touched it.</summary>
    public Template CheckPoint() => new("CheckPoint", e =>
    {
        var flag = art.Picture(e, art.Sprite("World", "Checkpoint0"), Art.CellBottom, Art.ObjectOrder);
        e.AddComponent(new CheckPoint { flag = flag, reachedSprite = art.Sprite("World", "Checkpoint1") });
        Art.Box(e, new Vector2(0.5f, 0f), new Vector2(1f, 2f), trigger: true);
    });

    /// <summary>
    /// A block bumped from below: breakable or bonus, as the builder sets it. Its solid box is the
    /// child "Solid"; the entity itself carries the thin sensor under the block that a head enters,
    /// on a layer no ray looks at. Its picture is drawn over the items it gives, which come out
    /// from behind it.
    /// </summary>
    public Template Block()
    {
        Template[] items = [BlockCoin(), Star(), Mushroom(), Flower()];
        Template[] effects = [BreakEffect("Debris"), BreakEffect("DebrisMoss"), BreakEffect("DebrisBlue")];
        var looks = BonusBlockLooks();
        return new("Block", e =>
        {
            var picture = art.Picture(e, art.Sprite("Blocks", "Bonus0"), Art.CellCenter, Art.ObjectOrder + 1);
            picture.Entity.AddComponent(new Animator { Controller = looks });
            var solid = e.CreateChild("Solid");
            solid.Layer = PlatformsLayer;
            var box = Art.Box(solid, Art.CellCenter, Vector2.One, trigger: false);
            Art.Box(e, new Vector2(0.5f, -1f - BlockSensorDepth / 2f), new Vector2(0.9f, BlockSensorDepth), trigger: true);
            e.AddComponent(new Block
            {
                picture = picture,
                boxCollider = box,
                blockSprite = [art.Sprite("Blocks", "Brick0"), art.Sprite("Blocks", "Brick1"), art.Sprite("Blocks", "Brick2")],
                blockSpriteOff = [art.Sprite("Blocks", "Brick0Off"), art.Sprite("Blocks", "Brick1Off"), art.Sprite("Blocks", "Brick2Off")],
                itemGenerate = items,
                effectGenerateArr = effects,
            });
        });
    }

    /// <summary>How far the bump sensor reaches below the block: a head stopped by the block is inside it.</summary>
    public const float BlockSensorDepth = 0.1f;

    /// <summary>The bonus block shimmers until its bool "Off" is set, then shows its spent look.</summary>
    private AnimatorController BonusBlockLooks()
    {
        var shimmer = new SpriteClip(new[] { "Bonus0", "Bonus1", "Bonus2", "Bonus3", "Bonus2", "Bonus1" }.Select(f => art.Sprite("Blocks", f)), 8f, loop: true);
        var off = new SpriteClip([art.Sprite("Blocks", "BonusOff")], 1f, loop: false);
        return new AnimatorControllerBuilder()
            .AddBool(World.Block.OffParameter)
            .AddState("Shimmer", shimmer)
            .AddState("Off", off)
            .AddTransition("Shimmer", "Off", AnimatorCondition.IsTrue(World.Block.OffParameter))
            .Build();
    }

    /// <summary>A coin jumping out of a coin block: only its picture, since the block has counted it.</summary>
    private Template BlockCoin() => new("BlockCoin", e =>
        art.Looping(e, "Items", CoinFrames, 20, Vector2.Zero, Art.ObjectOrder));

    private static readonly string[] CoinFrames = ["Coin0", "Coin1", "Coin2", "Coin3", "Coin2", "Coin1"];

    /// <summary>The shards of a broken brick flying apart and falling.</summary>
    private Template BreakEffect(string debris) => new("BlockBreak", e => e.AddComponent(new ParticleSystem
    {
        Sprite = art.Sprite("Blocks", debris),
        SortingOrder = Art.ObjectOrder + 2,
        Burst = 8,
        EmissionRate = 0f,
        Duration = 0.1f,
        LifetimeMin = 0.7f,
        LifetimeMax = 0.9f,
        SpeedMin = 5f,
        SpeedMax = 9f,
        Spread = 140f,
        Gravity = new Vector2(0f, -40f),
        StartSize = 0.4f,
        EndSize = 0.35f,
        DestroyWhenDone = true,
    }));

    /// <summary>The star out of a star block, centred on its origin, turning as it waits.</summary>
    public Template Star() => new("Star", e =>
    {
        e.AddComponent(new CircleCollider { Radius = PickupRadius, IsTrigger = true });
        // It turns about its upright axis; only the picture turns, the sensor stays whole.
        art.Picture(e, art.Sprite("Items", "Star"), Vector2.Zero, Art.ObjectOrder).Entity.AddComponent(new AutoRotate { RotationSpeed = new Vector3(0f, 180f, 0f) });
        e.AddComponent<Star>();
    });

    /// <summary>The flower out of a flower block, centred on its origin.</summary>
    public Template Flower() => new("Flower", e =>
    {
        e.AddComponent(new CircleCollider { Radius = PickupRadius, IsTrigger = true });
        art.Picture(e, art.Sprite("Items", "Flower"), Vector2.Zero, Art.ObjectOrder);
        e.AddComponent<Flower>();
    });

    /// <summary>
    /// The walking mushroom. Its origin is the middle of its cell and its body rests on the cell's
    /// bottom. Its first collider is the pickup sensor, which the block keeps off while it rises;
    /// the box is its body, moved by its own controller on the ground layers.
    /// </summary>
    public Template Mushroom() => new("Mushroom", e =>
    {
        e.Layer = ItemsLayer;
        e.AddComponent(new CircleCollider { Offset = MushroomBody, Radius = PickupRadius, IsTrigger = true });
        art.Picture(e, art.Sprite("Items", "Mushroom"), MushroomBody, Art.ObjectOrder);
        e.AddComponent(new BoxCollider { Offset = MushroomBody, Size = new Vector2(0.56f, 0.5f) });
        e.AddComponent(new Body { Kind = BodyKind.Kinematic });
        e.AddComponent(new CharacterController2D
        {
            DefaultParameters = new ControllerParameters { Gravity = -40f, MaxVelocity = new Vector2(10f, 30f), DrawRaycastsDebug = true },
            PlatformMask = GameLayers.PlatformsMask,
            OneWayPlatformMask = LayerMask.Of(GameLayers.OneWayPlatforms),
            MovingPlatformMask = LayerMask.Of(GameLayers.MovingPlatforms),
            MovingOneWayPlatformMask = LayerMask.Of(GameLayers.MovingOneWayPlatforms),
            NumberOfHorizontalRays = 4,
            NumberOfVerticalRays = 4,
        });
        e.AddComponent(new Mushroom { Speed = MushroomSpeed, GoesRightInitially = true });
    });

    public const float MushroomSpeed = 3f;
    public const float PickupRadius = 0.3f;
    private static readonly Vector2 MushroomBody = new(0f, -0.25f);

    /// <summary>
    /// The flag pole standing on its cell's bottom, ten cells tall, its flag at the top, with the
    /// castle and its gate three cells to the right. The pole's trigger measures the height of a
    /// touch from the finish's origin, the top of the cell it stands in.
    /// </summary>
    public Template Finish() => new("Finish", e =>
    {
        var pole = art.Picture(e, art.Sprite("World", "FinishPole"), Art.CellBottom, Art.ObjectOrder, "Pole").Entity;
        var flag = art.Picture(e, art.Sprite("World", "Flag"), new Vector2(0.1f, FlagTop), Art.ObjectOrder + 1, "Flag").Entity;
        pole.AddComponent(new Finish { flagObj = flag });
        pole.AddComponent(new BoxCollider { Offset = new Vector2(0f, PoleHeight / 2f), Size = new Vector2(0.4f, PoleHeight), IsTrigger = true });
        var castle = e.CreateChild("Castle");
        castle.Transform.LocalPosition = new Vector3(5.5f, -1f, 0f);
        castle.AddComponent(new SpriteRenderer { Sprite = art.Sprite("World", "Castle"), SortingOrder = Art.ObjectOrder - 2 });
        var gate = castle.CreateChild("Gate");
        gate.AddComponent(new SpriteRenderer { Sprite = art.Sprite("World", "GateClosed"), SortingOrder = Art.ObjectOrder - 1 });
        gate.AddComponent(new BoxCollider { Offset = new Vector2(0f, 0.6f), Size = new Vector2(1f, 1.2f), IsTrigger = true });
        gate.AddComponent<CastleGate>();
    });

    public const float PoleHeight = 10f;
    // The flag's centre under the ball; its slide of Finish.FlagDrop ends on the pole's foot.
    private const float FlagTop = 8.5f;

    /// <summary>
    /// A pipe two cells wide and two tall, hanging down from its cell; the hero stands on it and
    /// goes down. Its sensor "Top" sits on the pipe's middle, where the hero sinks.
    /// </summary>
    public Template HiddenPipe() => new("HiddenPipe", e =>
    {
        e.Layer = PlatformsLayer;
        var center = new Vector2(1f, -1f);
        var picture = art.Picture(e, art.Sprite("World", "EntryPipe"), center, Art.ObjectOrder);
        e.AddComponent<HiddenObject>();
        e.AddComponent(new PipeLook { renderer = picture, exitSprite = art.Sprite("World", "ExitPipe") });
        Art.Box(e, center, new Vector2(2f, 2f), trigger: false);
        var top = e.CreateChild("Top");
        top.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // As wide as the pipe: Down works wherever he stands on its top.
        top.AddComponent(new BoxCollider { Offset = new Vector2(0f, 0.25f), Size = new Vector2(2f, 0.5f), IsTrigger = true });
        var arrow = e.CreateChild("Arrow");
        arrow.Transform.LocalPosition = new Vector3(1f, 0.9f, 0f);
        arrow.AddComponent(new SpriteRenderer { Sprite = art.Sprite("World", "Arrow"), SortingOrder = Art.ObjectOrder + 1 });
        arrow.SetActive(false);
    });

    /// <summary>A barrier post filling its cell; enemies turn at it, and it closes behind the hero.</summary>
    public Template EnemyObstacle() => new("EnemyObstacle", e =>
    {
        e.Tag = GameTags.EnemyObstacle;
        e.Layer = GameLayers.EnemyBarriers;
        art.Picture(e, art.Sprite("World", "EnemyObstacle"), Art.CellCenter, Art.ObjectOrder);
        Art.Box(e, Art.CellCenter, Vector2.One, trigger: true);
    });

    /// <summary>
    /// A platform three cells wide and half a cell thick at the top of its cell, moved along its
    /// path. Its solid part is the child "Solid" (one-way when the map says so); the entity itself
    /// carries the thin sensor on its top that tells it a character stands there.
    /// </summary>
    public Template MovingPlatform(string name, MovingPlatform.Type type, string sprite, PlatformRoute route) => new(name, e =>
    {
        art.Picture(e, art.Sprite("World", sprite), PlatformCenter, Art.ObjectOrder);
        e.AddComponent(new MovingPlatform { currentType = type });
        e.AddComponent(new PathMovement
        {
            Path = [.. route.Path],
            LoopPath = route.Loop,
            Speed = route.Speed,
            Delays = [.. route.Delays],
            // It arrives on its points exactly, level with the ledges it serves: a lip of a tenth
            // of a unit would be a wall to a hero walking off it.
            MinDistanceToGoal = 0.01f,
        });
        PlatformSolid(e, MovingPlatformsLayer);
        PlatformSensor(e);
    });

    /// <summary>Up four cells and back, a short stop at each end.</summary>
    public static readonly PlatformRoute VerticalRoute = new([Vector3.Zero, new Vector3(0f, 4f, 0f)], Loop: false, Speed: 2f, Delays: [0.5f, 0.5f]);
    /// <summary>Right five cells and back.</summary>
    public static readonly PlatformRoute HorizontalRoute = new([Vector3.Zero, new Vector3(5f, 0f, 0f)], Loop: false, Speed: 2.5f, Delays: [0.5f, 0.5f]);
    /// <summary>Right three and up two, right three and down two, and back the same way.</summary>
    public static readonly PlatformRoute ZigzagRoute = new([Vector3.Zero, new Vector3(3f, 2f, 0f), new Vector3(6f, 0f, 0f)], Loop: false, Speed: 2.5f, Delays: [0.5f, 0f, 0.5f]);

    /// <summary>A platform that falls away once the hero has touched it, put back at every respawn.</summary>
    public Template GravityPlatform() => new("GravityPlatform", e =>
    {
        art.Picture(e, art.Sprite("World", "PlatformGravity"), PlatformCenter, Art.ObjectOrder);
        e.AddComponent(new FallDown { speedFall = GravityPlatformFallSpeed });
        e.AddComponent<PlatformGravity>();
        PlatformSolid(e, MovingPlatformsLayer);
        PlatformSensor(e);
    });

    public const float GravityPlatformFallSpeed = 4f;
    private static readonly Vector2 PlatformCenter = new(1.5f, -0.25f);

    private static void PlatformSolid(Entity platform, int layer)
    {
        var solid = platform.CreateChild("Solid");
        solid.Layer = layer;
        Art.Box(solid, PlatformCenter, new Vector2(3f, 0.5f), trigger: false);
    }

    // A character standing on the top is inside it; one under or beside the platform is not.
    private static void PlatformSensor(Entity platform) =>
        Art.Box(platform, new Vector2(1.5f, 0.1f), new Vector2(2.9f, 0.2f), trigger: true);

    /// <summary>
    /// A spring standing on its cell's bottom, solid for whoever lands on it, that launches a
    /// character coming down onto it <see cref="TrampolineHeight"/> units up.
    /// </summary>
    public Template Trampoline()
    {
        var looks = TrampolineLooks();
        return new("Trampoline", e =>
        {
            e.Layer = PlatformsLayer;
            var picture = art.Picture(e, art.Sprite("World", "Trampoline0"), Art.CellBottom, Art.ObjectOrder);
            picture.Entity.AddComponent(new Animator { Controller = looks });
            Art.Box(e, new Vector2(0.5f, -1f + TrampolineTop / 2f), new Vector2(1f, TrampolineTop), trigger: false);
            e.AddComponent(new TrampOline { PlayerMask = LayerMask.Of(GameLayers.Player, GameLayers.Enemies, GameLayers.Items), JumpPlatformBoost = TrampolineHeight });
        });
    }

    /// <summary>How high a trampoline throws: the hero's feet rise this far above its top.</summary>
    public const float TrampolineHeight = 9f;
    // The spring's top, in its picture, above the cell's bottom.
    private const float TrampolineTop = 0.875f;

    /// <summary>The spring at rest; "Bounce" squeezes it for a moment.</summary>
    private AnimatorController TrampolineLooks()
    {
        var rest = new SpriteClip([art.Sprite("World", "Trampoline0")], 1f, loop: false);
        var squeezed = new SpriteClip([art.Sprite("World", "Trampoline1"), art.Sprite("World", "Trampoline0")], 12f, loop: false);
        return new AnimatorControllerBuilder()
            .AddTrigger(TrampOline.BounceTrigger)
            .AddState("Rest", rest)
            .AddState("Bounce", squeezed)
            .AddAnyStateTransition("Bounce", canTransitionToSelf: true, AnimatorCondition.Triggered(TrampOline.BounceTrigger))
            .AddExitTransition("Bounce", "Rest", 1f)
            .Build();
    }

    /// <summary>
    /// A thin block at the top of its cell that crumbles a moment after being stood on. The solid
    /// part is the child "Block"; the entity itself is a thin sensor on its top, on a layer no ray
    /// looks at, that notices whoever stands there.
    /// </summary>
    public Template StandDestroy() => new("StandDestroy", e =>
    {
        var block = e.CreateChild("Block");
        block.Layer = PlatformsLayer;
        var center = new Vector2(0.5f, -0.25f);
        var look = art.Picture(block, art.Sprite("Blocks", "StandBlock0"), center, Art.ObjectOrder);
        Art.Box(block, center, new Vector2(1f, 0.5f), trigger: false);
        e.AddComponent(new StandBlock
        {
            look = look,
            frame = [art.Sprite("Blocks", "StandBlock0"), art.Sprite("Blocks", "StandBlock1"), art.Sprite("Blocks", "StandBlock2")],
            _timeToBreak = StandBlockStageSeconds,
        });
        Art.Box(e, new Vector2(0.5f, 0.05f), new Vector2(0.9f, 0.2f), trigger: true);
    });

    public const float StandBlockStageSeconds = 0.3f;

    /// <summary>
    /// The water of a sea level: one see-through unit square the builder scales over the bonus
    /// area. It splashes as the hero goes in and out, and inside he swims (<see cref="SwimVolume"/>).
    /// </summary>
    public Template Water()
    {
        var splash = Splash();
        return new("Water", e =>
        {
            e.Layer = WaterLayer;
            e.AddComponent(new SpriteRenderer { Sprite = art.Sprite("World", "Water"), SortingOrder = Art.WaterOrder, Color = new Color(255, 255, 255, 110) });
            e.AddComponent(new BoxCollider { Size = Vector2.One, IsTrigger = true });
            e.AddComponent(new Water { WaterEntryEffect = splash });
            e.AddComponent(SwimVolume());
        });
    }

    /// <summary>
    /// How the hero moves in water: a slow sink instead of a fall, a slower walk, and a stroke
    /// upwards at every press of jump, as often as he likes, each high enough to climb onto a pipe
    /// two cells tall.
    /// </summary>
    public static ControllerPhysicsVolume2D SwimVolume() => new()
    {
        ControllerParameters = new ControllerParameters
        {
            Gravity = -20f,
            MaxVelocity = new Vector2(5f, 9f),
            SpeedAccelerationOnGround = 10f,
            SpeedAccelerationInAir = 4f,
        },
        BehaviorParameters = new CharacterBehaviorParameters
        {
            JumpHeight = SwimStroke,
            NumberOfJumps = 1,
            JumpRestrictions = JumpBehavior.CanJumpAnywhereAnyNumberOfTimes,
            MovementSpeed = 4f,
            WalkSpeed = 4f,
            RunSpeed = 5f,
            CrouchSpeed = 2f,
        },
    };

    public const float SwimStroke = 2.6f;

    /// <summary>A burst of white drops thrown up where the hero breaks the surface.</summary>
    private static Template Splash() => new("Splash", e => e.AddComponent(new ParticleSystem
    {
        SortingOrder = Art.HeroOrder + 1,
        Burst = 12,
        EmissionRate = 0f,
        Duration = 0.1f,
        LifetimeMin = 0.35f,
        LifetimeMax = 0.6f,
        SpeedMin = 3f,
        SpeedMax = 7f,
        Spread = 70f,
        Gravity = new Vector2(0f, -25f),
        StartColor = new Color(235, 250, 255),
        EndColor = new Color(160, 220, 255, 0),
        StartSize = 0.16f,
        EndSize = 0.08f,
        DestroyWhenDone = true,
    }));
}
