namespace Mossway.Forge.Sprites;

/// <summary>A picture made of palette glyphs, one char a pixel, '.' transparent. Sprites are composed
/// at this level (stamps, flips, turns, scaling, recolouring) before shading turns them into pixels.</summary>
public sealed class GlyphGrid
{
    public const char Clear = '.';
    private readonly char[] _cells;

    public GlyphGrid(int width, int height)
    {
        Width = width;
        Height = height;
        _cells = new char[width * height];
        Array.Fill(_cells, Clear);
    }

    public int Width { get; }
    public int Height { get; }

    public char this[int x, int y]
    {
        get => x >= 0 && y >= 0 && x < Width && y < Height ? _cells[y * Width + x] : Clear;
        set
        {
            if (x >= 0 && y >= 0 && x < Width && y < Height)
                _cells[y * Width + x] = value;
        }
    }

    /// <summary>Builds a grid from text rows; short rows are padded with clear cells.</summary>
    public static GlyphGrid FromRows(IReadOnlyList<string> rows)
    {
        var grid = new GlyphGrid(rows.Max(r => r.Length), rows.Count);
        for (var y = 0; y < rows.Count; y++)
            for (var x = 0; x < rows[y].Length; x++)
                grid[x, y] = rows[y][x];
        return grid;
    }

    /// <summary>Copies the non-clear cells of <paramref name="source"/> with its top-left at (x, y).</summary>
    public void Stamp(GlyphGrid source, int x, int y)
    {
        for (var j = 0; j < source.Height; j++)
            for (var i = 0; i < source.Width; i++)
                if (source[i, j] != Clear)
                    this[x + i, y + j] = source[i, j];
    }

    public GlyphGrid Map(Func<int, int, (int X, int Y)> from, int width, int height)
    {
        var result = new GlyphGrid(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (sx, sy) = from(x, y);
                result[x, y] = this[sx, sy];
            }
        return result;
    }

    public GlyphGrid FlipX() => Map((x, y) => (Width - 1 - x, y), Width, Height);

    public GlyphGrid FlipY() => Map((x, y) => (x, Height - 1 - y), Width, Height);

    /// <summary>A quarter turn clockwise.</summary>
    public GlyphGrid Turn() => Map((x, y) => (y, Height - 1 - x), Height, Width);

    public GlyphGrid Scale(int factor) => Map((x, y) => (x / factor, y / factor), Width * factor, Height * factor);

    /// <summary>Swaps glyphs by the map, leaving the others.</summary>
    public GlyphGrid Recolour(IReadOnlyDictionary<char, char> swaps) =>
        Map((x, y) => (x, y), Width, Height).Replace(swaps);

    private GlyphGrid Replace(IReadOnlyDictionary<char, char> swaps)
    {
        for (var i = 0; i < _cells.Length; i++)
            if (swaps.TryGetValue(_cells[i], out var to))
                _cells[i] = to;
        return this;
    }
}
