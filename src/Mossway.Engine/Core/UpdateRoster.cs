namespace Mossway.Engine;

/// <summary>
/// The components one pass of a frame calls, in creation order, kept up to date as they start, are
/// enabled, disabled, or their entities (de)activated: a pass visits only them, however many
/// components are switched off or not listening. One that leaves leaves a hole, which its return
/// fills again without moving anyone (a pooled shot switched on and off); holes close between
/// passes once they are many. A pass sees changes made while it runs as a walk over every live
/// component would: one that joins ahead of the component being called is called in this pass,
/// one that joins behind it is not.
/// </summary>
internal sealed class UpdateRoster
{
    private const int MinHolesToClose = 32;

    private Component?[] _items = new Component?[64];
    // The creation number of each slot's component, kept by a hole for the one that left it.
    private long[] _order = new long[64];
    private int _count;
    private int _holes;
    // The slot being called during a pass; −1 between passes.
    private int _cursor = -1;

    /// <summary>Components on the roster.</summary>
    public int Count => _count - _holes;

    public void Add(Component c)
    {
        var at = Search(c.CreationNumber);
        if (at >= 0)
        {
            // Its own hole: it left and is back.
            _items[at] = c;
            _holes--;
            return;
        }
        at = ~at;
        // A neighbouring hole can take it without moving anyone, unless it is the slot being called.
        if (at > 0 && _items[at - 1] is null && at - 1 != _cursor) Fill(at - 1, c);
        else if (at < _count && _items[at] is null && at != _cursor) Fill(at, c);
        else Insert(at, c);
    }

    public void Remove(Component c)
    {
        var at = Search(c.CreationNumber);
        if (at < 0 || _items[at] != c) return;
        _items[at] = null;
        _holes++;
    }

    /// <summary>Calls every component on the roster in creation order.</summary>
    public void Run<TCall>(TCall call) where TCall : struct, IPassCall
    {
        if (_holes >= MinHolesToClose && _holes * 4 >= _count) CloseHoles();
        for (_cursor = 0; _cursor < _count; _cursor++)
            if (_items[_cursor] is { } c) call.Call(c);
        _cursor = -1;
    }

    private void Fill(int at, Component c)
    {
        _items[at] = c;
        _order[at] = c.CreationNumber;
        _holes--;
    }

    private void Insert(int at, Component c)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _order, _count * 2);
        }
        Array.Copy(_items, at, _items, at + 1, _count - at);
        Array.Copy(_order, at, _order, at + 1, _count - at);
        _items[at] = c;
        _order[at] = c.CreationNumber;
        _count++;
        // The component being called moved one slot on; one put before it waits for the next pass.
        if (_cursor >= at) _cursor++;
    }

    private void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is not { } c) continue;
            _items[kept] = c;
            _order[kept++] = _order[i];
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _holes = 0;
    }

    // The slot of this creation number, or the complement of where it would go.
    private int Search(long number) => Array.BinarySearch(_order, 0, _count, number);
}

/// <summary>One pass's call, as a struct so each pass's loop is compiled with its call in place.</summary>
internal interface IPassCall
{
    void Call(Component c);
}
