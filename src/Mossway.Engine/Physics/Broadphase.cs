using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Grids of cells hashed into tables of buckets, one grid a level, each level's cells eight times
/// as wide as the one below (2 units, 16, 128, ...), holding one proxy per convex piece in the
/// finest level where it covers at most <see cref="MaxCellsPerProxy"/> cells. A query or a ray looks
/// only at the cells it touches in each level that holds anything, so a long floor or a wide block
/// costs what a small box costs, and a ray's cost follows what lies along it. Buckets shared by
/// distant cells only cost a bounds test; each query visits a proxy once.
/// </summary>
internal sealed class Broadphase
{
    public const float CellSize = 2f;
    private const int Levels = 6;
    private const int LevelScale = 8;
    // Fine cells make a ray meet few pieces a cell; a piece over more than this many goes a level up.
    private const int MaxCellsPerProxy = 1024;
    private const float CellLimit = 1 << 29;

    private Proxy[] _proxies = new Proxy[256];
    private int _highWater;
    private readonly Stack<int> _free = new();
    // Larger than even the coarsest grid's cells allow: scanned by every query.
    private readonly List<int> _oversized = new();
    private readonly Grid[] _grids = new Grid[Levels];
    // Bit k set while level k holds a proxy: rays and queries skip the empty levels.
    private int _filled;
    private int _liveCount;
    private int _stamp;

    public Broadphase()
    {
        var size = CellSize;
        for (var level = 0; level < Levels; level++, size *= LevelScale) _grids[level] = new Grid(size);
    }

    /// <summary>
    /// The reference points into the array, so don't keep it across an Add, which may replace that
    /// array.
    /// </summary>
    public ref Proxy this[int id] => ref _proxies[id];

    public int Add(Collider collider, int piece)
    {
        var id = _free.Count > 0 ? _free.Pop() : _highWater++;
        if (id == _proxies.Length) Array.Resize(ref _proxies, _proxies.Length * 2);
        ref var p = ref _proxies[id];
        p.Collider = collider;
        p.Piece = piece;
        p.LayerBit = 1 << collider.Entity.Layer;
        p.Bounds = collider.WorldPieceBounds(piece);
        Insert(id, ref p);
        _liveCount++;
        return id;
    }

    public void Remove(int id)
    {
        ref var p = ref _proxies[id];
        Withdraw(id, ref p);
        p = default;
        _free.Push(id);
        if (--_liveCount == 0)
            foreach (var grid in _grids) grid.Extent = Aabb.Empty;
    }

    /// <summary>Takes the layer of the proxy's entity anew.</summary>
    public void RefreshLayer(int id)
    {
        ref var p = ref _proxies[id];
        p.LayerBit = 1 << p.Collider!.Entity.Layer;
    }

    /// <summary>Takes the proxy's piece where its collider now is.</summary>
    public void Update(int id)
    {
        ref var p = ref _proxies[id];
        p.Bounds = p.Collider!.WorldPieceBounds(p.Piece);
        var level = LevelOf(p.Bounds, out var cells);
        if (p.Oversized || level != p.Level)
        {
            Withdraw(id, ref p);
            Insert(id, ref p);
            return;
        }
        var grid = _grids[level];
        grid.Extent.Include(p.Bounds);
        if (cells == p.Cells) return;
        // A small step leaves most cells shared: touch only those left and those entered.
        var old = p.Cells;
        var buckets = grid.Buckets;
        for (var y = old.MinY; y <= old.MaxY; y++)
            for (var x = old.MinX; x <= old.MaxX; x++)
                if (!cells.Contains(x, y)) buckets.RemoveAt(buckets.Bucket(x, y), id);
        for (var y = cells.MinY; y <= cells.MaxY; y++)
            for (var x = cells.MinX; x <= cells.MaxX; x++)
                if (!old.Contains(x, y)) buckets.AddAt(buckets.Bucket(x, y), id);
        p.Cells = cells;
        if (buckets.Crowded) Rehash(level);
    }

