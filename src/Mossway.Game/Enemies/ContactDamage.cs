using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>What touching an enemy does to the normal hero: knocked back by his speed relative to it, and hurt.</summary>
public static class ContactDamage
{
    /// <param name="enemyVelocity">The enemy's own motion reversed: (previous − current position) ÷ step time.</param>
    public static void KnockBackAndHurt(CharacterBehavior hero, Vector2 enemyVelocity, int damage, Entity enemy)
    {
        if (hero.GetComponent<CharacterController2D>() is { } controller) controller.SetForce(KnockBack(controller.Speed + enemyVelocity));
        RunEvent.Note(hero, RunEvent.HeroHit);
        hero.TakeDamage(damage, enemy);
    }

    /// <summary>Away from the enemy: 10 to 20 across, up to 15 up or down, against the relative speed <paramref name="v"/>.</summary>
    public static Vector2 KnockBack(Vector2 v) => new(
        -Sign(v.X) * Math.Clamp(MathF.Abs(v.X) * 5f, 10f, 20f),
        -Sign(v.Y) * Math.Clamp(MathF.Abs(v.Y) * 2f, 0f, 15f));

    // A hero at rest relative to the enemy is pushed as if he moved right: sign(0) counts as +1.
    private static float Sign(float v) => v < 0f ? -1f : 1f;

    /// <summary>The hero behind a collider that touched an enemy, or null for anything else.</summary>
    public static CharacterBehavior? HeroOf(Collider other) =>
        other.Entity.Tag == GameTags.Player ? other.GetComponent<CharacterBehavior>() : null;
}
