using System.Numerics;

namespace Mossway.Engine;

/// <summary>One object of an object group, in pixels with y down as the editor stores it.</summary>
public sealed class TmxObject
{
    public int Id { get; internal set; }
    /// <summary>The line of the map file the object starts on.</summary>
    public int Line { get; internal set; }
    public string Name { get; internal set; } = "";
    /// <summary>The object's type (written "class" by some editor versions).</summary>
    public string Type { get; internal set; } = "";
    public float X { get; internal set; }
    public float Y { get; internal set; }
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; internal set; }
    public bool Visible { get; internal set; } = true;
    public TmxObjectShape Shape { get; internal set; }
    /// <summary>The tile of a tile object; empty for other shapes.</summary>
    public TmxTile Tile { get; internal set; }
    /// <summary>Polygon and polyline points relative to (X, Y); empty for other shapes.</summary>
    public IReadOnlyList<Vector2> Points { get; internal set; } = [];
    public string Text { get; internal set; } = "";
    public TmxProperties Properties { get; internal set; } = TmxProperties.Empty;
}