    /// <summary>Fills <paramref name="into"/> with every proxy whose bounds meet <paramref name="area"/>, once each.</summary>
    public void Query(in Aabb area, List<int> into)
    {
        into.Clear();
        var stamp = ++_stamp;
        for (var filled = _filled; filled != 0; filled &= filled - 1)
        {
            var grid = _grids[System.Numerics.BitOperations.TrailingZeroCount(filled)];
            var cells = grid.CellsOf(area);
            var buckets = grid.Buckets;
            if (cells.Count > buckets.Length)
            {
                for (var id = 0; id < _highWater; id++) Collect(id, stamp, area, into);
                return;
            }
            for (var y = cells.MinY; y <= cells.MaxY; y++)
                for (var x = cells.MinX; x <= cells.MaxX; x++)
                {
                    var items = buckets[buckets.Bucket(x, y)];
                    for (var i = items.Length - 1; i >= 0; i--) Collect(items[i], stamp, area, into);
                }
        }
        foreach (var id in _oversized) Collect(id, stamp, area, into);
    }

    private void Collect(int id, int stamp, in Aabb area, List<int> into)
    {
        ref var p = ref _proxies[id];
        if (p.Stamp == stamp || p.Collider is null) return;
        p.Stamp = stamp;
        if (p.Bounds.Overlaps(area)) into.Add(id);
    }

    /// <summary>
    /// The nearest piece on a layer in <paramref name="mask"/> that a ray with unit
    /// <paramref name="direction"/> meets within <paramref name="maxT"/>, walking each level's grid
    /// cell by cell from the origin and stopping once the next cell lies beyond the best hit.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxT, int mask, out float t, out Vector2 normal, out Collider? collider)
    {
        var ray = new RayState(origin, direction, maxT, mask, ++_stamp);
        foreach (var id in _oversized) Visit(id, ref ray);
        for (var filled = _filled; filled != 0; filled &= filled - 1)
        {
            var grid = _grids[System.Numerics.BitOperations.TrailingZeroCount(filled)];
            if (grid.Extent.Ray(origin, direction, ray.Inverse, ray.Best, out var enter, out var exit, out _))
                Walk(grid, ref ray, MathF.Max(enter, 0f), exit);
        }
        t = ray.Best;
        normal = ray.Normal;
        collider = ray.Collider;
        return collider is not null;
    }

