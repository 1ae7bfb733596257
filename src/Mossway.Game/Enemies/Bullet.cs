using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Game.Enemies;

/// <summary>
/// The base of the hero's shots: who fired it, where it flies, and what it does with each
/// collider it meets — ignored outside <see cref="CollisionMask"/> and at enemy barriers, open or
/// closed, ignored when it is its owner, then a damageable thing or anything else; each a hook
/// for the kind of shot.
/// </summary>
public class Bullet : Component
{
    public float Speed;
    public LayerMask CollisionMask;

    public Entity? Owner { get; private set; }
    public Vector2 Direction { get; private set; }
    public Vector2 InitialVelocity { get; private set; }

    /// <summary>Called once right after the shot is cloned: its right axis turns along <paramref name="direction"/>.</summary>
    public virtual void Initialize(Entity owner, Vector2 direction, Vector2 initialVelocity)
    {
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        Owner = owner;
        Direction = direction;
        InitialVelocity = initialVelocity;
        OnInitialized();
    }

    protected virtual void OnInitialized() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CollisionMask.Contains(other.Entity.Layer) || other.Entity.Tag == GameTags.EnemyObstacle)
        {
            OnNotCollideWith(other);
            return;
        }
        if (Owner is not null && other.Entity == Owner)
        {
            OnCollideOwner();
            return;
        }
        if (DamageableOf(other) is { } target)
        {
            OnCollideTakeDamage(other, target);
            return;
        }
        OnCollideOther(other);
    }

    protected virtual void OnNotCollideWith(Collider other) { }
    protected virtual void OnCollideOwner() { }
    protected virtual void OnCollideTakeDamage(Collider other, CanTakeDamage target) { }
    protected virtual void OnCollideOther(Collider other) { }

    private static CanTakeDamage? DamageableOf(Collider other)
    {
        var components = other.Entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanTakeDamage { } damageable && components[i].IsActiveAndEnabled) return damageable;
        return null;
    }
}
