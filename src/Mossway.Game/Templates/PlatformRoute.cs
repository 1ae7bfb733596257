using System.Numerics;

namespace Mossway.Game.Templates;

/// <summary>How a moving platform travels: its points (offsets from its place), back and forth or round, its speed and its stops.</summary>
public sealed record PlatformRoute(Vector3[] Path, bool Loop, float Speed, float[] Delays);
