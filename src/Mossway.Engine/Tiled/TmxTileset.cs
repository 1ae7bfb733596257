using System.Numerics;

namespace Mossway.Engine;

/// <summary>A tileset as the map uses it: embedded in the map or read from a .tsx file.</summary>
public sealed class TmxTileset
{
    /// <summary>The gid of the tileset's first tile in this map.</summary>
    public uint FirstGid { get; internal set; }
    /// <summary>The .tsx file as the map names it, or null when the tileset is embedded.</summary>
    public string? Source { get; internal set; }
    public string Name { get; internal set; } = "";
    public string Class { get; internal set; } = "";
    public int TileWidth { get; internal set; }
    public int TileHeight { get; internal set; }
    public int Spacing { get; internal set; }
    public int Margin { get; internal set; }
    public int TileCount { get; internal set; }
    public int Columns { get; internal set; }
    public TmxImage? Image { get; internal set; }
    /// <summary>Drawing offset of every tile in pixels, x right and y down.</summary>
    public Vector2 TileOffset { get; internal set; }
    public TmxProperties Properties { get; internal set; } = TmxProperties.Empty;
    /// <summary>Only the tiles that carry extra data, in the order the file lists them.</summary>
    public IReadOnlyList<TmxTilesetTile> Tiles { get; internal set; } = [];

    /// <summary>The extra data of a tile by its local id, or null when the tile has none.</summary>
    public TmxTilesetTile? FindTile(int localId)
    {
        foreach (var tile in Tiles)
            if (tile.Id == localId) return tile;
        return null;
    }

    /// <summary>The pixel rectangle of a tile inside the tileset's picture.</summary>
    public RectF SourceRect(int localId)
    {
        var columns = Math.Max(Columns, 1);
        var x = Margin + localId % columns * (TileWidth + Spacing);
        var y = Margin + localId / columns * (TileHeight + Spacing);
        return new RectF(x, y, TileWidth, TileHeight);
    }
}
