using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

/// <summary>What one controller step left: speed, where the box is, and the state flags.</summary>
internal readonly record struct StepRecord(
    Vector2 Speed, RectF Bounds,
    bool Below, bool Above, bool Left, bool Right,
    bool JustGotGrounded, bool OnAMovingPlatform, float SlopeAngle,
    ControllerParameters Parameters);
