using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>
/// The stomp receiver: every frame it looks 0.5 units up from the enemy's top edge and, when the
/// hero is falling onto it, bounces him up, pushes him off a boss, and damages the enemy's
/// <see cref="Health"/>. A dead enemy's stomp receiver is off, so it cannot be stomped twice.
/// </summary>
public class Beetle : Component
{
    public const float StompReach = 0.5f;
    /// <summary>How long a boss's push off its head outweighs the player's input.</summary>
    public const float BossPushSeconds = 0.3f;

    /// <summary>Rays across the top edge; at least 2.</summary>
    public int NumberOfRays = 5;
    /// <summary>Upward speed added to the stomping hero.</summary>
    public float KnockbackForce = 15f;
    public LayerMask PlayerMask;
    public int DamagePerStomp = 1;

    public BoxCollider? _boxCollider;
    public Health? _health;

    protected override void OnFirstUpdate()
    {
        _boxCollider = GetComponent<BoxCollider>();
        _health = GetComponent<Health>();
    }

    protected override void OnUpdate() => CastRaysAbove();

    public virtual void CastRaysAbove()
    {
        if (_boxCollider is null) return;
        if (StompTest.FallingOnto(_boxCollider, NumberOfRays, StompReach, PlayerMask) is { } hero) Stomp(hero);
    }

    /// <summary>The stomp: the hero bounces (off a boss, sideways too), the enemy takes its damage.</summary>
    public void Stomp(CharacterController2D hero)
    {
        if (_health is null || !IsActiveAndEnabled) return;
        StompTest.Bounce(hero, KnockbackForce);
        // Off a boss, against the way it faces (a big boss's scale says which way, not how hard),
        // and for a moment the push wins over the player's input: one stomp is one bounce off it.
        if (_health.isBoss)
        {
            hero.AddHorizontalForce(-(KnockbackForce * MathF.Sign(Transform.LocalScale.X)));
            hero.GetComponent<CharacterBehavior>()?.LetPushCarry(BossPushSeconds);
        }
        RunEvent.Note(this, RunEvent.Stomp);
        _health.TakeDamage(DamagePerStomp, Entity);
        AudioManager.Instance?.PlayCharacterStomp();
    }
}
