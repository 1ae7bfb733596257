using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Level;
using Mossway.Game.Level.Vocabulary;

namespace Mossway.Tests.App;

/// <summary>The content the build puts beside the tests: the shipped levels, their maps and their replays.</summary>
public static class ShippedContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every level number with a map, in order.</summary>
    public static IReadOnlyList<int> Levels => ShippedLevels.Numbers(new ResourceLoader(Root));

    public static TheoryData<int> LevelData => [.. Levels];

    public static string MapOf(int level) => Path.Combine(Root, "Maps", $"Level{level}.tmx");

    /// <summary>Whether the level's map places an enemy of kind <paramref name="kind"/>.</summary>
    public static bool Places(int level, string kind) =>
        TmxLoader.Load(MapOf(level)).FlattenLayers().Select(f => f.Layer).OfType<TmxObjectGroup>()
            .Where(g => g.Name == MapLayers.Enemies).SelectMany(g => g.Objects)
            .Any(o => o.Properties.GetString("type") == kind);

    /// <summary>
    /// Frames enough to play a replay script to its end and then <paramref name="after"/> more:
    /// the walk into the gate and the clear dialog's second, or the landing after the bonus exit.
    /// </summary>
    public static int FramesFor(string script, int after) =>
        InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", script)), InputNames.Layout).Events[^1].Frame + after;
}
