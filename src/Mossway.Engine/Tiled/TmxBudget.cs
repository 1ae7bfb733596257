namespace Mossway.Engine;

/// <summary>
/// What one map may hold in all its layers and tilesets together, counted before anything is
/// allocated for it: a small file that claims huge layers, or a great many of them, is refused
/// before it costs memory.
/// </summary>
internal sealed class TmxBudget
{
    /// <summary>Tile cells in all layers together: 16 MB of gids, a thousand times the largest level.</summary>
    public const long MaxTiles = 1 << 22;
    /// <summary>Objects in all object layers and tile collision shapes together.</summary>
    public const int MaxObjects = 100_000;

    /// <summary>Corners of all polygons and polylines together: a level's whole ground takes a few hundred.</summary>
    public const int MaxPoints = 100_000;
    /// <summary>Tilesets a map names, embedded or external: a level uses one or two.</summary>
    public const int MaxTilesets = 256;

    private long _tiles;
    private int _objects;
    private long _points;
    private int _tilesets;

    /// <summary>Takes a layer's cells (or the map's own size) from the budget, or refuses the map.</summary>
    public void TakeTiles(TmxXml xml, int width, int height, string what)
    {
        var cells = (long)width * height;
        if (cells > MaxTiles - _tiles)
            throw xml.Fault($"{what} of {width} × {height} tiles takes the map past {MaxTiles} tiles in all, more than any level can use");
        _tiles += cells;
    }

    /// <summary>The map's size is checked alone: its layers count again, each on its own.</summary>
    public static void CheckMapSize(TmxXml xml, int width, int height)
    {
        if ((long)width * height > MaxTiles)
            throw xml.Fault($"map of {width} × {height} tiles is larger than {MaxTiles} tiles, more than any level can use");
    }

    public void TakePoints(TmxXml xml, int count)
    {
        if ((_points += count) > MaxPoints) throw xml.Fault($"the map's polygons and polylines hold more than {MaxPoints} points, more than any level can use");
    }

    public void TakeTileset(TmxXml xml)
    {
        if (++_tilesets > MaxTilesets) throw xml.Fault($"the map names more than {MaxTilesets} tilesets, more than any level can use");
    }

    public void TakeObject(TmxXml xml)
    {
        if (++_objects > MaxObjects) throw xml.Fault($"the map holds more than {MaxObjects} objects, more than any level can use");
    }
}
