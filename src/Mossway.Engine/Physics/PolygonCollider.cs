using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// One or more closed paths of local points, each a solid region (concave allowed). Each path
/// is cut into triangles once, when it is set.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[][] _paths = [];

    public int PathCount => _paths.Length;

    /// <summary>The first path (a copy); setting it replaces all paths with this one.</summary>
    public Vector2[] Points
    {
        get => _paths.Length == 0 ? [] : [.. _paths[0]];
        set => SetPaths(value);
    }

    public Vector2[] GetPath(int index) => [.. _paths[index]];

    public void SetPaths(params Vector2[][] paths)
    {
        _paths = new Vector2[paths.Length][];
        for (var i = 0; i < paths.Length; i++) _paths[i] = [.. paths[i]];
        ShapeChanged();
    }

    private protected override void BuildPieces(List<Vector2> points, List<int> pieceEnds)
    {
        var shifted = new List<Vector2>();
        foreach (var path in _paths)
        {
            shifted.Clear();
            foreach (var p in path) shifted.Add(Offset + p);
            var first = points.Count;
            EarClipping.Triangulate(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shifted), points);
            for (var end = first + 3; end <= points.Count; end += 3) pieceEnds.Add(end);
        }
    }

    internal override void DrawOutline(DrawList list, Color color)
    {
        var m = Transform;
        foreach (var path in _paths)
            for (var i = 0; i < path.Length; i++)
                list.Line(ToWorld(m, path[i]), ToWorld(m, path[(i + 1) % path.Length]), color);
    }

    private Vector2 ToWorld(Transform t, Vector2 local)
    {
        var w = t.TransformPoint(new Vector3(Offset + local, 0f));
        return new Vector2(w.X, w.Y);
    }
}
