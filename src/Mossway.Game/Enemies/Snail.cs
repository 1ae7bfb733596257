using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Enemies;

/// <summary>
/// The shell enemy, on top of a <see cref="SimpleWalk"/>: stomped once it sleeps in its shell;
/// stomped or touched while asleep it is kicked and slides away from the hero at
/// <see cref="dashSpeed"/>, turning at walls, going off ledges and killing every enemy it runs
/// into, and hurting the hero when it comes back at him. Left alone it wakes and walks on.
/// </summary>
public class Snail : Component, CanTakeDamage, IKillableFromBelow
{
    public enum STATE { WALKING = 0, SLEEPING = 1, DASHING = 2 }

    /// <summary>The stomp rays reach a little higher than a walker's.</summary>
    public const float StompReach = 0.55f;

    public int NumberOfRays = 5;
    public float KnockbackForce = 15f;
    public LayerMask PlayerMask;
    public int DamageToGive = 10;
    public STATE currentState = STATE.WALKING;
    /// <summary>Seconds a sleeping shell waits before it wakes.</summary>
    public float sleepTimeHanle = 5f;
    public float sleepTimer;
    public float normalSpeed;
    public float dashSpeed;
    public int InitialHealth;

    public ReverseVelocity _velocity;
    public SimpleWalk? _simpleWalk;
    public Transform? _player;
    public Color _initialColor = Color.White;

    private BoxCollider? _boxCollider;
    private Animator? _animator;
    private SpriteRenderer? _renderer;
    private CharacterController2D? _controller;

    public int CurrentHealth { get; set; }

    /// <summary>Flipped over by a shielded hero, a bumped block or its health running out.</summary>
    public bool IsDead { get; private set; }

    protected override void OnFirstUpdate()
    {
        CurrentHealth = InitialHealth;
        _boxCollider = GetComponent<BoxCollider>();
        _renderer = Entity.GetComponentInChildren<SpriteRenderer>();
        if (_renderer is not null) _initialColor = _renderer.Color;
        _animator = Entity.GetComponentInChildren<Animator>();
        _controller = GetComponent<CharacterController2D>();
        // Its walking speed is set here; the speed it walks at now is left until it first wakes.
        _simpleWalk = GetComponent<SimpleWalk>();
        if (_simpleWalk is not null) _simpleWalk.Speed = normalSpeed;
        currentState = STATE.WALKING;
        sleepTimer = 0f;
        _player = Host.FindWithTag(GameTags.Player)?.Transform;
    }

    protected override void OnUpdate()
    {
        CastRaysAbove();
        if (currentState != STATE.SLEEPING) return;
        sleepTimer += Time.DeltaTime;
        if (sleepTimer < sleepTimeHanle) return;
        WakeUp();
        sleepTimer = 0f;
    }

    protected override void OnFixedStep() => _velocity.Step(Transform, Time.DeltaTime);

    /// <summary>The stomp test: the hero bounces; a walking snail sleeps, a sleeping one is kicked, a sliding one only bounces him.</summary>
    public virtual void CastRaysAbove()
    {
        if (_boxCollider is not null && StompTest.FallingOnto(_boxCollider, NumberOfRays, StompReach, PlayerMask) is { } hero) Stomped(hero);
    }

    /// <summary>Stomped, by the rays or by a landing: the hero bounces, the snail sleeps or is kicked.</summary>
    public virtual void Stomped(CharacterController2D hero)
    {
        StompTest.Bounce(hero, KnockbackForce);
        AudioManager.Instance?.PlayCharacterStomp();
        RunEvent.Note(this, RunEvent.Stomp);
        if (currentState == STATE.SLEEPING) Dash();
        else if (currentState == STATE.WALKING) Sleep();
    }

    public virtual void Sleep()
    {
        currentState = STATE.SLEEPING;
        if (_simpleWalk is not null) _simpleWalk.currentSpeed = 0f;
        TkAnimator.UpdateAnimatorBool(_animator, "Idle", true);
    }

    public virtual void WakeUp()
    {
        currentState = STATE.WALKING;
        if (_simpleWalk is not null) _simpleWalk.currentSpeed = normalSpeed;
        TkAnimator.UpdateAnimatorBool(_animator, "Idle", false);
    }

    /// <summary>Kicked: slides away from the hero at dash speed, off ledges too; the picture keeps its facing.</summary>
    public virtual void Dash()
    {
        if (_simpleWalk is { } walk)
        {
            walk.currentSpeed = dashSpeed;
            walk.AvoidFalling = false;
            var away = _player is null || Transform.Position.X >= _player.Position.X ? 1f : -1f;
            walk._direction = new Vector2(away, 1f);
        }
        currentState = STATE.DASHING;
        TkAnimator.UpdateAnimatorBool(_animator, "Dashing", true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Any contact puts waking off.
        sleepTimer = 0f;
        // A kicked shell kills every enemy it runs into, other snails too.
        if (currentState == STATE.DASHING)
        {
            if (other.GetComponent<GiveDamageToPlayer>() is { IsDead: false } enemy)
            {
                enemy.Die();
                return;
            }
            if (other.GetComponent<Snail>() is { IsDead: false } snail && snail != this)
            {
                snail.Die();
                return;
            }
        }
        if (ContactDamage.HeroOf(other) is not { hidenState: false } hero) return;
        if (hero.hasShield)
        {
            Die();
            return;
        }
        if (_boxCollider is not null && hero.GetComponent<CharacterController2D>() is { } body)
        {
            switch (StompTest.Along(body, _boxCollider, _velocity.Value, Time.FixedDeltaTime))
            {
                case StompTest.Touch.Landing: Stomped(body); return;
                case StompTest.Touch.Leaving: return;
            }
        }
        if (currentState != STATE.SLEEPING)
        {
            if (hero.currentState != Character.STATE.NORMAL) ContactDamage.Shrink(hero);
            else ContactDamage.KnockBackAndHurt(hero, _velocity.Value, DamageToGive, Entity);
            return;
        }
        // Touching a sleeping shell kicks it, whatever the hero's power.
        Dash();
    }

    public virtual void TakeDamage(int damage, Entity? instigator)
    {
        if (IsDead) return;
        CurrentHealth -= damage;
        if (CurrentHealth <= 0)
        {
            Die();
            return;
        }
        StartRoutine(Flicker(_initialColor, EnemyFlash.FlickerColor, EnemyFlash.FlickerSpeed));
    }

    public virtual IEnumerator Flicker(Color initialColor, Color flickerColor, float flickerSpeed) =>
        EnemyFlash.Flicker(Host, _renderer, initialColor, flickerColor, flickerSpeed);

    /// <summary>A block broken under the snail kills it, as it kills any other enemy.</summary>
    public void KillFromBelow(Entity block) => Die();

    /// <summary>Turns over in the shell look and drops out of the level.</summary>
    public virtual void Die()
    {
        if (IsDead) return;
        IsDead = true;
        if (_simpleWalk is not null) _simpleWalk.Enabled = false;
        FlipOver.Start(this, _controller);
        TkAnimator.UpdateAnimatorBool(_animator, "Idle", true);
        TkAnimator.UpdateAnimatorBool(_animator, "Die", true);
        AudioManager.Instance?.PlayCharacterKill();
        RunEvent.Note(this, RunEvent.EnemyKilled);
        Enabled = false;
    }
}
