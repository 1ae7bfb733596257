using Mossway.Engine;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>An object layer the level reads by its name, and what each of its objects becomes.</summary>
public sealed record MapLayer(string Name, Action<LevelBuilder, TmxObject> Place);
