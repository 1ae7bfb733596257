using Mossway.Engine;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// An object layer the level reads by its name: what each of its objects becomes, the properties
/// an object may carry there, and where it must stand (none: anywhere, as ground and traps).
/// </summary>
public sealed record MapLayer(string Name, Action<LevelBuilder, TmxObject> Place)
{
    public IReadOnlyList<LayerProperty> Properties { get; init; } = [];
    public Footprint? Footprint { get; init; }
    /// <summary>What one object of the layer is, for its template in the map editor ("coin").</summary>
    public string? Thing { get; init; }
    /// <summary>The size its template draws an object at, in pixels; only its corner is read.</summary>
    public (int Width, int Height) Size { get; init; } = (LevelBuilder.TileSize, LevelBuilder.TileSize);

    /// <summary>The property of this name, or null for one the layer does not know.</summary>
    public LayerProperty? Property(string name)
    {
        foreach (var property in Properties)
            if (property.Name == name) return property;
        return null;
    }
}
