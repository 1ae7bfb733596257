namespace Mossway.Engine;

/// <summary>
/// The flip bits a map editor stores in the top of a tile id. The diagonal flip swaps x and y
/// first; the horizontal and vertical flips follow.
/// </summary>
[Flags]
public enum TileFlip : uint
{
    None = 0,
    Diagonal = 0x2000_0000,
    Vertical = 0x4000_0000,
    Horizontal = 0x8000_0000,
    All = Diagonal | Vertical | Horizontal,
}
