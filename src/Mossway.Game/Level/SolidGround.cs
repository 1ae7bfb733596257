using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Level.Vocabulary;

namespace Mossway.Game.Level;

/// <summary>
/// Where a map's solid ground is, read from its "physics" layers (groups' offsets included) the way
/// the colliders are made: a cell is solid when its centre lies inside a shape. The map check and
/// the reload of a changed map ask it, without building anything. Read from the "trap" layers
/// instead, it says where the deadly areas are (solid too, and deadly to touch).
/// </summary>
public sealed class SolidGround
{
    private readonly List<(TmxObject Shape, Vector2 Offset)> _shapes = [];

    public SolidGround(TmxMap map, string layer = MapLayers.Physics)
    {
        foreach (var flat in map.FlattenLayers())
            if (flat.Layer is TmxObjectGroup group && group.Name == layer)
                foreach (var obj in group.Objects)
                    if (obj.Type != "NoCollider") _shapes.Add((obj, flat.Offset));
    }

    /// <summary>Whether the cell (<paramref name="column"/>, <paramref name="row"/>), rows counted down from the top, is inside ground.</summary>
    public bool IsSolid(int column, int row)
    {
        var centre = new Vector2(column + 0.5f, row + 0.5f) * LevelBuilder.TileSize;
        foreach (var (shape, offset) in _shapes)
            if (Covers(shape, centre - offset)) return true;
        return false;
    }

    /// <summary>Whether the cell a world position stands in is inside ground.</summary>
    public bool IsSolidAt(Vector3 world) => IsSolid((int)MathF.Floor(world.X), (int)MathF.Floor(-world.Y));

    private static bool Covers(TmxObject obj, Vector2 point)
    {
        // Into the object's own frame: from its corner, turned back by its clockwise rotation.
        var d = point - new Vector2(obj.X, obj.Y);
        var turn = -obj.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var p = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        return obj.Shape switch
        {
            // A centre on a far edge belongs to the next cell's shape, not this one.
            TmxObjectShape.Rectangle when obj.Tile.IsEmpty => p.X >= 0 && p.Y >= 0 && p.X < obj.Width && p.Y < obj.Height,
            // A tile object stands on its position: the picture rises above it.
            TmxObjectShape.Rectangle => p.X >= 0 && p.Y < 0 && p.X < obj.Width && p.Y >= -obj.Height,
            TmxObjectShape.Ellipse => obj.Width > 0 && obj.Height > 0 && Square((p.X - obj.Width / 2) / (obj.Width / 2)) + Square((p.Y - obj.Height / 2) / (obj.Height / 2)) <= 1f,
            TmxObjectShape.Polygon => Inside(obj.Points, p),
            _ => false,
        };
    }

    private static float Square(float v) => v * v;

    /// <summary>Even-odd rule: a ray to the right crosses the outline an odd number of times.</summary>
    private static bool Inside(IReadOnlyList<Vector2> outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
