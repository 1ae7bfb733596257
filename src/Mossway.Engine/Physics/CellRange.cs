/*
 * Counts and tests the grid cells a box covers.
 */
namespace Mossway.Engine;

/// <summary>An inclusive rectangle of grid cells.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MaxX, int MaxY)
{
    /// <summary>
    /// Widened before subtracting, because spans of far-apart cells overflow int when multiplied.
    /// </summary>
    public long Count => ((long)MaxX - MinX + 1) * ((long)MaxY - MinY + 1);

    public bool Contains(int x, int y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;
}
