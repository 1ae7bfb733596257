namespace Mossway.Engine;

/// <summary>
/// The world boxes of the registered sprite renderers in a uniform grid of cells hashed into
/// buckets, kept as they move or change picture, so a frame looks only at the sprites in the cells
/// its view touches, however many the level holds. A sprite over more cells than
/// <see cref="MaxCells"/> is looked at every frame.
/// </summary>
internal sealed class SpriteGrid
{
    public const float CellSize = 8f;
    private const int MaxCells = 16;
    private const float InverseCellSize = 1f / CellSize;
    private const float CellLimit = 1 << 26;

    private CellBuckets<SpriteRenderer> _buckets = new(1 << 10);
    private readonly List<SpriteRenderer> _wide = new(8);
    private int _stamp;

    public void Add(SpriteRenderer r)
    {
        r.GridBounds = r.WorldBounds;
        r.GridCells = CellsOf(r.GridBounds);
        r.InGrid = true;
        r.IsWide = r.GridCells.Count > MaxCells;
        if (r.IsWide)
        {
            _wide.Add(r);
            return;
        }
        _buckets.Add(r.GridCells, r);
        if (_buckets.Crowded) Resize(_buckets.Length * 4);
    }

    public void Remove(SpriteRenderer r)
    {
        if (!r.InGrid) return;
        r.InGrid = false;
        if (r.IsWide)
        {
            _wide.Remove(r);
            return;
        }
        _buckets.Remove(r.GridCells, r);
    }

    /// <summary>Takes the renderer's box where it now is.</summary>
    public void Update(SpriteRenderer r)
    {
        if (!r.InGrid) return;
        var bounds = r.WorldBounds;
        if (bounds == r.GridBounds) return;
        var cells = CellsOf(bounds);
        if (cells == r.GridCells && !r.IsWide)
        {
            r.GridBounds = bounds;
            return;
        }
        Remove(r);
        Add(r);
    }

    /// <summary>Adds every sprite whose box meets <paramref name="view"/> to <paramref name="into"/>, once each.</summary>
    public void Query(in RectF view, List<Renderer> into)
    {
        var stamp = ++_stamp;
        var cells = CellsOf(view);
        if (cells.Count <= _buckets.Length)
            for (var y = cells.MinY; y <= cells.MaxY; y++)
                for (var x = cells.MinX; x <= cells.MaxX; x++)
                    foreach (var r in _buckets[_buckets.Bucket(x, y)]) Collect(r, stamp, view, into);
        else
            for (var b = 0; b < _buckets.Length; b++)
                foreach (var r in _buckets[b]) Collect(r, stamp, view, into);
        foreach (var r in _wide) Collect(r, stamp, view, into);
    }

    private static void Collect(SpriteRenderer r, int stamp, in RectF view, List<Renderer> into)
    {
        if (r.GridStamp == stamp) return;
        r.GridStamp = stamp;
        if (r.GridBounds.Overlaps(view)) into.Add(r);
    }

    private void Resize(int size)
    {
        var old = _buckets;
        _buckets = new CellBuckets<SpriteRenderer>(size);
        var stamp = ++_stamp;
        for (var b = 0; b < old.Length; b++)
            foreach (var r in old[b])
            {
                if (r.GridStamp == stamp) continue;
                r.GridStamp = stamp;
                _buckets.Add(r.GridCells, r);
            }
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * InverseCellSize, -CellLimit, CellLimit));

    private static CellRange CellsOf(in RectF box) => new(Cell(box.X), Cell(box.Y), Cell(box.Right), Cell(box.Bottom));
}
