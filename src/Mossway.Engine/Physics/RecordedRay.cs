using System.Numerics;

namespace Mossway.Engine;

/// <summary>A ray cast kept for debug drawing: where it went and whether it hit.</summary>
internal readonly record struct RecordedRay(Vector2 From, Vector2 To, bool Hit);
