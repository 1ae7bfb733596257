using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// The templates the level builder clones, one per slot of <see cref="LevelLoad"/>. A clone's
/// origin is the top-left corner of the map object's tile cell; pictures and colliders are placed
/// from there so objects sit on the tile grid.
/// </summary>
public sealed class LevelTemplates(Art art)
{
    private static readonly int PlatformsLayer = Layers.NameToLayer("Platforms");
    private static readonly int MovingPlatformsLayer = Layers.NameToLayer("MovingPlatforms");
    private static readonly int EnemiesLayer = Layers.NameToLayer("Enemies");
    private static readonly int ItemsLayer = Layers.NameToLayer("Items");

    public Template Coin() => new("Coin", e =>
    {
        art.Looping(e, "Items", CoinFrames, 10, Art.CellCenter, Art.ObjectOrder);
        e.AddComponent(new CircleCollider { Offset = Art.CellCenter, Radius = PickupRadius, IsTrigger = true });
        e.AddComponent<Coin>();
    });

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
            .AddBool(Game.Block.OffParameter)
            .AddState("Shimmer", shimmer)
            .AddState("Off", off)
            .AddTransition("Shimmer", "Off", AnimatorCondition.IsTrue(Game.Block.OffParameter))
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
        Burst = 6,
        EmissionRate = 0f,
        Duration = 0.1f,
        LifetimeMin = 0.7f,
        LifetimeMax = 0.9f,
        SpeedMin = 5f,
        SpeedMax = 9f,
        Spread = 140f,
        Gravity = new Vector2(0f, -40f),
        StartSize = 0.3f,
        EndSize = 0.25f,
        DestroyWhenDone = true,
    }));

    /// <summary>The star out of a star block, centred on its origin.</summary>
    public Template Star() => new("Star", e =>
    {
        e.AddComponent(new CircleCollider { Radius = PickupRadius, IsTrigger = true });
        art.Picture(e, art.Sprite("Items", "Star"), Vector2.Zero, Art.ObjectOrder);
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
            PlatformMask = LayerMask.GetMask("Platforms"),
            OneWayPlatformMask = LayerMask.GetMask("OneWayPlatforms"),
            MovingPlatformMask = LayerMask.GetMask("MovingPlatforms"),
            MovingOneWayPlatformMask = LayerMask.GetMask("MovingOneWayPlatforms"),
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
        top.AddComponent(new BoxCollider { Offset = new Vector2(0f, 0.25f), Size = new Vector2(1.2f, 0.5f), IsTrigger = true });
        var arrow = e.CreateChild("Arrow");
        arrow.Transform.LocalPosition = new Vector3(1f, 0.9f, 0f);
        arrow.AddComponent(new SpriteRenderer { Sprite = art.Sprite("World", "Arrow"), SortingOrder = Art.ObjectOrder + 1 });
        arrow.SetActive(false);
    });

    /// <summary>A barrier post filling its cell; enemies turn at it, and it closes behind the hero.</summary>
    public Template EnemyObstacle() => new("EnemyObstacle", e =>
    {
        e.Tag = "EnemyObstacle";
        art.Picture(e, art.Sprite("World", "EnemyObstacle"), Art.CellCenter, Art.ObjectOrder);
        Art.Box(e, Art.CellCenter, Vector2.One, trigger: true);
    });

    public Template MovingPlatform(string name, MovingPlatform.Type type, string sprite) => new(name, e =>
    {
        e.Layer = MovingPlatformsLayer;
        var center = new Vector2(1.5f, -0.25f);
        art.Picture(e, art.Sprite("World", sprite), center, Art.ObjectOrder);
        e.AddComponent(new MovingPlatform { currentType = type });
        Art.Box(e, center, new Vector2(3f, 0.5f), trigger: false);
    });

    public Template GravityPlatform() => new("GravityPlatform", e =>
    {
        e.Layer = MovingPlatformsLayer;
        var center = new Vector2(1.5f, -0.25f);
        art.Picture(e, art.Sprite("World", "PlatformGravity"), center, Art.ObjectOrder);
        e.AddComponent<FallDown>();
        Art.Box(e, center, new Vector2(3f, 0.5f), trigger: false);
    });

    public Template Trampoline() => new("Trampoline", e =>
    {
        art.Picture(e, art.Sprite("World", "Trampoline0"), Art.CellBottom, Art.ObjectOrder);
        Art.Box(e, new Vector2(0.5f, -0.75f), new Vector2(1f, 0.5f), trigger: true);
    });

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

    /// <summary>The water of a sea level: one see-through unit square the builder scales over the bonus area.</summary>
    public Template Water() => new("Water", e =>
    {
        e.AddComponent(new SpriteRenderer { Sprite = art.Sprite("World", "Water"), SortingOrder = Art.WaterOrder, Color = new Color(255, 255, 255, 150) });
        e.AddComponent(new BoxCollider { Size = Vector2.One, IsTrigger = true });
    });

    /// <summary>An enemy standing on its cell's bottom (or hovering at its centre), looping two frames.</summary>
    public Template Enemy(string name, string frame0, string frame1, bool flies = false) => new(name, e =>
    {
        e.Layer = EnemiesLayer;
        var sprite = art.Sprite("Enemies", frame0);
        var at = flies ? Art.CellCenter : Art.CellBottom;
        art.Looping(e, "Enemies", [frame0, frame1], 4, at, Art.EnemyOrder);
        var size = sprite.Size * 0.9f;
        var center = flies ? at : at + new Vector2(0f, size.Y / 2f);
        Art.Box(e, center, size, trigger: true);
    });
}
