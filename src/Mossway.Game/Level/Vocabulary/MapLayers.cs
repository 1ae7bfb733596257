using Mossway.Game.Templates;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// The map's vocabulary of layers: the object layers whose shapes become colliders, and one row
/// per layer whose objects become things of the level (the platform and block layers come from
/// their own tables). Names are matched exactly; a layer of another name is the designer's own
/// and is left alone. docs/levels.md explains each to designers.
/// </summary>
public static class MapLayers
{
    /// <summary>Solid ground.</summary>
    public const string Physics = "physics";
    /// <summary>Deadly areas.</summary>
    public const string Trap = "trap";

    /// <summary>Layers whose shapes become trigger colliders on the solid layer, in this order.</summary>
    public static IReadOnlyList<string> Colliders { get; } = [Physics, Trap];

    public static IReadOnlyList<MapLayer> Objects { get; } =
    [
        new("player", static (b, o) => b.PlacePlayer(b.PositionOf(o))),
        new("checkpoint", static (b, o) => b.PlaceCheckpoint(o)),
        new("finish", static (b, o) => b.Clone(TemplateSlots.Finish, b.PositionOf(o))),
        new("coins", static (b, o) => b.Clone(TemplateSlots.Coin, b.PositionOf(o))),
        new("stand_destroy_blocks", static (b, o) => b.Clone(TemplateSlots.StandDestroy, b.PositionOf(o))),
        new("trampoline", static (b, o) => b.Clone(TemplateSlots.Trampoline, b.PositionOf(o))),
        new("enemies_obstacles", static (b, o) => b.PlaceObstacle(b.PositionOf(o))),
        new("water", static (b, o) => b.PlaceWater(o)),
        new("hidden_bonus_level", static (b, o) => HiddenMarkers.Place(b, o)),
        new("enemies", static (b, o) => b.PlaceEnemies(o)),
        .. PlatformKinds.All.Select(static k => new MapLayer(k.Layer, k.Place)),
        .. BlockKinds.All.Select(static k => new MapLayer(k.Layer, k.Place)),
    ];

    /// <summary>The row of a layer name, or null for a layer the level does not read.</summary>
    public static MapLayer? Find(string name)
    {
        foreach (var layer in Objects)
            if (layer.Name == name) return layer;
        return null;
    }
}
