using System.Numerics;

namespace Mossway.Engine;

/// <summary>An open chain of local points: its edges collide, nothing inside them.</summary>
public sealed class PolylineCollider : Collider
{
    private Vector2[] _points = [];

    /// <summary>The chain's points in local space (a copy is kept).</summary>
    public Vector2[] Points
    {
        get => [.. _points];
        set
        {
            _points = [.. value];
            ShapeChanged();
        }
    }

    private protected override void BuildPieces(List<Vector2> points, List<int> pieceEnds)
    {
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            points.Add(Offset + _points[i]);
            points.Add(Offset + _points[i + 1]);
            pieceEnds.Add(points.Count);
        }
    }
}
