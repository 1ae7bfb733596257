/*
 * Builds a single collider from a map object and attaches it to the entity it is given. Add picks
 * a helper by the object's shape; the outline helpers turn y-down pixels into y-up world units
 * measured from the object's corner, while the entity's transform carries that corner and the
 * rotation. Outlines that need merging or offsetting pass through Polygon, which can end up with
 * nothing to return. The entity is changed only once a collider exists, so a false result leaves
 * it as it came.
 */
using System.Numerics;
using Clipper2Lib;

namespace Mossway.Engine;

/// <summary>
/// Turns one map object into a collider on an entity: rectangles into boxes, ellipses, polygons
/// and tile objects into polygons, polylines into edge chains. Outlines are cleaned (and offset
/// when the settings ask) with polygon clipping.
/// </summary>
internal static class ColliderShapes
{
    /// <summary>Shapes the entity as the object; false for objects with no area (points, texts).</summary>
    public static bool Add(Entity entity, TmxObject obj, TmxMap map, TiledLoaderSettings settings, bool trigger, float lineWidth)
    {
        _ = lineWidth;
        var corner = new Vector2(obj.X, obj.Y);
        Collider? collider;
        switch (obj.Shape)
        {
            // A Gid of 0 marks a plain rectangle. This guarded case must stay ahead of the
            // unguarded one below, which takes the rectangles that show a tile.
            case TmxObjectShape.Rectangle when obj.Tile.Gid == 0:
                if (obj.Width <= 0f || obj.Height <= 0f) return false;
                // A box cannot hold the corners an offset may round or cut, so any offset sends
                // the rectangle through Polygon as an outline.
                collider = settings.ClipperDeltaOffset == 0f
                    ? Box(obj.Width, obj.Height, Vector2.Zero)
                    : Polygon([Rectangle(Vector2.Zero, obj.Width, obj.Height)], settings, closed: true);
                break;
            case TmxObjectShape.Rectangle:
                // Tile objects stand on their position: the picture rises above it.
                corner.Y -= obj.Height;
                collider = TileObject(obj, map, settings);
                break;
            case TmxObjectShape.Ellipse:
                if (obj.Width <= 0f || obj.Height <= 0f) return false;
                // At least three segments, because Polygon drops paths with fewer than three
                // points.
                collider = Polygon([Ellipse(obj.Width, obj.Height, Math.Max(3, settings.TileObjectEllipsePrecision))], settings, closed: true);
                break;
            case TmxObjectShape.Polygon:
                collider = Polygon([ToUnits(obj.Points)], settings, closed: true);
                break;
            case TmxObjectShape.Polyline:
                // Without an offset the line stays an open chain of edges. With one it becomes an
                // area, whose ends follow ClipperEndType; the default ClosedPolygon treats the
                // line as a closed outline.
                collider = settings.ClipperDeltaOffset == 0f
                    ? new PolylineCollider { Points = ToUnits(obj.Points) }
                    : Polygon([ToUnits(obj.Points)], settings, closed: false);
                break;
            default:
                return false;
        }
        // Null means a tile object without area, or outlines that clipping reduced to nothing.
        if (collider is null) return false;
        collider.IsTrigger = trigger;
        entity.Transform.LocalPosition = new Vector3(TiledMap.ToWorld(corner), 0f);
        // Flipping the y axis reverses the sense of turning, so a map rotation of 90 becomes -90.
        entity.Transform.LocalRotation = -obj.Rotation;
        entity.AddComponent(collider);
        return true;
    }

    /// <summary>
    /// The offset is the box's centre, half the size right and down from its top-left corner: 64 ×
    /// 32 pixels at the origin give size (2, 1) and offset (1, -0.5).
    /// </summary>
    private static BoxCollider Box(float widthPx, float heightPx, Vector2 originPx)
    {
        var size = new Vector2(widthPx, heightPx) / TiledMap.PixelsPerUnit;
        var offset = TiledMap.ToWorld(originPx) + new Vector2(size.X / 2f, -size.Y / 2f);
        return new BoxCollider { Size = size, Offset = offset };
    }

    /// <summary>Its tile's own collision shapes stretched to the object, or its bounding box.</summary>
    private static Collider? TileObject(TmxObject obj, TmxMap map, TiledLoaderSettings settings)
    {
        if (obj.Width <= 0f || obj.Height <= 0f) return null;
        var tileset = map.FindTileset(obj.Tile.Gid, out var localId);
        var shapes = settings.SimpleTileObjectCalculation ? null : tileset?.FindTile(localId)?.Collision;
        if (tileset is null || shapes is null || shapes.Objects.Count == 0) return Box(obj.Width, obj.Height, Vector2.Zero);

        // Stretch from the tile's own size to the object's: a 32-pixel tile drawn 64 wide gives 2.
        var scale = new Vector2(obj.Width / tileset.TileWidth, obj.Height / tileset.TileHeight);
        var paths = new List<Vector2[]>();
        foreach (var shape in shapes.Objects)
        {
            var at = new Vector2(shape.X, shape.Y);
            var path = shape.Shape switch
            {
                TmxObjectShape.Rectangle => Rectangle(at, shape.Width, shape.Height),
                TmxObjectShape.Ellipse => Offset(Ellipse(shape.Width, shape.Height, settings.TileObjectEllipsePrecision), at),
                TmxObjectShape.Polygon => Offset(ToUnits(shape.Points), at),
                _ => null,
            };
            if (path is null) continue;
            // Scaling comes after the shape is placed, so its distance from the tile's corner
            // stretches too: x = 8 pixels at scale 2 lands at 0.5 units.
            for (var i = 0; i < path.Length; i++) path[i] *= scale;
            paths.Add(path);
        }
        return paths.Count == 0 ? Box(obj.Width, obj.Height, Vector2.Zero) : Polygon(paths, settings, closed: true);
    }

