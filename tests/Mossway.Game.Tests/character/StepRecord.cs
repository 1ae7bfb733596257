using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Tests.character;

/// <summary>What one controller step left: speed, where the box is, and the state flags.</summary>
internal readonly record struct StepRecord(
    Vector2 Speed, RectF Bounds,
    bool Below, bool Above, bool Left, bool Right,
    bool JustGotGrounded, bool OnAMovingPlatform, float SlopeAngle,
    ControllerParameters Parameters);
