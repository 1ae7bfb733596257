namespace Mossway.Engine;

/// <summary>How an object is drawn and what its size or points mean.</summary>
public enum TmxObjectShape
{
    Rectangle,
    Ellipse,
    Point,
    Polygon,
    Polyline,
    Text,
    /// <summary>A placed tile: <see cref="TmxObject.Tile"/> says which; its y is the bottom edge.</summary>
    Tile,
}
