using Mossway.Engine;
using Mossway.Game.Templates;

namespace Mossway.Game.Enemies;

/// <summary>
/// One kind of enemy or hazard that a map places: the property value on the "enemies" layer
/// that names it, the level builder's template slot, the name its clones carry (and the run
/// report shows), its pictures, and the factory of its template, which combines the behaviour
/// components of this folder.
/// </summary>
public sealed record EnemyKind(string MapValue, string Slot, string Name, EnemyLook Look, Func<EnemyKit, EnemyKind, Template>? Factory)
{
    /// <summary>The levels whose maps pick this kind for its value; where two kinds share a value, the first row that holds the level wins.</summary>
    public Func<int, bool> Levels { get; init; } = static _ => true;

    /// <summary>Its first placement makes the level a sea level: water over the bonus area.</summary>
    public bool MakesSea { get; init; }

    /// <summary>What the player is told it is called (a boss's name over its health bar); its clone name by default.</summary>
    public string Title { get => _title ?? Name; init => _title = value; }
    private readonly string? _title;

    /// <summary>What the row lacks, one line each, naming the row; empty for a complete row.</summary>
    public IEnumerable<string> Problems()
    {
        var row = $"enemy kind \"{MapValue}\" ({Slot})";
        if (string.IsNullOrWhiteSpace(MapValue)) yield return $"{row}: no map value";
        if (string.IsNullOrWhiteSpace(Slot)) yield return $"{row}: no template slot";
        if (string.IsNullOrWhiteSpace(Name)) yield return $"{row}: no name for its clones";
        if (Look is null || Look.Move is not { Length: > 0 }) yield return $"{row}: no look";
        if (Factory is null) yield return $"{row}: no factory";
    }
}
