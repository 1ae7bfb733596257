using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Enemies;

/// <summary>
/// The hero's fire shot: it flies straight, faster by his running speed whichever way he runs,
/// with no gravity; it hurts the first damageable thing it meets and vanishes there, at any
/// other obstacle in its mask (with its effect) or when its time is up.
/// </summary>
public class SimpleBullet : Bullet
{
    public int Damage = 1;
    public Template? DestroyedEffect;
    /// <summary>Seconds left before the shot vanishes by itself.</summary>
    public float TimeToLive = 1.5f;

    private bool _destroyed;

    protected override void OnUpdate()
    {
        TimeToLive -= Time.DeltaTime;
        if (TimeToLive <= 0f)
        {
            DestroyProjectile();
            return;
        }
        var step = Direction * ((MathF.Abs(InitialVelocity.X) + Speed) * Time.DeltaTime);
        Transform.Translate(new Vector3(step, 0f));
    }

    protected override void OnCollideTakeDamage(Collider other, CanTakeDamage target)
    {
        // A shot that already hit something this step is spent.
        if (_destroyed) return;
        target.TakeDamage(Damage, Entity);
        DestroyProjectile();
    }

    protected override void OnCollideOther(Collider other) => DestroyProjectile();

    public virtual void DestroyProjectile()
    {
        if (_destroyed) return;
        _destroyed = true;
        if (DestroyedEffect is not null) Instantiate(DestroyedEffect, Transform.Position, Transform.Rotation);
        Destroy(Entity);
    }
}
