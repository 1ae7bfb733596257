using Mossway.Engine;
using Mossway.Game.Level;

namespace Mossway.Game.Tests;

/// <summary>The content the build puts beside the tests: the shipped levels as the game finds them.</summary>
public static class ShippedContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every level number with a map, in order.</summary>
    public static IReadOnlyList<int> Levels => ShippedLevels.Numbers(new ResourceLoader(Root));

    /// <summary>The last level: its clear leads to the ending.</summary>
    public static int LastLevel => Levels[^1];
}
