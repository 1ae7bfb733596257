/*
 * Hands the base class its centre as a one-point piece and its radius separately, so the transform
 * moves the point and scales the radius; the outline is approximated by straight lines.
 */
using System.Numerics;

namespace Mossway.Engine;

/// <summary>A circle of <see cref="Radius"/> around the offset; scaled by the larger scale axis.</summary>
public sealed class CircleCollider : Collider
{
    private const int OutlineSegments = 24;

    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    private protected override float LocalRadius => _radius;

    private protected override void BuildPieces(List<Vector2> points, List<int> pieceEnds)
    {
        points.Add(Offset);
        pieceEnds.Add(points.Count);
    }

    internal override void DrawOutline(DrawList list, Color color)
    {
        // Reads the world shape as last mapped, so UpdateWorldShape must have run before.
        var center = WorldPiece(0)[0];
        var previous = center + new Vector2(WorldRadius, 0f);
        for (var i = 1; i <= OutlineSegments; i++)
        {
            // The last step is a full turn, which closes the loop.
            var (s, c) = MathF.SinCos(i * MathF.Tau / OutlineSegments);
            var next = center + new Vector2(c, s) * WorldRadius;
            list.Line(previous, next, color);
            previous = next;
        }
    }
}
