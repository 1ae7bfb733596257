using System.Numerics;

namespace Mossway.Engine;

/// <summary>A finite orthogonal map as the map editor saved it: tilesets and a tree of layers.</summary>
public sealed class TmxMap
{
    /// <summary>The file the map was read from, for messages about its content.</summary>
    public string FileName { get; internal set; } = "";
    public string Version { get; internal set; } = "";
    public string TiledVersion { get; internal set; } = "";
    public string Orientation { get; internal set; } = "orthogonal";
    public string RenderOrder { get; internal set; } = "right-down";
    /// <summary>Size in tiles.</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>Size of a grid cell in pixels.</summary>
    public int TileWidth { get; internal set; }
    public int TileHeight { get; internal set; }
    public Color? BackgroundColor { get; internal set; }
    public TmxProperties Properties { get; internal set; } = TmxProperties.Empty;
    /// <summary>In the order the map lists them, which is ascending first gid.</summary>
    public IReadOnlyList<TmxTileset> Tilesets { get; internal set; } = [];
    /// <summary>Top-level layers in document order (bottom first); groups hold their children.</summary>
    public IReadOnlyList<TmxLayer> Layers { get; internal set; } = [];

    /// <summary>The tileset a gid falls in and the tile's id inside it; null for an empty cell or a gid below every tileset.</summary>
    public TmxTileset? FindTileset(uint gid, out int localId)
    {
        var plain = gid & ~TmxTile.FlagMask;
        localId = 0;
        if (plain == 0) return null;
        for (var i = Tilesets.Count - 1; i >= 0; i--)
        {
            var tileset = Tilesets[i];
            if (tileset.FirstGid > plain) continue;
            localId = (int)(plain - tileset.FirstGid);
            return tileset;
        }
        return null;
    }

    /// <summary>
    /// Every tile, object and image layer in drawing order, each with the visibility, opacity and
    /// offset it ends up with once its groups are taken into account.
    /// </summary>
    public IReadOnlyList<TmxFlatLayer> FlattenLayers()
    {
        var flat = new List<TmxFlatLayer>();
        Flatten(Layers, visible: true, opacity: 1f, Vector2.Zero, flat);
        return flat;
    }

    private static void Flatten(IReadOnlyList<TmxLayer> layers, bool visible, float opacity, Vector2 offset, List<TmxFlatLayer> into)
    {
        foreach (var layer in layers)
        {
            var v = visible && layer.Visible;
            var o = opacity * layer.Opacity;
            var off = offset + layer.Offset;
            if (layer is TmxGroupLayer group) Flatten(group.Layers, v, o, off, into);
            else into.Add(new TmxFlatLayer(layer, v, o, off));
        }
    }
}
