using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Base of every collider shape. A shape is kept as convex pieces (circle, segment or
/// counter-clockwise polygon) in local space and mapped through the entity's transform, so
/// position, rotation and scale (a negative x scale mirrors) all apply.
/// </summary>
public abstract class Collider : Component
{
    private static int s_nextId;

    private Vector2 _offset;
    private bool _shapeDirty = true;
    private Vector2[] _local = [];
    private Vector2[] _world = [];
    private int[] _pieceStarts = [0];
    private Aabb _bounds = Aabb.Empty;
    private Matrix3x2 _worldMatrix;

    /// <summary>Creation order, which orders trigger calls.</summary>
    internal int Id { get; } = Interlocked.Increment(ref s_nextId);

    public bool IsTrigger { get; set; }

    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value);
    }

    /// <summary>The world axis-aligned box around the shape.</summary>
    public RectF Bounds
    {
        get
        {
            if (IsRegistered) Host.Physics.FlushMoved();
            else UpdateWorldShape();
            return _bounds.ToRect();
        }
    }

    /// <summary>The body on this entity or its nearest ancestor, or null.</summary>
    public Body? Body => Entity.GetComponentInParent<Body>();

    internal bool IsRegistered { get; set; }
    /// <summary>Slot in the world's list of registered colliders.</summary>
    internal int Slot { get; set; } = -1;
    internal int[] Proxies { get; set; } = [];
    /// <summary>Marks the collider already paired during one trigger scan.</summary>
    internal int PairStamp { get; set; }
    internal float WorldRadius { get; private set; }
    /// <summary>The world shape is its bounds (an unrotated box), so a slab test is exact.</summary>
    internal bool IsWorldAxisAligned { get; private set; }
    internal int PieceCount => _pieceStarts.Length - 1;
    internal Aabb WorldBounds => _bounds;

    internal ReadOnlySpan<Vector2> WorldPiece(int piece) =>
        _world.AsSpan(_pieceStarts[piece], _pieceStarts[piece + 1] - _pieceStarts[piece]);

    internal Aabb WorldPieceBounds(int piece) => Aabb.Around(WorldPiece(piece), WorldRadius);

    /// <summary>Fills the pieces in local space, offset included: points of each piece, and where each piece ends.</summary>
    private protected abstract void BuildPieces(List<Vector2> points, List<int> pieceEnds);

    private protected virtual float LocalRadius => 0f;

    private protected virtual bool IsBox => false;

    /// <summary>Draws the outline; by default the edges of every piece.</summary>
    internal virtual void DrawOutline(DrawList list, Color color)
    {
        for (var p = 0; p < PieceCount; p++)
        {
            var piece = WorldPiece(p);
            var edges = piece.Length == 2 ? 1 : piece.Length;
            for (var i = 0; i < edges; i++) list.Line(piece[i], piece[(i + 1) % piece.Length], color);
        }
    }

    /// <summary>Sets a shape property and rebuilds the pieces.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    /// <summary>Call when a shape property changes.</summary>
    private protected void ShapeChanged()
    {
        _shapeDirty = true;
        if (IsRegistered) Host.Physics.Reshape(this);
    }

    internal void EnsurePieces()
    {
        if (!_shapeDirty) return;
        _shapeDirty = false;
        var points = new List<Vector2>();
        var ends = new List<int> { 0 };
        BuildPieces(points, ends);
        _local = [.. points];
        _world = new Vector2[_local.Length];
        _pieceStarts = [.. ends];
    }

    /// <summary>Maps the local pieces through the current world transform; false when nothing changed.</summary>
    internal bool UpdateWorldShape()
    {
        var reshaped = _shapeDirty;
        EnsurePieces();
        var m = WorldMatrix(Transform);
        if (!reshaped && m == _worldMatrix) return false;
        _worldMatrix = m;
        var mirrored = m.GetDeterminant() < 0f;
        for (var p = 0; p < PieceCount; p++)
        {
            var start = _pieceStarts[p];
            var count = _pieceStarts[p + 1] - start;
            // A mirror turns counter-clockwise corners clockwise: walk them backwards.
            var reverse = mirrored && count > 2;
            for (var i = 0; i < count; i++)
                _world[start + i] = Vector2.Transform(_local[start + (reverse ? count - 1 - i : i)], m);
        }
        var scaleX = new Vector2(m.M11, m.M12).Length();
        var scaleY = new Vector2(m.M21, m.M22).Length();
        WorldRadius = LocalRadius * MathF.Max(scaleX, scaleY);
        IsWorldAxisAligned = IsBox && m.M12 == 0f && m.M21 == 0f;
        _bounds = Aabb.Empty;
        for (var p = 0; p < PieceCount; p++) _bounds.Include(WorldPieceBounds(p));
        return true;
    }

    // Scale, then rotation, then position, at each level from this entity up to its root.
    private static Matrix3x2 WorldMatrix(Transform t)
    {
        var scale = t.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (t.LocalRotation != 0f) m *= Matrix3x2.CreateRotation(t.LocalRotation * (MathF.PI / 180f));
        var position = t.LocalPosition;
        m.M31 += position.X;
        m.M32 += position.Y;
        return t.Parent is { } parent ? m * WorldMatrix(parent) : m;
    }

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Entity.Host?.Physics.Unregister(this);
}
