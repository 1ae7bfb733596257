using System.Runtime.InteropServices;

namespace Mossway.Engine;

/// <summary>
/// The trigger contacts that hold between fixed steps, kept sorted by the pair's creation order.
/// Each step's overlapping pairs are merged into them, giving enter, stay and exit calls in
/// that order. Calls may disable or destroy colliders, which ends their contacts at once.
/// </summary>
internal sealed class TriggerContacts
{
    private enum Phase : byte { Enter, Stay, Exit }

    private readonly record struct Pair(long Key, Collider A, Collider B);

    private readonly record struct Event(Phase Phase, Pair Pair);

    // A cached delegate: sorting through a struct comparer would box it on every call.
    private static readonly Comparison<Pair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    private List<Pair> _contacts = new(64);
    private List<Pair> _next = new(64);
    private readonly List<Pair> _found = new(64);
    // Used as a stack: a call made while dispatching appends its own events and removes them.
    private readonly List<Event> _events = new(64);

    public int Count => _contacts.Count;

    /// <summary>Woken when a contact with one of theirs starts or ends.</summary>
    internal Sleepers? Sleepers { get; set; }

    public bool Touching(Collider a, Collider b) => IndexOf(Key(a, b)) >= 0;

    /// <summary>Whether any contact holds with this collider.</summary>
    public bool Touching(Collider collider)
    {
        foreach (var pair in _contacts)
            if (pair.A == collider || pair.B == collider) return true;
        return false;
    }

    /// <summary>Notes a pair that overlaps in this step.</summary>
    public void Found(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        _found.Add(new Pair(Key(a, b), a, b));
    }

    /// <summary>Merges this step's pairs into the contacts and makes the calls.</summary>
    public void Commit()
    {
        CollectionsMarshal.AsSpan(_found).Sort(ByKey);
        var start = _events.Count;
        _next.Clear();
        int i = 0, j = 0;
        while (i < _contacts.Count || j < _found.Count)
        {
            var held = i < _contacts.Count ? _contacts[i].Key : long.MaxValue;
            var now = j < _found.Count ? _found[j].Key : long.MaxValue;
            if (j > 0 && j < _found.Count && now == _found[j - 1].Key)
            {
                j++;
                continue;
            }
            if (held < now)
            {
                var pair = _contacts[i++];
                if (!IsKeptBySleep(pair)) _events.Add(new Event(Phase.Exit, pair));
                else
                {
                    _next.Add(pair);
                    if (ListensToStays(pair.A) || ListensToStays(pair.B)) _events.Add(new Event(Phase.Stay, pair));
                }
            }
            else
            {
                var pair = _found[j++];
                if (held == now) i++;
                _events.Add(new Event(held == now ? Phase.Stay : Phase.Enter, pair));
                _next.Add(pair);
            }
        }
        (_contacts, _next) = (_next, _contacts);
        _found.Clear();
        Dispatch(start);
    }

    /// <summary>Ends every contact of a collider with exit calls.</summary>
    public void End(Collider collider) => EndWhere(collider, -1, -1);

    /// <summary>Ends every contact between a collider on layer <paramref name="a"/> and one on <paramref name="b"/>.</summary>
    public void EndBetween(int a, int b) => EndWhere(null, a, b);

    private void EndWhere(Collider? collider, int layerA, int layerB)
    {
        var start = _events.Count;
        var kept = 0;
        for (var i = 0; i < _contacts.Count; i++)
        {
            var pair = _contacts[i];
            var ends = collider is not null ? pair.A == collider || pair.B == collider : Between(pair, layerA, layerB);
            if (ends) _events.Add(new Event(Phase.Exit, pair));
            else _contacts[kept++] = pair;
        }
        _contacts.RemoveRange(kept, _contacts.Count - kept);
        Dispatch(start);
    }

    private static bool Between(Pair pair, int a, int b)
    {
        var la = pair.A.Entity.Layer;
        var lb = pair.B.Entity.Layer;
        return (la == a && lb == b) || (la == b && lb == a);
    }

    /// <summary>
    /// A contact of a sleeper that nobody looked for in this step (the sleeper does not, nor does a
    /// side without a body in the pass) holds as it was: neither side has moved.
    /// </summary>
    private static bool IsKeptBySleep(Pair pair) =>
        (pair.A.IsAsleep || pair.B.IsAsleep) && pair.A.Body is not { InStep: true } && pair.B.Body is not { InStep: true };

    private static bool ListensToStays(Collider collider)
    {
        if (ListensToStays(collider.Entity)) return true;
        return collider.Body?.Entity is { } bodyEntity && bodyEntity != collider.Entity && ListensToStays(bodyEntity);
    }

    private static bool ListensToStays(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
            if ((components[i].Passes & FramePasses.TriggerStay) != 0 && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void Dispatch(int start)
    {
        var end = _events.Count;
        // A sleeper whose contact starts or ends wakes before the calls, so it answers them awake.
        if (Sleepers is { Count: > 0 } sleepers)
            for (var i = start; i < end; i++)
            {
                var (phase, pair) = _events[i];
                if (phase == Phase.Stay) continue;
                if (pair.A.IsAsleep) sleepers.WakeHolder(pair.A);
                if (pair.B.IsAsleep) sleepers.WakeHolder(pair.B);
            }
        for (var i = start; i < end; i++)
        {
            var (phase, pair) = _events[i];
            // An earlier call, even to the other side, may have ended this contact already.
            if (phase == Phase.Exit || IndexOf(pair.Key) >= 0) Send(pair.A, pair.B, phase);
            if (phase == Phase.Exit || IndexOf(pair.Key) >= 0) Send(pair.B, pair.A, phase);
        }
        _events.RemoveRange(start, end - start);
    }

    private static void Send(Collider self, Collider other, Phase phase)
    {
        var entity = self.Entity;
        SendTo(entity, other, phase);
        if (self.Body?.Entity is { } bodyEntity && bodyEntity != entity) SendTo(bodyEntity, other, phase);
    }

    private static void SendTo(Entity entity, Collider other, Phase phase)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case Phase.Enter: c.OnTriggerEnter(other); break;
                case Phase.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }

    private int IndexOf(long key)
    {
        int lo = 0, hi = _contacts.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var k = _contacts[mid].Key;
            if (k == key) return mid;
            if (k < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    private static long Key(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        return ((long)a.Id << 32) | (uint)b.Id;
    }
}
