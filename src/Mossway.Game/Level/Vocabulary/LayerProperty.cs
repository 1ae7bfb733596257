namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// A property an object of a layer may carry: its name, what it means, how its value is written,
/// whether the object needs it to become anything, and the values it may take (any of its kind
/// when none are listed).
/// </summary>
public sealed record LayerProperty(string Name, string Means, PropertyKind Kind = PropertyKind.Text, bool Needed = false, MapValues? Values = null);
