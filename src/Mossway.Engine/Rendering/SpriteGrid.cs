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

    private SpriteRenderer?[][] _buckets = [];
    private int[] _counts = [];
    private int _mask;
    private int _entries;
    private readonly List<SpriteRenderer> _wide = new(8);
    private int _stamp;

    public SpriteGrid() => Resize(1 << 10);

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
        ForCells(r.GridCells, r, add: true);
        _entries += (int)r.GridCells.Count;
        if (_entries > _buckets.Length * 2) Resize(_buckets.Length * 4);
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
        ForCells(r.GridCells, r, add: false);
        _entries -= (int)r.GridCells.Count;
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
                {
                    var bucket = Bucket(x, y);
                    var items = _buckets[bucket];
                    for (var i = _counts[bucket] - 1; i >= 0; i--) Collect(items[i]!, stamp, view, into);
                }
        else
            for (var b = 0; b < _buckets.Length; b++)
                for (var i = _counts[b] - 1; i >= 0; i--) Collect(_buckets[b][i]!, stamp, view, into);
        foreach (var r in _wide) Collect(r, stamp, view, into);
    }

    private static void Collect(SpriteRenderer r, int stamp, in RectF view, List<Renderer> into)
    {
        if (r.GridStamp == stamp) return;
        r.GridStamp = stamp;
        if (r.GridBounds.Overlaps(view)) into.Add(r);
    }

    private void ForCells(CellRange cells, SpriteRenderer r, bool add)
    {
        for (var y = cells.MinY; y <= cells.MaxY; y++)
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                var bucket = Bucket(x, y);
                if (add) AddToBucket(bucket, r);
                else RemoveFromBucket(bucket, r);
            }
    }

    private void AddToBucket(int bucket, SpriteRenderer r)
    {
        ref var items = ref _buckets[bucket];
        var count = _counts[bucket];
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        items[count] = r;
        _counts[bucket] = count + 1;
    }

    private void RemoveFromBucket(int bucket, SpriteRenderer r)
    {
        var items = _buckets[bucket];
        var last = _counts[bucket] - 1;
        var at = Array.LastIndexOf(items, r, last);
        items[at] = items[last];
        items[last] = null;
        _counts[bucket] = last;
    }

    private void Resize(int size)
    {
        var old = _buckets;
        var oldCounts = _counts;
        _buckets = new SpriteRenderer?[size][];
        Array.Fill(_buckets, []);
        _counts = new int[size];
        _mask = size - 1;
        _entries = 0;
        var stamp = ++_stamp;
        for (var b = 0; b < old.Length; b++)
            for (var i = 0; i < oldCounts[b]; i++)
            {
                var r = old[b][i]!;
                if (r.GridStamp == stamp) continue;
                r.GridStamp = stamp;
                ForCells(r.GridCells, r, add: true);
                _entries += (int)r.GridCells.Count;
            }
    }

    private int Bucket(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & _mask;

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * InverseCellSize, -CellLimit, CellLimit));

    private static CellRange CellsOf(in RectF box) => new(Cell(box.X), Cell(box.Y), Cell(box.Right), Cell(box.Bottom));
}
