using Mossway.Game.Templates;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// The map's vocabulary of layers: the object layers whose shapes become colliders, and one row
/// per layer whose objects become things of the level (the platform and block layers come from
/// their own tables), with the properties each knows and where its objects stand. Names are
/// matched exactly; a layer of another name is the designer's own and is left alone (the map
/// check asks about one that looks like a misspelt name of ours). docs/levels.md explains each to designers.
/// </summary>
public static class MapLayers
{
    /// <summary>Solid ground.</summary>
    public const string Physics = "physics";
    /// <summary>Deadly areas.</summary>
    public const string Trap = "trap";
    public const string Player = "player";
    public const string Checkpoint = "checkpoint";
    public const string Finish = "finish";
    public const string Coins = "coins";
    public const string Obstacles = "enemies_obstacles";
    public const string HiddenArea = "hidden_bonus_level";
    public const string Enemies = "enemies";
    /// <summary>The one property of an enemy or a hidden-area marker; only its value is read.</summary>
    public const string TypeProperty = "type";

    /// <summary>Layers whose shapes become trigger colliders on the solid layer, in this order.</summary>
    public static IReadOnlyList<string> Colliders { get; } = [Physics, Trap];

    /// <summary>The enemy kinds of the level's bestiary, each value once, in the table's order.</summary>
    public static MapValues EnemyValues { get; } = new("enemy", "enemy", static b => [.. b.Kinds.Select(k => k.MapValue).Distinct()]);

    public static IReadOnlyList<MapLayer> Objects { get; } =
    [
        new(Player, static (b, o) => b.PlacePlayer(b.PositionOf(o))) { Footprint = new(Footprint.OneCell, OnTheMap: true), Thing = "start" },
        new(Checkpoint, static (b, o) => b.PlaceCheckpoint(o)) { Footprint = new(Footprint.Column(2), OnTheMap: true, InView: true), Thing = "checkpoint" },
        // The pole's column and the castle from three cells to its right, on the same ground.
        new(Finish, static (b, o) => b.Clone(TemplateSlots.Finish, b.PositionOf(o))) { Footprint = new([.. Footprint.Column(10), .. Footprint.Box(5, 5).Select(c => (c.X + 3, c.Y - 4))], OnTheMap: true), Thing = "finish" },
        new(Coins, static (b, o) => b.Clone(TemplateSlots.Coin, b.PositionOf(o))) { Footprint = new(Footprint.OneCell, UnderHud: true), Thing = "coin" },
        new("stand_destroy_blocks", static (b, o) => b.Clone(TemplateSlots.StandDestroy, b.PositionOf(o))) { Footprint = new(Footprint.OneCell, UnderHud: true), Thing = "crumbling" },
        new("trampoline", static (b, o) => b.Clone(TemplateSlots.Trampoline, b.PositionOf(o))) { Footprint = new(Footprint.OneCell), Thing = "trampoline" },
        new(Obstacles, static (b, o) => b.PlaceObstacle(b.PositionOf(o))) { Thing = "barrier" },
        new("water", static (b, o) => b.PlaceWater(o)) { Thing = "water", Size = (4 * LevelBuilder.TileSize, 3 * LevelBuilder.TileSize) },
        new(HiddenArea, static (b, o) => HiddenMarkers.Place(b, o)) { Properties = [new(TypeProperty, "the marker", Needed: true, Values: HiddenMarkers.Values)] },
        new(Enemies, static (b, o) => b.PlaceEnemies(o)) { Properties = [new(TypeProperty, "the enemy", Needed: true, Values: EnemyValues)], Footprint = new(Footprint.OneCell) },
        .. PlatformKinds.All.Select(static k => new MapLayer(k.Layer, k.Place) { Properties = k.Properties, Thing = "platform", Size = (3 * LevelBuilder.TileSize, LevelBuilder.TileSize) }),
        .. BlockKinds.All.Select(static k => new MapLayer(k.Layer, k.Place) { Properties = k.Properties, Footprint = new(Footprint.OneCell, UnderHud: true) }),
    ];

    /// <summary>The row of a layer name, or null for a layer the level does not read.</summary>
    public static MapLayer? Find(string name)
    {
        foreach (var layer in Objects)
            if (layer.Name == name) return layer;
        return null;
    }

    /// <summary>Every name a layer of the map can have that the game reads: the collider layers and the object layers.</summary>
    public static IEnumerable<string> AllNames => Colliders.Concat(Objects.Select(static l => l.Name));
}
