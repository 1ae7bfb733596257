namespace Mossway.Engine;

/// <summary>What a tileset says about one of its tiles beyond its picture: type, properties, collision shapes.</summary>
public sealed class TmxTilesetTile
{
    /// <summary>The tile's id local to its tileset.</summary>
    public int Id { get; internal set; }
    public string Type { get; internal set; } = "";
    public TmxProperties Properties { get; internal set; } = TmxProperties.Empty;
    /// <summary>The collision shapes drawn on the tile in the tileset editor, in the tile's pixels.</summary>
    public TmxObjectGroup? Collision { get; internal set; }
    /// <summary>The tile's own picture, for tilesets made of separate images.</summary>
    public TmxImage? Image { get; internal set; }
    /// <summary>The frames the tile cycles through, in order; empty for a tile that does not move.</summary>
    public IReadOnlyList<TmxFrame> Animation { get; internal set; } = [];
}
