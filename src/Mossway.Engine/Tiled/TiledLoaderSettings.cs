namespace Mossway.Engine;

/// <summary>How polygon corners are joined when collider outlines are offset.</summary>
public enum ColliderJoinType { Square = 0, Round = 1, Miter = 2 }

/// <summary>How collider paths end when offset: closed polygons, closed lines, or open lines with butt, square or round ends.</summary>
public enum ColliderEndType { ClosedPolygon = 0, ClosedLine = 1, OpenButt = 2, OpenSquare = 3, OpenRound = 4 }

/// <summary>
/// What the map builder needs besides the map: where its files come from, how tile layers draw,
/// and how collider shapes are made (ellipse segments, tile objects, polygon offsetting).
/// </summary>
public sealed record TiledLoaderSettings
{
    /// <summary>Reads a file the map names (an external tileset) by its relative name; null when absent.</summary>
    public required Func<string, string?> ReadFile { get; init; }
    /// <summary>Loads a picture the map names (a tileset image) by its relative name.</summary>
    public required Func<string, Texture> LoadTexture { get; init; }
    /// <summary>Tint of the tile layers (their material colour).</summary>
    public Color Tint { get; init; } = Color.White;
    /// <summary>Drawing order of the first tile layer; each later layer draws one above.</summary>
    public int SortingOrder { get; init; }
    /// <summary>Suffix duplicate layer names with a number; off keeps names as written.</summary>
    public bool MakeUnique { get; init; }
    public int TileObjectEllipsePrecision { get; init; } = 16;
    /// <summary>Tile objects collide as their bounding box instead of their tile's collision shapes.</summary>
    public bool SimpleTileObjectCalculation { get; init; }
    public double ClipperArcTolerance { get; init; } = 0.25;
    public double ClipperMiterLimit { get; init; } = 2.0;
    public ColliderJoinType ClipperJoinType { get; init; } = ColliderJoinType.Round;
    public ColliderEndType ClipperEndType { get; init; } = ColliderEndType.ClosedPolygon;
    /// <summary>Outward (positive) or inward offset of collider outlines, in world units.</summary>
    public float ClipperDeltaOffset { get; init; }
    /// <summary>The physics layer generated colliders are put on: the game's solid ground.</summary>
    public int ColliderLayer { get; init; }
}