    /// <summary>A polygon collider from outlines in world units, merged and offset by polygon clipping.</summary>
    private static PolygonCollider? Polygon(List<Vector2[]> outlines, TiledLoaderSettings settings, bool closed)
    {
        var paths = new PathsD(outlines.Count);
        foreach (var outline in outlines)
        {
            var path = new PathD(outline.Length);
            foreach (var p in outline) path.Add(new PointD(p.X, p.Y));
            paths.Add(path);
        }
        // The union merges overlapping outlines into one. Open paths and non-zero offsets go to
        // InflatePaths, where the end setting matters only for open paths.
        var result = settings.ClipperDeltaOffset == 0f && closed
            ? Clipper.Union(paths, FillRule.NonZero)
            : Clipper.InflatePaths(paths, settings.ClipperDeltaOffset, JoinOf(settings.ClipperJoinType),
                closed ? EndType.Polygon : EndOf(settings.ClipperEndType), settings.ClipperMiterLimit, precision: 4, settings.ClipperArcTolerance);
        var kept = new List<Vector2[]>(result.Count);
        foreach (var path in result)
        {
            if (path.Count < 3) continue;
            var points = new Vector2[path.Count];
            for (var i = 0; i < path.Count; i++) points[i] = new Vector2((float)path[i].x, (float)path[i].y);
            kept.Add(points);
        }
        // An inward offset can consume a shape: a rectangle 16 pixels (0.5 units) wide vanishes at
        // -0.3.
        if (kept.Count == 0) return null;
        var collider = new PolygonCollider();
        collider.SetPaths([.. kept]);
        return collider;
    }

    private static JoinType JoinOf(ColliderJoinType join) => join switch
    {
        ColliderJoinType.Square => JoinType.Square,
        ColliderJoinType.Miter => JoinType.Miter,
        _ => JoinType.Round,
    };

    private static EndType EndOf(ColliderEndType end) => end switch
    {
        ColliderEndType.ClosedLine => EndType.Joined,
        ColliderEndType.OpenButt => EndType.Butt,
        ColliderEndType.OpenSquare => EndType.Square,
        ColliderEndType.OpenRound => EndType.Round,
        _ => EndType.Polygon,
    };

    private static Vector2[] Rectangle(Vector2 atPx, float widthPx, float heightPx) =>
    [
        TiledMap.ToWorld(atPx),
        TiledMap.ToWorld(atPx + new Vector2(widthPx, 0f)),
        TiledMap.ToWorld(atPx + new Vector2(widthPx, heightPx)),
        TiledMap.ToWorld(atPx + new Vector2(0f, heightPx)),
    ];

    /// <summary>An ellipse inscribed in the object's box, as a polygon of <paramref name="segments"/> sides.</summary>
    private static Vector2[] Ellipse(float widthPx, float heightPx, int segments)
    {
        var points = new Vector2[segments];
        var radius = new Vector2(widthPx, heightPx) / 2f;
        for (var i = 0; i < segments; i++)
        {
            // Dividing by the segment count keeps the last point from repeating the first. Adding
            // the radius moves the centre off the corner: for 64 × 32 pixels, point 0 is (64, 16)
            // in pixels, or (2, -0.5) in units.
            var (s, c) = MathF.SinCos(2f * MathF.PI * i / segments);
            points[i] = TiledMap.ToWorld(radius + new Vector2(c * radius.X, s * radius.Y));
        }
        return points;
    }

    /// <summary>
    /// Fills a new array, leaving the map's own points unchanged.
    /// </summary>
    private static Vector2[] ToUnits(IReadOnlyList<Vector2> pixels)
    {
        var points = new Vector2[pixels.Count];
        for (var i = 0; i < points.Length; i++) points[i] = TiledMap.ToWorld(pixels[i]);
        return points;
    }

    /// <summary>
    /// Shifts the array in place, so pass only a freshly built one, as TileObject does. ToWorld
    /// only scales and flips, so it converts a distance as well as a position.
    /// </summary>
    private static Vector2[] Offset(Vector2[] points, Vector2 byPx)
    {
        var by = TiledMap.ToWorld(byPx);
        for (var i = 0; i < points.Length; i++) points[i] += by;
        return points;
    }
}
