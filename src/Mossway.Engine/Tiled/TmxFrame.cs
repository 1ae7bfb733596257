namespace Mossway.Engine;

/// <summary>One frame of a tile's animation: a tile of the same tileset shown for a number of milliseconds.</summary>
public readonly record struct TmxFrame(int TileId, int DurationMs);
