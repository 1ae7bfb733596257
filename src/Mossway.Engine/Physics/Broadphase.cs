/*
 * Finds the proxies that meet an area, or the nearest one along a ray, usually without looking at
 * them all. Add, Update and Remove keep the proxy slots, the hashed buckets (or the oversized
 * list) and the overall extent in step. Query and Raycast read these and mark proxies with a fresh
 * stamp, so one listed in several cells is handled once. Bounds are stored copies: after a
 * collider's world shape changes, Update must run before a query sees its new place.
 */
using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A uniform grid of cells hashed into a table of buckets, holding one proxy per convex piece,
/// so queries look only at what lies in the cells they touch. Buckets shared by distant cells
/// only cost a bounds test; each query visits a proxy once.
/// </summary>
internal sealed class Broadphase
{
    public const float CellSize = 2f;
    /// <summary>
    /// Sixteen by sixteen cells, 32 units a side; a piece covering more goes to a separate list
    /// instead of filling hundreds of buckets.
    /// </summary>
    private const int MaxCellsPerProxy = 256;
    private const float InverseCellSize = 1f / CellSize;
    private const float CellLimit = 1 << 29;

    private Proxy[] _proxies = new Proxy[256];
    /// <summary>
    /// Slots from here up have not been handed out; freed ones below it wait in _free with a null
    /// Collider.
    /// </summary>
    private int _highWater;
    private readonly Stack<int> _free = new();
    private readonly List<int> _oversized = new();
    private int[][] _buckets = [];
    private int[] _bucketCounts = [];
    private int _bucketMask;
    private int _entries;
    private int _liveCount;
    /// <summary>
    /// Grows with inserts and updates and resets only when the last proxy goes, so it may be larger
    /// than the live bounds.
    /// </summary>
    private Aabb _extent = Aabb.Empty;
    private int _stamp;

    public Broadphase() => ResizeBuckets(1 << 12);

    /// <summary>
    /// The reference points into the array, so don't keep it across an Add, which may replace that
    /// array.
    /// </summary>
    public ref Proxy this[int id] => ref _proxies[id];

    public int Add(Collider collider, int piece)
    {
        var id = _free.Count > 0 ? _free.Pop() : _highWater++;
        // Grow before taking the reference below, which would otherwise write to the old array.
        if (id == _proxies.Length) Array.Resize(ref _proxies, _proxies.Length * 2);
        ref var p = ref _proxies[id];
        p.Collider = collider;
        p.Piece = piece;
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
        if (--_liveCount == 0) _extent = Aabb.Empty;
    }

    /// <summary>Takes the proxy's piece where its collider now is.</summary>
    public void Update(int id)
    {
        ref var p = ref _proxies[id];
        p.Bounds = p.Collider!.WorldPieceBounds(p.Piece);
        _extent.Include(p.Bounds);
        var cells = CellsOf(p.Bounds);
        if (p.Oversized || cells.Count > MaxCellsPerProxy)
        {
            // Withdraw works from the old cells and flag, which Insert then overwrites, so the
            // order matters.
            Withdraw(id, ref p);
            Insert(id, ref p);
            return;
        }
        if (cells == p.Cells) return;
        // A small step leaves most cells shared: touch only those left and those entered.
        var old = p.Cells;
        // Moving from columns 0-1 to 1-2 removes column 0, adds column 2 and leaves column 1
        // alone.
        for (var y = old.MinY; y <= old.MaxY; y++)
            for (var x = old.MinX; x <= old.MaxX; x++)
                if (!cells.Contains(x, y)) RemoveFromBucket(Bucket(x, y), id);
        for (var y = cells.MinY; y <= cells.MaxY; y++)
            for (var x = cells.MinX; x <= cells.MaxX; x++)
                if (!old.Contains(x, y)) AddToBucket(Bucket(x, y), id);
        p.Cells = cells;
        _entries += (int)(cells.Count - old.Count);
    }

