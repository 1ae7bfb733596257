using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Enemies;

/// <summary>
/// A thrower's spare projectiles: one that has flown its course is switched off and kept here,
/// and the next throw takes it back instead of cloning a new one, so steady play allocates nothing.
/// </summary>
public sealed class ProjectilePool(Template template)
{
    private readonly Stack<EnemyBullet> _spare = new(4);

    /// <summary>A projectile at <paramref name="at"/>, facing as its template does: a spare one if there is any, else a new clone.</summary>
    public EnemyBullet? Take(Component thrower, Vector3 at, float rotation)
    {
        if (_spare.TryPop(out var spare))
        {
            var t = spare.Transform;
            t.Position = at;
            t.LocalRotation = rotation;
            var s = t.LocalScale;
            t.LocalScale = s with { X = MathF.Abs(s.X) };
            spare.Entity.SetActive(true);
            return spare;
        }
        var clone = thrower.Instantiate(template, at, rotation).GetComponent<EnemyBullet>();
        if (clone is not null) clone.Pool = this;
        return clone;
    }

    /// <summary>Switches a spent projectile off and keeps it for the next throw.</summary>
    public void Return(EnemyBullet bullet)
    {
        bullet.Entity.SetActive(false);
        _spare.Push(bullet);
    }
}
