using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A bone as authored: its place in the hierarchy and its setup pose. Values are relative to the
/// parent bone (or the skeleton's origin): a position in skeleton units (one unit is one pixel
/// of the art, y up), a counter-clockwise rotation in degrees, a scale, and a colour that
/// multiplies into every child and every attachment below it.
/// </summary>
public sealed class BoneData(int index, string name, BoneData? parent)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    /// <summary>The parent bone; it always comes earlier in the skeleton's list.</summary>
    public BoneData? Parent { get; } = parent;
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    /// <summary>Red, green, blue and alpha, each 0..1.</summary>
    public Vector4 Color { get; init; } = Vector4.One;

    public override string ToString() => Name;
}
