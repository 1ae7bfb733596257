namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// Where a thing of the map stands, as the map check sees it: the cells it fills (from its own
/// cell, x right and y down in rows) that must be free of solid ground, whether it must lie on
/// the map, whether the camera must be able to show it, and whether it is a block or pickup the
/// HUD would hide in the top rows.
/// </summary>
public sealed record Footprint(IReadOnlyList<(int X, int Y)> Cells, bool OnTheMap = false, bool InView = false, bool UnderHud = false)
{
    /// <summary>One cell, its own.</summary>
    public static IReadOnlyList<(int X, int Y)> OneCell { get; } = [(0, 0)];

    /// <summary>A column of <paramref name="height"/> cells up from its own.</summary>
    public static IReadOnlyList<(int X, int Y)> Column(int height) => [.. Enumerable.Range(0, height).Select(i => (0, -i))];

    /// <summary>A rectangle of cells right and down from its own.</summary>
    public static IReadOnlyList<(int X, int Y)> Box(int width, int height) =>
        [.. Enumerable.Range(0, height).SelectMany(y => Enumerable.Range(0, width).Select(x => (x, y)))];
}
