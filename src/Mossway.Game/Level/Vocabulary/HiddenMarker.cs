using System.Numerics;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>A marker value of the "hidden_bonus_level" layer: what it places at the object's cell, and where it must stand.</summary>
public sealed record HiddenMarker(string Value, Action<LevelBuilder, Vector3> Place, Footprint Footprint);
