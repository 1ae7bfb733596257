namespace Mossway.Engine;

/// <summary>One convex piece of a collider as the broadphase keeps it.</summary>
internal struct Proxy
{
    public Collider? Collider;
    public int Piece;
    /// <summary>The bit of its entity's layer, kept here so a ray's mask test touches nothing else.</summary>
    public int LayerBit;
    public Aabb Bounds;
    /// <summary>The cells it covers in the grid of its <see cref="Level"/>.</summary>
    public CellRange Cells;
    /// <summary>Which grid holds it: the finest whose cells it covers few enough of.</summary>
    public int Level;
    /// <summary>Too large for the coarsest grid: kept in a list every query scans.</summary>
    public bool Oversized;
    /// <summary>Marks the proxy already visited by one query.</summary>
    public int Stamp;
}
