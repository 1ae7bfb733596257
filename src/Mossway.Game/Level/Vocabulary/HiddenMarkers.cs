using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// The marker values of the "hidden_bonus_level" layer: every property of an object whose value
/// is one of these places that marker at the object's cell (any property name; other values
/// are the designer's own).
/// </summary>
public static class HiddenMarkers
{
    public static IReadOnlyList<(string Value, Action<LevelBuilder, Vector3> Place)> All { get; } =
    [
        // The pipe into the bonus area, with its arrow.
        ("enter", static (b, p) => b.PlaceEntry(p)),
        // Where the hero drops into the bonus area.
        ("fall", static (b, p) => b.Level.fallPosition = p),
        // Where the hero comes back out into the level.
        ("spawn", static (b, p) => b.Level.spawnPosition = p),
        // The pipe out of the bonus area.
        ("exit", static (b, p) => b.PlaceExit(p)),
    ];

    public static void Place(LevelBuilder builder, TmxObject obj)
    {
        var p = builder.PositionOf(obj);
        foreach (var property in obj.Properties)
            foreach (var (value, place) in All)
                if (property.Value == value) place(builder, p);
    }
}
