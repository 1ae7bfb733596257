using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Enemies;

/// <summary>
/// Sways an enemy or hazard to and fro about the place the map put it, without physics: a saw
/// along its track, a spider up and down its thread, a bird bobbing in the air. The motion eases
/// at both ends (a sine), one whole swing every <see cref="Period"/> seconds of game time.
/// </summary>
public class Hover : Component
{
    /// <summary>The farthest it goes from home each way.</summary>
    public Vector2 Amplitude;
    public float Period = 4f;
    /// <summary>Where in its swing it starts, 0 to 1: 0.25 starts at the far end.</summary>
    public float Phase;
    /// <summary>Turn the picture (drawn looking left) the way it moves.</summary>
    public bool FaceMotion;

    private Vector3 _home;
    private float _time;

    /// <summary>The place the map put it, around which it sways.</summary>
    public Vector3 Home => _home;

    protected override void OnFirstUpdate()
    {
        _home = Transform.Position;
        _time = Phase * Period;
    }

    protected override void OnFixedStep()
    {
        if (Period <= 0f) return;
        var before = Transform.Position;
        _time += Time.DeltaTime;
        var swing = MathF.Sin(_time / Period * MathF.Tau);
        Transform.Position = _home + new Vector3(Amplitude * swing, 0f);
        if (!FaceMotion) return;
        var dx = Transform.Position.X - before.X;
        if (dx == 0f) return;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = dx < 0f ? MathF.Abs(s.X) : -MathF.Abs(s.X) };
    }
}
