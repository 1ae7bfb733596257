using Mossway.Engine;

namespace Mossway.Game.Enemies;

/// <summary>
/// A pendulum: the entity hangs from its origin and swings its children (the chain and the ball
/// at its end) from side to side up to <see cref="MaxAngle"/> degrees, one whole swing every
/// <see cref="Period"/> seconds of game time.
/// </summary>
public class Swing : Component
{
    public float MaxAngle = 60f;
    public float Period = 3f;
    /// <summary>Where in its swing it starts, 0 to 1.</summary>
    public float Phase;

    private float _time;

    /// <summary>The angle now, degrees counter-clockwise from hanging straight down.</summary>
    public float Angle => Transform.LocalRotation;

    protected override void OnFirstUpdate() => _time = Phase * Period;

    protected override void OnFixedStep()
    {
        if (Period <= 0f) return;
        _time += Time.DeltaTime;
        Transform.LocalRotation = MaxAngle * MathF.Sin(_time / Period * MathF.Tau);
    }
}
