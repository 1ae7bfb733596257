using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>
/// What touching an enemy does to the normal hero: knocked back by his speed relative to it, far
/// enough to leave its box before his moment of protection ends, and hurt.
/// </summary>
public static class ContactDamage
{
    /// <summary>What the knock-back carries him beyond the enemy's far edge.</summary>
    public const float ClearMargin = 0.3f;

    /// <param name="enemyVelocity">The enemy's own motion reversed: (previous − current position) ÷ step time.</param>
    public static void KnockBackAndHurt(CharacterBehavior hero, Vector2 enemyVelocity, int damage, Entity enemy)
    {
        if (hero.GetComponent<CharacterController2D>() is { } controller)
        {
            var force = KnockBack(controller.Speed + enemyVelocity);
            controller.SetForce(force);
            if (controller.Box is { } body && enemy.GetComponent<Collider>() is { } box)
                hero.Recoil(force.X, SecondsToClear(body.Bounds, box.Bounds, force.X), CharacterBehavior.InvulnerableSeconds);
        }
        RunEvent.Note(hero, RunEvent.HeroHit);
        hero.TakeDamage(damage, enemy);
    }

    /// <summary>A touch on the powered hero: he loses his power, with the sound of a hit, and takes no damage.</summary>
    public static void Shrink(CharacterBehavior hero)
    {
        RunEvent.Note(hero, RunEvent.HeroHit);
        hero.RevertToNormal();
        AudioManager.Instance?.PlayCharacterHurt();
    }

    /// <summary>
    /// How long a sideways knock-back at <paramref name="speed"/> must carry the hero's box past
    /// the enemy's far edge; never longer than his protection lasts, so he is clear before it ends.
    /// </summary>
    public static float SecondsToClear(RectF hero, RectF enemy, float speed)
    {
        var distance = speed > 0f ? enemy.Right - hero.X : hero.Right - enemy.X;
        var seconds = (MathF.Max(distance, 0f) + ClearMargin) / MathF.Max(MathF.Abs(speed), 1f);
        return MathF.Min(seconds, CharacterBehavior.InvulnerableSeconds * 0.9f);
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
