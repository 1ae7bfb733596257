using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// One key of a bone timeline: its time in seconds, up to four values (x and y; an angle; red,
/// green, blue and alpha) and the curve to the next key.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Values, CurveKind Curve = CurveKind.Linear) : ITimedKey;
