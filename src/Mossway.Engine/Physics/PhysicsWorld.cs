using System.Numerics;
using System.Runtime.InteropServices;

namespace Mossway.Engine;

/// <summary>
/// The collision world: colliders and bodies register as they are enabled, queries (ray casts,
/// overlaps) look through a broadphase grid, and each fixed step integrates dynamic bodies and
/// finds trigger contacts. Queries allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MaxRecordedRays = 4096;
    // How far an endless ray is drawn.
    private const float DrawnRayLength = 100f;
    private static readonly Color MissColor = new(150, 150, 150);

    private readonly Broadphase _broadphase = new();
    private readonly TriggerContacts _contacts = new();
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Body> _bodies = new(64);
    private readonly HashSet<Transform> _moved = new();
    private readonly int[] _ignored = new int[Engine.Layers.Count];
    private readonly List<int> _candidates = new(64);
    private readonly List<Collider> _bodyColliders = new(8);
    private readonly List<Collider> _overlaps = new(16);
    // Colliders without a body in the trigger pass that moved or appeared since the last step: they may touch a sleeper.
    private readonly List<Collider> _shifted = new(64);
    private readonly RecordedRay[] _rays = new RecordedRay[MaxRecordedRays];
    private int _rayCount;
    private int _pairStamp;

    internal PhysicsWorld(GameHost host)
    {
        Host = host;
        Layers = new Layers(host.Options.LayerNames);
        _contacts.Sleepers = host.Sleepers;
    }

    internal GameHost Host { get; }

    /// <summary>The layers by the names the game gave them.</summary>
    public Layers Layers { get; }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Keeps this frame's ray casts for debug drawing.</summary>
    public bool RecordRays { get; set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger contacts holding after the last step.</summary>
    public int ContactCount => _contacts.Count;

    public bool IsTouching(Collider a, Collider b) => _contacts.Touching(a, b);

    /// <summary>Whether a trigger contact holds between this collider and any other (a walk over the contacts).</summary>
    public bool IsTouchingAnything(Collider collider) => _contacts.Touching(collider);

    /// <summary>
    /// The first collider on a layer in <paramref name="layerMask"/> met by a ray within
    /// <paramref name="distance"/> (triggers included); default when nothing is met.
    /// </summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        FlushMoved();
        var length = direction.Length();
        if (!(length > 0f) || !(distance >= 0f)) return default;
        var unit = direction / length;
        var hit = default(RaycastHit);
        if (_broadphase.Raycast(origin, unit, distance, layerMask, out var t, out var normal, out var collider))
        {
            var fraction = distance > 0f && float.IsFinite(distance) ? t / distance : 0f;
            hit = new RaycastHit(origin + unit * t, normal, t, fraction, collider);
        }
        if (RecordRays && _rayCount < MaxRecordedRays)
        {
            var end = hit ? hit.Point : origin + unit * MathF.Min(distance, DrawnRayLength);
            _rays[_rayCount++] = new RecordedRay(origin, end, hit);
        }
        return hit;
    }

    /// <summary>The earliest created collider on a layer in the mask that a circle overlaps, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask) =>
        First(CollectOverlaps([center], radius, layerMask));

    /// <summary>Writes the overlapped colliders, in creation order, into <paramref name="results"/>; returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, Span<Collider?> results) =>
        CopyOverlaps(CollectOverlaps([center], radius, layerMask), results);

    /// <summary>Replaces the contents of <paramref name="results"/> with the overlapped colliders in creation order.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        results.AddRange(CollectOverlaps([center], radius, layerMask));
        return results.Count;
    }

    /// <summary>The earliest created collider overlapping a box rotated by <paramref name="angle"/> degrees, or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask)
    {
        var half = size / 2f;
        Span<Vector2> corners =
        [
            center + Transform.Rotate(new Vector2(-half.X, -half.Y), angle),
            center + Transform.Rotate(new Vector2(half.X, -half.Y), angle),
            center + Transform.Rotate(new Vector2(half.X, half.Y), angle),
            center + Transform.Rotate(new Vector2(-half.X, half.Y), angle),
        ];
        return First(CollectOverlaps(corners, 0f, layerMask));
    }

    /// <summary>The earliest created collider containing a point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask) => First(CollectOverlaps([point], 0f, layerMask));

    /// <summary>Switches trigger contacts between two layers off (ending current ones) or back on.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        var was = GetIgnoreLayerCollision(a, b);
        if (ignore)
        {
            _ignored[a] |= 1 << b;
            _ignored[b] |= 1 << a;
        }
        else
        {
            _ignored[a] &= ~(1 << b);
            _ignored[b] &= ~(1 << a);
        }
        if (ignore && !was) _contacts.EndBetween(a, b);
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_ignored[a] & (1 << b)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Engine.Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "physics layers are 0 to 31");
    }

    /// <summary>Integrates dynamic bodies and finds trigger contacts for one fixed step.</summary>
    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(Gravity, dt);
        FlushMoved();
        WakeSleepersUnderShifted();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            _bodyColliders.Clear();
            CollectColliders(body.Entity, _bodyColliders);
            foreach (var collider in _bodyColliders) FindContacts(collider, body);
        }
        _contacts.Commit();
    }

    // The colliders a body carries: on its entity and below, except under another body.
    private static void CollectColliders(Entity entity, List<Collider> into)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true } collider) into.Add(collider);
        var children = entity.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<Body>() is null) CollectColliders(children[i], into);
    }

    private void FindContacts(Collider a, Body body)
    {
        var stamp = ++_pairStamp;
        a.PairStamp = stamp;
        var layerA = a.Entity.Layer;
        _broadphase.Query(a.WorldBounds, _candidates);
        foreach (var id in _candidates)
        {
            ref var proxy = ref _broadphase[id];
            var b = proxy.Collider!;
            if (b.PairStamp == stamp || !(a.IsTrigger || b.IsTrigger)) continue;
            if ((_ignored[layerA] & (1 << b.Entity.Layer)) != 0) continue;
            var other = b.Body;
            // Parts of one body never touch; a pair of two bodies in the pass is found from its earlier collider.
            if (other == body || (other is { InStep: true } && b.Id < a.Id)) continue;
            if (!Touches(a, proxy)) continue;
            b.PairStamp = stamp;
            _contacts.Found(a, b);
        }
    }

    private bool Touches(Collider a, in Proxy piece)
    {
        var shape = piece.Collider!.WorldPiece(piece.Piece);
        var radius = piece.Collider.WorldRadius;
        for (var p = 0; p < a.PieceCount; p++)
            if (_broadphase[a.Proxies[p]].Bounds.Overlaps(piece.Bounds) && ShapeMath.Overlap(a.WorldPiece(p), a.WorldRadius, shape, radius))
                return true;
        return false;
    }

    // Every collider on a mask layer overlapping a query shape, once each, in creation order.
    private List<Collider> CollectOverlaps(ReadOnlySpan<Vector2> shape, float radius, int mask)
    {
        FlushMoved();
        _overlaps.Clear();
        var stamp = ++_pairStamp;
        _broadphase.Query(Aabb.Around(shape, radius), _candidates);
        foreach (var id in _candidates)
        {
            ref var proxy = ref _broadphase[id];
            var c = proxy.Collider!;
            if (c.PairStamp == stamp || (mask & (1 << c.Entity.Layer)) == 0) continue;
            if (!ShapeMath.Overlap(shape, radius, c.WorldPiece(proxy.Piece), c.WorldRadius)) continue;
            c.PairStamp = stamp;
            _overlaps.Add(c);
        }
        CollectionsMarshal.AsSpan(_overlaps).Sort(CreationOrder);
        return _overlaps;
    }

    private static Collider? First(List<Collider> found) => found.Count > 0 ? found[0] : null;

    private static int CopyOverlaps(List<Collider> found, Span<Collider?> results)
    {
        var count = Math.Min(found.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = found[i];
        return count;
    }

    private static readonly Comparison<Collider> CreationOrder = static (x, y) => x.Id.CompareTo(y.Id);

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.UpdateWorldShape();
        collider.IsRegistered = true;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        AddProxies(collider);
        NoteShifted(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.IsRegistered = false;
        RemoveProxies(collider);
        var last = _colliders[^1];
        _colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
        _contacts.End(collider);
    }

    internal void Register(Body body)
    {
        body.IsRegistered = true;
        SetAsleep(body);
    }

    internal void Unregister(Body body)
    {
        body.IsRegistered = false;
        SetAsleep(body);
    }

    /// <summary>Puts a body in the trigger pass or takes it out, as its registration and its sleep say.</summary>
    internal void SetAsleep(Body body)
    {
        var steps = body.IsRegistered && !body.IsAsleep;
        if (steps == body.InStep) return;
        body.InStep = steps;
        if (steps) _bodies.Add(body);
        else _bodies.Remove(body);
    }

    // A sleeper finds none of its contacts: what moved onto it without a body of its own wakes it, so it finds them in this step.
    private void WakeSleepersUnderShifted()
    {
        if (Host.Sleepers.Count > 0)
            foreach (var shifted in _shifted)
            {
                if (!shifted.IsRegistered) continue;
                var stamp = ++_pairStamp;
                _broadphase.Query(shifted.WorldBounds, _candidates);
                foreach (var id in _candidates)
                {
                    ref var proxy = ref _broadphase[id];
                    var c = proxy.Collider!;
                    if (!c.IsAsleep || c.PairStamp == stamp || !(c.IsTrigger || shifted.IsTrigger) || !Touches(shifted, proxy)) continue;
                    c.PairStamp = stamp;
                    Host.Sleepers.WakeHolder(c);
                }
            }
        _shifted.Clear();
    }

    private void NoteShifted(Collider collider)
    {
        if (Host.Sleepers.Count > 0 && collider.Body is not { InStep: true }) _shifted.Add(collider);
    }

    /// <summary>An entity's layer changed: its colliders' pieces take it, so rays mask them by it.</summary>
    internal void LayerChanged(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true } collider)
                foreach (var id in collider.Proxies) _broadphase.RefreshLayer(id);
    }

    /// <summary>A registered collider's shape changed: its pieces are rebuilt.</summary>
    internal void Reshape(Collider collider)
    {
        RemoveProxies(collider);
        collider.UpdateWorldShape();
        AddProxies(collider);
    }

    private void AddProxies(Collider collider)
    {
        if (collider.Proxies.Length != collider.PieceCount) collider.Proxies = new int[collider.PieceCount];
        for (var p = 0; p < collider.PieceCount; p++) collider.Proxies[p] = _broadphase.Add(collider, p);
    }

    private void RemoveProxies(Collider collider)
    {
        foreach (var id in collider.Proxies) _broadphase.Remove(id);
    }

    /// <summary>Called by a transform when it is set; the colliders below it are refreshed before the next query.</summary>
    internal void TransformMoved(Transform transform)
    {
        if (_colliders.Count > 0) _moved.Add(transform);
    }

    internal void FlushMoved()
    {
        if (_moved.Count == 0) return;
        foreach (var transform in _moved) Refresh(transform.Entity);
        _moved.Clear();
    }

    private void Refresh(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { IsRegistered: true } collider || !collider.UpdateWorldShape()) continue;
            foreach (var id in collider.Proxies) _broadphase.Update(id);
            NoteShifted(collider);
        }
        var children = entity.Children;
        for (var i = 0; i < children.Count; i++) Refresh(children[i]);
    }

    /// <summary>
    /// Adds the outline of every collider in the list's view (green solid, yellow trigger) and
    /// this frame's recorded rays (red hit, grey miss) as world lines.
    /// </summary>
    internal void DrawDebug(DrawList list)
    {
        FlushMoved();
        var view = list.View.Bounds;
        var visible = new Aabb(new Vector2(view.X, view.Y), new Vector2(view.Right, view.Bottom));
        foreach (var collider in _colliders)
            if (collider.WorldBounds.Overlaps(visible)) collider.DrawOutline(list, collider.IsTrigger ? Color.Yellow : Color.Green);
        for (var i = 0; i < _rayCount; i++)
        {
            var ray = _rays[i];
            list.Line(ray.From, ray.To, ray.Hit ? Color.Red : MissColor);
        }
        _rayCount = 0;
    }
}