    private void Walk(Grid grid, ref RayState ray, float start, float end)
    {
        var o = ray.Origin;
        var d = ray.Direction;
        var size = grid.CellSize;
        var entry = o + d * start;
        var x = grid.Cell(entry.X);
        var y = grid.Cell(entry.Y);
        var stepX = Math.Sign(d.X);
        var stepY = Math.Sign(d.Y);
        var deltaX = stepX == 0 ? float.PositiveInfinity : size * MathF.Abs(ray.Inverse.X);
        var deltaY = stepY == 0 ? float.PositiveInfinity : size * MathF.Abs(ray.Inverse.Y);
        var nextX = stepX == 0 ? float.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * size - o.X) * ray.Inverse.X;
        var nextY = stepY == 0 ? float.PositiveInfinity : ((y + (stepY > 0 ? 1 : 0)) * size - o.Y) * ray.Inverse.Y;
        var buckets = grid.Buckets;
        while (true)
        {
            var items = buckets[buckets.Bucket(x, y)];
            for (var i = items.Length - 1; i >= 0; i--) Visit(items[i], ref ray);
            var next = MathF.Min(nextX, nextY);
            if (next > MathF.Min(ray.Best, end)) return;
            if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
            }
        }
    }

    private void Visit(int id, ref RayState ray)
    {
        ref var p = ref _proxies[id];
        if (p.Stamp == ray.Stamp || (ray.Mask & p.LayerBit) == 0) return;
        p.Stamp = ray.Stamp;
        // The proxy's own bounds first: most candidates fail there without touching their collider.
        if (!p.Bounds.Ray(ray.Origin, ray.Direction, ray.Inverse, ray.Best, out var enter, out _, out var axis)) return;
        var collider = p.Collider!;
        float t;
        Vector2 normal;
        if (collider.IsWorldAxisAligned)
        {
            t = MathF.Max(enter, 0f);
            normal = enter <= 0f ? -ray.Direction
                : axis == 0 ? new Vector2(-MathF.Sign(ray.Direction.X), 0f)
                : new Vector2(0f, -MathF.Sign(ray.Direction.Y));
        }
        else if (!ShapeMath.Raycast(collider.WorldPiece(p.Piece), collider.WorldRadius, ray.Origin, ray.Direction, ray.Best, out t, out normal)) return;
        // Equal distances (an origin inside two colliders) go to the earlier created one.
        if (ray.Collider is not null && (t > ray.Best || (t == ray.Best && collider.Id > ray.Collider.Id))) return;
        ray.Best = t;
        ray.Normal = normal;
        ray.Collider = collider;
    }

    // The finest level whose cells the box covers few enough of, and those cells; the coarsest when none.
    private int LevelOf(in Aabb box, out CellRange cells)
    {
        for (var level = 0; level < Levels - 1; level++)
        {
            cells = _grids[level].CellsOf(box);
            if (cells.Count <= MaxCellsPerProxy) return level;
        }
        cells = _grids[Levels - 1].CellsOf(box);
        return Levels - 1;
    }

    private void Insert(int id, ref Proxy p)
    {
        p.Level = LevelOf(p.Bounds, out p.Cells);
        var grid = _grids[p.Level];
        p.Oversized = p.Cells.Count > MaxCellsPerProxy;
        if (p.Oversized)
        {
            _oversized.Add(id);
            return;
        }
        grid.Extent.Include(p.Bounds);
        grid.Count++;
        _filled |= 1 << p.Level;
        grid.Buckets.Add(p.Cells, id);
        if (grid.Buckets.Crowded) Rehash(p.Level);
    }

    private void Withdraw(int id, ref Proxy p)
    {
        if (p.Oversized)
        {
            _oversized.Remove(id);
            return;
        }
        var grid = _grids[p.Level];
        grid.Buckets.Remove(p.Cells, id);
        if (--grid.Count == 0) _filled &= ~(1 << p.Level);
    }

    // A crowded level gets a table four times as large, its proxies put back in it.
    private void Rehash(int level)
    {
        var grid = _grids[level];
        grid.Buckets = new CellBuckets<int>(grid.Buckets.Length * 4);
        for (var id = 0; id < _highWater; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Collider is null || p.Oversized || p.Level != level) continue;
            grid.Buckets.Add(p.Cells, id);
        }
    }

    private struct RayState(Vector2 origin, Vector2 direction, float maxT, int mask, int stamp)
    {
        public readonly Vector2 Origin = origin;
        public readonly Vector2 Direction = direction;
        /// <summary>
        /// Infinite for a zero component; the slab test and Walk both check the direction before
        /// using it.
        /// </summary>
        public readonly Vector2 Inverse = new(1f / direction.X, 1f / direction.Y);
        public readonly int Mask = mask;
        public readonly int Stamp = stamp;
        public float Best = maxT;
        public Vector2 Normal;
        public Collider? Collider;
    }

    /// <summary>One level: its cell size, its buckets, how many proxies it holds and the box around them.</summary>
    private sealed class Grid(float cellSize)
    {
        private readonly float _inverse = 1f / cellSize;

        public float CellSize { get; } = cellSize;
        public CellBuckets<int> Buckets = new(1 << 10);
        public int Count;
        public Aabb Extent = Aabb.Empty;

        public int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inverse, -CellLimit, CellLimit));

        public CellRange CellsOf(in Aabb box) => new(Cell(box.Min.X), Cell(box.Min.Y), Cell(box.Max.X), Cell(box.Max.Y));
    }
}
