namespace Mossway.Engine;

/// <summary>A global tile id split into the tile and the flip flags the map editor stores in its top bits.</summary>
public readonly record struct TmxTile(uint Gid, bool FlipH, bool FlipV, bool FlipD)
{
    public const uint FlipHorizontalFlag = 0x80000000;
    public const uint FlipVerticalFlag = 0x40000000;
    public const uint FlipDiagonalFlag = 0x20000000;
    /// <summary>Only meaningful on hexagonal maps; masked off so the gid stays a plain index.</summary>
    public const uint RotateHexagonalFlag = 0x10000000;
    public const uint FlagMask = FlipHorizontalFlag | FlipVerticalFlag | FlipDiagonalFlag | RotateHexagonalFlag;

    /// <summary>Gid 0 means no tile.</summary>
    public bool IsEmpty => Gid == 0;

    public static TmxTile FromRaw(uint raw) => new(
        raw & ~FlagMask,
        (raw & FlipHorizontalFlag) != 0,
        (raw & FlipVerticalFlag) != 0,
        (raw & FlipDiagonalFlag) != 0);
}
