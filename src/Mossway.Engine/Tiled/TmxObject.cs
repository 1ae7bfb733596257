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
    /// <summary>The object template (.tx) the object was placed from, as the map names it; null for a plain object.</summary>
    public string? Template { get; internal set; }

    /// <summary>Starts this object as a copy of a template's: all but its id, place and line, which are the map's own.</summary>
    internal void CopyFrom(TmxObject template, string source)
    {
        Template = source;
        Name = template.Name;
        Type = template.Type;
        Width = template.Width;
        Height = template.Height;
        Rotation = template.Rotation;
        Visible = template.Visible;
        Shape = template.Shape;
        Tile = template.Tile;
        Points = template.Points;
        Text = template.Text;
        // Faults name the map's line, where the designer placed the object.
        Properties = template.Properties.AtLine(Line);
    }
}
