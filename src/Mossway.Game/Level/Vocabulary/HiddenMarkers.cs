using Mossway.Engine;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// The marker values of the "hidden_bonus_level" layer: every property of an object whose value
/// is one of these places that marker at the object's cell (any property name; other values
/// are the designer's own, and the map check names them).
/// </summary>
public static class HiddenMarkers
{
    public const string Enter = "enter";
    public const string Fall = "fall";
    public const string Spawn = "spawn";
    public const string Exit = "exit";

    /// <summary>The cells of a pipe: its own, the one to its right and the two below them.</summary>
    private static readonly Footprint Pipe = new(Footprint.Box(2, 2), OnTheMap: true, InView: true);

    public static IReadOnlyList<HiddenMarker> All { get; } =
    [
        // The pipe into the bonus area, with its arrow.
        new(Enter, static (b, p) => b.PlaceEntry(p), Pipe),
        // Where the hero drops into the bonus area.
        new(Fall, static (b, p) => b.Level.fallPosition = p, new(Footprint.OneCell, OnTheMap: true)),
        // Where the hero comes back out into the level: he drops from 5 cells above it.
        new(Spawn, static (b, p) => b.Level.spawnPosition = p, new(Footprint.Column(6), OnTheMap: true)),
        // The pipe out of the bonus area.
        new(Exit, static (b, p) => b.PlaceExit(p), Pipe),
    ];

    public static MapValues Values { get; } = new("marker", "marker", static _ => [.. All.Select(m => m.Value)]);

    /// <summary>The marker of a value, or null for a value that places nothing.</summary>
    public static HiddenMarker? Find(string value)
    {
        foreach (var marker in All)
            if (marker.Value == value) return marker;
        return null;
    }

    public static void Place(LevelBuilder builder, TmxObject obj)
    {
        var p = builder.PositionOf(obj);
        foreach (var property in obj.Properties)
            if (Find(property.Value) is { } marker) marker.Place(builder, p);
    }
}
