namespace Mossway.Engine;

/// <summary>One convex piece of a collider as the broadphase keeps it.</summary>
internal struct Proxy
{
    public Collider? Collider;
    public int Piece;
    public Aabb Bounds;
    public CellRange Cells;
    /// <summary>Too large for the grid: kept in a list every query scans.</summary>
    public bool Oversized;
    /// <summary>Marks the proxy already visited by one query.</summary>
    public int Stamp;
}