    /// <summary>Fills <paramref name="into"/> with every proxy whose bounds meet <paramref name="area"/>, once each.</summary>
    public void Query(in Aabb area, List<int> into)
    {
        into.Clear();
        var stamp = ++_stamp;
        var cells = CellsOf(area);
        // With more cells than buckets, buckets would be read repeatedly, so scan the slots
        // instead; that reaches oversized proxies too, hence the early return.
        if (cells.Count > _buckets.Length)
        {
            for (var id = 0; id < _highWater; id++) Collect(id, stamp, area, into);
            return;
        }
        for (var y = cells.MinY; y <= cells.MaxY; y++)
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                var bucket = Bucket(x, y);
                var items = _buckets[bucket];
                for (var i = _bucketCounts[bucket] - 1; i >= 0; i--) Collect(items[i], stamp, area, into);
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
    /// <paramref name="direction"/> meets within <paramref name="maxT"/>, walking the grid cell by
    /// cell from the origin and stopping once the next cell lies beyond the best hit.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxT, int mask, out float t, out Vector2 normal, out Collider? collider)
    {
        var ray = new RayState(origin, direction, maxT, mask, ++_stamp);
        // Oversized pieces are in no bucket; testing them first can shorten Best and with it the
        // walk.
        foreach (var id in _oversized) Visit(id, ref ray);
        if (_extent.Ray(origin, direction, ray.Inverse, ray.Best, out var enter, out var exit, out _))
            Walk(ref ray, MathF.Max(enter, 0f), exit);
        t = ray.Best;
        normal = ray.Normal;
        collider = ray.Collider;
        return collider is not null;
    }

    /// <summary>
    /// Steps across whichever cell border comes first. nextX and nextY are distances from the ray's
    /// origin, not from the entry point: from x = 1 heading right, cell 0 ends at (0 + 1) * 2 - 1 =
    /// 1, and later borders follow at 3 and 5. A zero direction component gets infinity, so that
    /// axis is not stepped.
    /// </summary>
    private void Walk(ref RayState ray, float start, float end)
    {
        var o = ray.Origin;
        var d = ray.Direction;
        var entry = o + d * start;
        var x = Cell(entry.X);
        var y = Cell(entry.Y);
        var stepX = Math.Sign(d.X);
        var stepY = Math.Sign(d.Y);
        var deltaX = stepX == 0 ? float.PositiveInfinity : CellSize * MathF.Abs(ray.Inverse.X);
        var deltaY = stepY == 0 ? float.PositiveInfinity : CellSize * MathF.Abs(ray.Inverse.Y);
        var nextX = stepX == 0 ? float.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * CellSize - o.X) * ray.Inverse.X;
        var nextY = stepY == 0 ? float.PositiveInfinity : ((y + (stepY > 0 ? 1 : 0)) * CellSize - o.Y) * ray.Inverse.Y;
        while (true)
        {
            var bucket = Bucket(x, y);
            var items = _buckets[bucket];
            for (var i = _bucketCounts[bucket] - 1; i >= 0; i--) Visit(items[i], ref ray);
            var next = MathF.Min(nextX, nextY);
            // A hit may lie beyond the cell that listed its proxy, so finding one does not end the
            // walk: another piece could be nearer until the next border lies past Best.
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
        if (p.Stamp == ray.Stamp) return;
        // Stamped even if rejected below: the bounds are the same in each cell and Best only
        // shrinks, so a second look could not succeed.
        p.Stamp = ray.Stamp;
        // The proxy's own bounds first: most candidates fail there without touching their collider.
        if (!p.Bounds.Ray(ray.Origin, ray.Direction, ray.Inverse, ray.Best, out var enter, out _, out var axis)) return;
        var collider = p.Collider!;
        if ((ray.Mask & (1 << collider.Entity.Layer)) == 0) return;
        float t;
        Vector2 normal;
        if (collider.IsWorldAxisAligned)
        {
            t = MathF.Max(enter, 0f);
            // An origin inside or on the box enters through no face, so the hit is at distance 0
            // with the normal facing back along the ray.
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

    private void Insert(int id, ref Proxy p)
    {
        _extent.Include(p.Bounds);
        p.Cells = CellsOf(p.Bounds);
        p.Oversized = p.Cells.Count > MaxCellsPerProxy;
        if (p.Oversized)
        {
            _oversized.Add(id);
            return;
        }
        for (var y = p.Cells.MinY; y <= p.Cells.MaxY; y++)
            for (var x = p.Cells.MinX; x <= p.Cells.MaxX; x++) AddToBucket(Bucket(x, y), id);
        _entries += (int)p.Cells.Count;
        // From 4096 buckets, passing 8192 entries grows the table to 16384; this proxy's cells are
        // already set, so the rebuild files it too.
        if (_entries > _buckets.Length * 2) ResizeBuckets(_buckets.Length * 4);
    }

    private void Withdraw(int id, ref Proxy p)
    {
        if (p.Oversized)
        {
            _oversized.Remove(id);
            return;
        }
        for (var y = p.Cells.MinY; y <= p.Cells.MaxY; y++)
            for (var x = p.Cells.MinX; x <= p.Cells.MaxX; x++) RemoveFromBucket(Bucket(x, y), id);
        _entries -= (int)p.Cells.Count;
    }

    private void AddToBucket(int bucket, int id)
    {
        ref var items = ref _buckets[bucket];
        var count = _bucketCounts[bucket];
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        items[count] = id;
        _bucketCounts[bucket] = count + 1;
    }

    private void RemoveFromBucket(int bucket, int id)
    {
        var items = _buckets[bucket];
        var last = _bucketCounts[bucket] - 1;
        // A piece spanning two cells that share a bucket is in it twice: remove one entry per cell.
        var at = Array.LastIndexOf(items, id, last);
        // Filling the hole with the last entry avoids shifting the rest, at the cost of bucket
        // order.
        items[at] = items[last];
        _bucketCounts[bucket] = last;
    }

    /// <summary>
    /// The size must be a power of two, since size - 1 serves as the hash mask. Bucket indexes
    /// depend on that mask, so live proxies are filed again from their stored cells.
    /// </summary>
    private void ResizeBuckets(int size)
    {
        _buckets = new int[size][];
        Array.Fill(_buckets, []);
        _bucketCounts = new int[size];
        _bucketMask = size - 1;
        _entries = 0;
        for (var id = 0; id < _highWater; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Collider is null || p.Oversized) continue;
            for (var y = p.Cells.MinY; y <= p.Cells.MaxY; y++)
                for (var x = p.Cells.MinX; x <= p.Cells.MaxX; x++) AddToBucket(Bucket(x, y), id);
            _entries += (int)p.Cells.Count;
        }
    }

    private int Bucket(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & _bucketMask;

    /// <summary>
    /// Floor, not truncation: -0.5 gives cell -1 and 0.5 gives cell 0, where a plain cast would put
    /// both in 0. The clamp keeps infinite bounds within int range.
    /// </summary>
    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * InverseCellSize, -CellLimit, CellLimit));

    private static CellRange CellsOf(in Aabb box) => new(Cell(box.Min.X), Cell(box.Min.Y), Cell(box.Max.X), Cell(box.Max.Y));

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
}
