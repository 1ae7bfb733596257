namespace Mossway.Engine;

/// <summary>
/// A grid of tiles cut from one texture. Global tile ids <see cref="FirstGid"/> to
/// FirstGid + TileCount − 1 name its tiles left to right, top to bottom.
/// </summary>
public sealed class Tileset
{
    public Tileset(int firstGid, Texture texture, int tileWidth, int tileHeight, int columns, int tileCount, int margin = 0, int spacing = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(firstGid, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        FirstGid = firstGid;
        Texture = texture;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Columns = columns;
        TileCount = tileCount;
        Margin = margin;
        Spacing = spacing;
    }

    public int FirstGid { get; }
    public Texture Texture { get; }
    public int TileWidth { get; }
    public int TileHeight { get; }
    public int Columns { get; }
    public int TileCount { get; }
    /// <summary>Pixels around the whole grid.</summary>
    public int Margin { get; }
    /// <summary>Pixels between neighbouring tiles.</summary>
    public int Spacing { get; }

    public bool Contains(int gid) => gid >= FirstGid && gid < FirstGid + TileCount;

    /// <summary>The texture region, in pixels, of a global tile id this tileset contains.</summary>
    public RectF SourceOf(int gid)
    {
        var local = gid - FirstGid;
        var column = local % Columns;
        var row = local / Columns;
        return new RectF(Margin + column * (TileWidth + Spacing), Margin + row * (TileHeight + Spacing), TileWidth, TileHeight);
    }
}
