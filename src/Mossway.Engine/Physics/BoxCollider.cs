/*
 * Builds one four-corner piece from the size and offset, which the base class maps to world space
 * and, when unrotated, lets ray casts test by bounds alone.
 */
using System.Numerics;

namespace Mossway.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    private protected override bool IsBox => true;

    private protected override void BuildPieces(List<Vector2> points, List<int> pieceEnds)
    {
        var half = _size / 2f;
        // Corners run counter-clockwise from the minimum one, the winding Collider keeps for
        // polygons.
        points.Add(Offset + new Vector2(-half.X, -half.Y));
        points.Add(Offset + new Vector2(half.X, -half.Y));
        points.Add(Offset + new Vector2(half.X, half.Y));
        points.Add(Offset + new Vector2(-half.X, half.Y));
        pieceEnds.Add(points.Count);
    }
}
