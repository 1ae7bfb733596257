namespace Mossway.Forge.Tiles;

/// <summary>The tile numbers (0-based, 16 to a row) shared by all the tilesets, so maps of any theme
/// use the same numbers. docs/tilesets.md lists them for level designers.</summary>
public static class TileIndex
{
    public const int Columns = 16;
    public const int Rows = 5;
    public const int Count = Columns * Rows;

    public const int TopLeft = 0, Top = 1, TopRight = 2, ColumnTop = 3;
    public const int LedgeLeft = 4, LedgeMiddle = 5, LedgeRight = 6, LedgeSingle = 7;
    public const int OneWayLeft = 8, OneWayMiddle = 9, OneWayRight = 10;
    public const int Bricks = 11, BricksWorn = 12, Block = 13, PipeTopLeft = 14, PipeTopRight = 15;

    public const int Left = 16, Fill = 17, Right = 18, ColumnBody = 19, InnerTopLeft = 20, InnerTopRight = 21;
    public const int BottomLeft = 22, Bottom = 23, BottomRight = 24, TopVariantA = 25, TopVariantB = 26;
    public const int FillVariantA = 27, FillVariantB = 28, BlockVariant = 29, PipeBodyLeft = 30, PipeBodyRight = 31;

    /// <summary>Deadly water (the castle's lava): deep and dark, or poison, drawn over a trap.</summary>
    public const int DeepSurface = 32, DeepBody = 33;
    public const int SpikesUp = 34, SpikesDown = 35;
    /// <summary>Decorations 36..43 and 48..51, drawn from grids; tall ones have their top at 44..47 and bottom 16 below.</summary>
    public const int FirstDecoration = 36, FirstTallTop = 44;

    public const int BackWall = 52, BackWallWorn = 53, BackWindow = 54, BackPattern = 55, BackDark = 56;
    public const int BackColumnTop = 57, BackColumnBody = 58, BackHanging = 59;

    /// <summary>Water the hero swims in: bright and clear, the look of a `water` area and an underwater room.</summary>
    public const int SwimSurface = 74, SwimBody = 77;

    /// <summary>
    /// The animation frames, in the fifth row: the deadly water's (the castle's lava) surface and
    /// body after their first frames 32 and 33, a spinning coin (a picture only) from 70, and the
    /// swimmable water's surface and body from 74 and 77.
    /// </summary>
    public static readonly int[] DeepSurfaceFrames = [DeepSurface, 64, 65, 66];
    public static readonly int[] DeepBodyFrames = [DeepBody, 67, 68, 69];
    public static readonly int[] CoinFrames = [70, 71, 72, 73];
    public static readonly int[] SwimSurfaceFrames = [SwimSurface, 75, 76];
    public static readonly int[] SwimBodyFrames = [SwimBody, 78, 79];
    /// <summary>Milliseconds each frame shows.</summary>
    public const int WaterFrameMs = 250, CoinFrameMs = 120;

    /// <summary>Decoration frames of Sources/Tiles/THEME.sprite, in the order of their tile slots.</summary>
    public static readonly (string Frame, int Tile)[] Decorations =
    [
        ("tuft", 36), ("bush", 37), ("rock_small", 38), ("rock_big", 39), ("flowers", 40),
        ("sign_arrow", 41), ("sign_board", 42), ("special_a", 43),
        ("special_b", 48), ("special_c", 49), ("special_d", 50), ("bones", 51), ("hanging", BackHanging),
    ];

    /// <summary>Frames 64 pixels high split into the tile at FirstTallTop + i and the one below it.</summary>
    public static readonly string[] TallDecorations = ["tall_a", "tall_b", "tall_c", "tall_d"];
}
