using System.Runtime.CompilerServices;

namespace Mossway.Engine;

/// <summary>
/// A table of buckets that the cells of an endless grid hash into, each holding the items of its
/// cells (and of every distant cell sharing it: readers check what they find). An item spanning
/// two cells of one bucket is in it twice. Every bucket has room for a few items from the start,
/// so a mover entering cells nothing has entered before allocates nothing; one that fills grows
/// once and keeps its room.
/// </summary>
internal sealed class CellBuckets<T>
{
    private const int InitialRoom = 8;

    private T[][] _items;
    private int[] _counts;
    private int _mask;

    public CellBuckets(int size)
    {
        _items = new T[size][];
        for (var i = 0; i < size; i++) _items[i] = new T[InitialRoom];
        _counts = new int[size];
        _mask = size - 1;
    }

    public int Length => _items.Length;

    /// <summary>Entries in all buckets: an item counts once per cell it covers.</summary>
    public int Entries { get; private set; }

    /// <summary>The table is crowded: more entries than buckets.</summary>
    public bool Crowded => Entries > _items.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Bucket(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & _mask;

    public ReadOnlySpan<T> this[int bucket] => _items[bucket].AsSpan(0, _counts[bucket]);

    public void Add(in CellRange cells, T item)
    {
        for (var y = cells.MinY; y <= cells.MaxY; y++)
            for (var x = cells.MinX; x <= cells.MaxX; x++) AddAt(Bucket(x, y), item);
    }

    public void Remove(in CellRange cells, T item)
    {
        for (var y = cells.MinY; y <= cells.MaxY; y++)
            for (var x = cells.MinX; x <= cells.MaxX; x++) RemoveAt(Bucket(x, y), item);
    }

    public void AddAt(int bucket, T item)
    {
        ref var items = ref _items[bucket];
        var count = _counts[bucket];
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count] = item;
        _counts[bucket] = count + 1;
        Entries++;
    }

    public void RemoveAt(int bucket, T item)
    {
        var items = _items[bucket];
        var last = _counts[bucket] - 1;
        // A piece spanning two cells that share a bucket is in it twice: remove one entry per cell.
        var at = Array.LastIndexOf(items, item, last);
        items[at] = items[last];
        items[last] = default!;
        _counts[bucket] = last;
        Entries--;
    }
}
