using System.Numerics;

namespace Mossway.Engine;

/// <summary>A tile, object or image layer with what its enclosing groups pass down folded in.</summary>
public readonly record struct TmxFlatLayer(TmxLayer Layer, bool Visible, float Opacity, Vector2 Offset);
