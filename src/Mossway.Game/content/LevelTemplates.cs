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

    public Template Coin() => new("Coin", e =>
    {
        art.Looping(e, "Items", ["Coin0", "Coin1", "Coin2", "Coin3", "Coin2", "Coin1"], 10, Art.CellCenter, Art.ObjectOrder);
        e.AddComponent(new CircleCollider { Offset = Art.CellCenter, Radius = 0.3f, IsTrigger = true });
    });

    /// <summary>A post on its cell's bottom whose grey flag goes up red once the hero has touched it.</summary>
    public Template CheckPoint() => new("CheckPoint", e =>
    {
        var flag = art.Picture(e, art.Sprite("World", "Checkpoint0"), Art.CellBottom, Art.ObjectOrder);
        e.AddComponent(new CheckPoint { flag = flag, reachedSprite = art.Sprite("World", "Checkpoint1") });
        Art.Box(e, new Vector2(0.5f, 0f), new Vector2(1f, 2f), trigger: true);
    });

    /// <summary>A block the hero bumps from below: breakable or bonus, as the builder sets it.</summary>
    public Template Block() => new("Block", e =>
    {
        e.Layer = PlatformsLayer;
        var renderer = art.Picture(e, art.Sprite("Blocks", "Bonus0"), Art.CellCenter, Art.ObjectOrder);
        e.AddComponent<Block>();
        e.AddComponent(new BlockLook
        {
            renderer = renderer,
            brickSprites = [art.Sprite("Blocks", "Brick0"), art.Sprite("Blocks", "Brick1"), art.Sprite("Blocks", "Brick2")],
            bonusShimmer = art.Loop("Blocks", ["Bonus0", "Bonus1", "Bonus2", "Bonus3", "Bonus2", "Bonus1"], 8),
        });
        Art.Box(e, Art.CellCenter, Vector2.One, trigger: false);
    });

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
