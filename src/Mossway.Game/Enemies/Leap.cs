using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Enemies;

/// <summary>
/// Leaps out of the place the map put it (a pit of lava, a gap over water) and falls back under
/// its own pull, then lies in wait for <see cref="Pause"/> seconds and leaps again. With a
/// sideways <see cref="Launch"/> it arcs across and, with <see cref="Alternate"/>, comes back
/// on the next leap. Its picture turns over as it falls and faces the way it flies.
/// </summary>
public class Leap : Component
{
    /// <summary>Launch speed, units per second (x across, y up).</summary>
    public Vector2 Launch = new(0f, 18f);
    public float Gravity = -30f;
    public float Pause = 1.5f;
    public bool Alternate;

    private Vector3 _start;
    private Vector2 _velocity;
    private float _wait;
    private bool _flying;

    /// <summary>In the air, between leaving its place and landing back on its height.</summary>
    public bool IsFlying => _flying;

    protected override void OnFirstUpdate()
    {
        _start = Transform.Position;
        _wait = Pause;
    }

    protected override void OnFixedStep()
    {
        var dt = Time.DeltaTime;
        if (!_flying)
        {
            _wait -= dt;
            if (_wait > 0f) return;
            _flying = true;
            _velocity = Launch;
        }
        _velocity.Y += Gravity * dt;
        var p = Transform.Position + new Vector3(_velocity * dt, 0f);
        var s = Transform.LocalScale;
        // Pictures look left: moving right mirrors them; falling turns them upside down.
        var x = _velocity.X > 0f ? -MathF.Abs(s.X) : _velocity.X < 0f ? MathF.Abs(s.X) : s.X;
        Transform.LocalScale = new Vector3(x, _velocity.Y < 0f ? -MathF.Abs(s.Y) : MathF.Abs(s.Y), s.Z);
        if (_velocity.Y < 0f && p.Y <= _start.Y)
        {
            // Back at its height: it waits there until the next leap.
            p.Y = _start.Y;
            _flying = false;
            _wait = Pause;
            if (Alternate) Launch.X = -Launch.X;
            _start = p;
        }
        Transform.Position = p;
    }
}
