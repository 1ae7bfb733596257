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

    /// <summary>The property of this name, or null for one the layer does not know.</summary>
    public LayerProperty? Property(string name)
    {
        foreach (var property in Properties)
            if (property.Name == name) return property;
        return null;
    }
}
