using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Enemies;

/// <summary>An enemy's own motion reversed, measured each physics step: (previous − current position) ÷ step time.</summary>
public struct ReverseVelocity
{
    private Vector2 _lastPosition;
    private bool _measured;

    public Vector2 Value { get; private set; }

    public void Step(Transform transform, float dt)
    {
        var position = new Vector2(transform.Position.X, transform.Position.Y);
        // The first step has no previous position: the enemy was placed, not moved.
        if (_measured && dt > 0f) Value = (_lastPosition - position) / dt;
        _lastPosition = position;
        _measured = true;
    }
}
