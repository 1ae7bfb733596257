using Mossway.Game.Enemies;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>
/// A list of the values a map property may take (the enemy kinds, the items…), named for the map
/// editor's list of them and for messages ("unknown enemy"). The list may depend on the level's
/// bestiary; the others ignore it.
/// </summary>
public sealed record MapValues(string Name, string What, Func<Bestiary, IReadOnlyList<string>> Of);
