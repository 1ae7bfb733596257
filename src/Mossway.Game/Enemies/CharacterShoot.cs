using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>
/// The hero's fire, used only while he has the flower: a shot at the press, then one each time
/// more than <see cref="FireRate"/> seconds have gone by with the button held. Shots leave from
/// <see cref="shootPosition"/> in the direction he faces, carrying his speed.
/// </summary>
public class CharacterShoot : Component
{
    public float _fireTimer;
    /// <summary>Least seconds between the shots of a held button.</summary>
    public float FireRate = 0.3f;
    public Transform? shootPosition;
    public Template? _bullet;
    public CharacterController2D? _controller;

    protected override void OnFirstUpdate() => _controller = GetComponent<CharacterController2D>();

    /// <summary>Fire was pressed this frame.</summary>
    public virtual void ShootOnce()
    {
        AudioManager.Instance?.PlayCharacterShoot();
        FireProjectile();
        _fireTimer = 0f;
    }

    /// <summary>Fire is held this frame.</summary>
    public virtual void ShootStart()
    {
        _fireTimer += Time.DeltaTime;
        if (_fireTimer <= FireRate) return;
        FireProjectile();
        _fireTimer = 0f;
    }

    public virtual void FireProjectile()
    {
        if (_bullet is null) return;
        var direction = Transform.LocalScale.X > 0f ? new Vector2(1f, 0f) : new Vector2(-1f, 0f);
        var at = (shootPosition ?? Transform).Position;
        var shot = Instantiate(_bullet, at, Transform.Rotation);
        shot.GetComponent<Bullet>()?.Initialize(Entity, direction, _controller?.Speed ?? Vector2.Zero);
        RunEvent.Note(this, RunEvent.Shot);
    }
}
