using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>
/// A thrown thing: it moves a fixed step along its own axes (mirrored when the thrower faced the
/// other way) once every 1/60 s of game time, so it stands still in a paused game and keeps its
/// pace through a slow frame. It goes through ground, vanishes once it has touched the hero (a
/// <see cref="GiveDamageToPlayer"/> on the same template does the hurting in that same contact)
/// and when it strays out of sight: more than <see cref="FarSide"/> to the side of the camera or 20
/// above or below it. A thrower out of sight by as much throws nothing: what hurts the hero comes
/// from something he can see.
/// </summary>
public class EnemyBullet : Component
{
    /// <summary>Half the view's width (13⅓) and a little more than a cell.</summary>
    public const float FarSide = 14.5f;
    public const float FarUpDown = 20f;

    /// <summary>Length of one step, in units per 1/60 s.</summary>
    public float _speed;
    /// <summary>Direction of the steps in the projectile's own axes.</summary>
    public Vector3 _direction = new(-1f, 0f, 0f);

    /// <summary>The thrower's pool it goes back to when spent, if it was thrown from one.</summary>
    public ProjectilePool? Pool;

    // Set by the touch of the hero; the projectile vanishes at its next call, after every component
    // of its entity has seen that contact (the damage must not depend on which of them hears it first).
    private bool _spent;

    public void Initialize(float speed) => _speed = speed;

    protected override void OnEnable() => _spent = false;

    // The fixed step is 1/60 s of scaled time: one a frame at the game's rate, none while paused.
    protected override void OnFixedStep()
    {
        if (_spent)
        {
            Vanish();
            return;
        }
        var mirror = Transform.LossyScale.X < 0f ? -1f : 1f;
        var own = new Vector2(_direction.X * mirror, _direction.Y) * _speed;
        var world = Transform.Rotate(own, Transform.Rotation);
        Transform.Translate(new Vector3(world, 0f));
        if (IsFarFromCamera(Transform.Position)) Vanish();
    }

    /// <summary>Outside the window around the camera in which thrown things live.</summary>
    public static bool IsFarFromCamera(Vector3 p)
    {
        if (GameManager._camera is not { } camera) return false;
        var c = camera.Transform.Position;
        return MathF.Abs(p.Y - c.Y) > FarUpDown || MathF.Abs(p.X - c.X) > FarSide;
    }

    protected override void OnUpdate()
    {
        if (_spent) Vanish();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CharacterBehavior>() is not null) _spent = true;
    }

    /// <summary>Back to its thrower's pool, or gone.</summary>
    private void Vanish()
    {
        if (Pool is not null) Pool.Return(this);
        else Destroy(Entity);
    }
}
