using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Enemies;

/// <summary>
/// Contact damage: when the hero's box enters this enemy's trigger he is knocked back and hurt,
/// or loses his power-up, or, shielded by a star, kills the enemy. <see cref="Die"/> is the
/// common flip-over death, also used by a kicked shell and a bumped block.
/// </summary>
public class GiveDamageToPlayer : Component, IKillableFromBelow
{
    /// <summary>Damage dealt to the hero per contact.</summary>
    public int DamageToGive = 10;

    public ReverseVelocity _velocity;
    public SimpleWalk? _simpleWalk;
    public Animator? _animator;

    private CharacterController2D? _controller;
    private Beetle? _stomp;
    private BoxCollider? _box;
    private readonly List<Component> _components = new(8);

    /// <summary>Killed by <see cref="Die"/>.</summary>
    public bool IsDead { get; private set; }

    protected override void OnCreate()
    {
        _animator = Entity.GetComponentInChildren<Animator>();
        _simpleWalk = GetComponent<SimpleWalk>();
        _controller = GetComponent<CharacterController2D>();
        _stomp = GetComponent<Beetle>();
        _box = GetComponent<BoxCollider>();
    }

    protected override void OnFixedStep() => _velocity.Step(Transform, Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (ContactDamage.HeroOf(other) is not { } hero) return;
        if (hero.hasShield)
        {
            Die();
            return;
        }
        if (hero.hidenState) return;
        // A stompable enemy met from above: the landing is a stomp, however fast the fall; the
        // hero going up off it is neither.
        if (_stomp is { IsActiveAndEnabled: true } && _box is not null && hero.GetComponent<CharacterController2D>() is { } body)
        {
            switch (StompTest.Along(body, _box, _velocity.Value, Time.FixedDeltaTime))
            {
                case StompTest.Touch.Landing: _stomp.Stomp(body); return;
                case StompTest.Touch.Leaving: return;
            }
        }
        if (hero.currentState != STATE.NORMAL)
        {
            ContactDamage.Shrink(hero);
            return;
        }
        ContactDamage.KnockBackAndHurt(hero, _velocity.Value, DamageToGive, Entity);
    }

    /// <summary>A block broken under the enemy kills it.</summary>
    public void KillFromBelow(Entity block) => Die();

    /// <summary>Turns over, hops and drops out of the level; an enemy without a "Die" look vanishes at once.</summary>
    public virtual void Die()
    {
        if (IsDead) return;
        IsDead = true;
        // Nothing of a dying enemy acts any more: it neither throws, hops nor can be stomped on its way down.
        _components.Clear();
        Entity.GetComponents(_components);
        foreach (var component in _components)
            if (component is not CharacterController2D and not FallDown and not Collider) component.Enabled = false;
        FlipOver.Start(this, _controller);
        if (TkAnimator.HasParameterOfType(_animator, "Die", AnimatorParameterType.Bool)) _animator!.SetBool("Die", true);
        else Entity.SetActive(false);
        AudioManager.Instance?.PlayCharacterKill();
        RunEvent.Note(this, RunEvent.EnemyKilled);
    }
}
