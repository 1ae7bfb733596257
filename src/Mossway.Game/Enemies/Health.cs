using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Enemies;

/// <summary>
/// An enemy's hit points: a red flash on every hit (no invulnerability: every stomp and shot
/// counts), the health bar of a boss (the first child of its "BgBlood" child, scaled in x from
/// full to empty), and the death: every behaviour off, the "Die" look, removal 2 s later. A
/// boss's death clears the level.
/// </summary>
public class Health : Component, CanTakeDamage
{
    public const float DisableSeconds = 2f;
    public const string BarName = "BgBlood";
    public const string NetName = "Net";

    /// <summary>Hit points at the start and after every re-enable; 0 dies at the first hit.</summary>
    public int InitialHealth;
    /// <summary>The level's boss: his death clears the level, and a stomp pushes the hero off him.</summary>
    public bool isBoss;

    public Color _initialColor = Color.White;
    public Animator? _animator;
    /// <summary>The fill of the health bar, if the enemy has one.</summary>
    public Transform? SpBlood;

    private SpriteRenderer? _renderer;
    private readonly List<Component> _components = new(8);

    /// <summary>Hit points left; may go below 0.</summary>
    public int CurrentHealth { get; set; }

    /// <summary>The death sequence has run: nothing hurts this enemy any more.</summary>
    public bool IsDead { get; private set; }

    protected override void OnFirstUpdate()
    {
        CurrentHealth = InitialHealth;
        _renderer = Entity.GetComponentInChildren<SpriteRenderer>();
        if (_renderer is not null) _initialColor = _renderer.Color;
        _animator = Entity.GetComponentInChildren<Animator>();
        if (Entity.Find(BarName) is { Children.Count: > 0 } bar) SpBlood = bar.Children[0].Transform;
    }

    protected override void OnEnable()
    {
        CurrentHealth = InitialHealth;
        ShowBlood();
    }

    /// <summary>The bar's fill from full (1) to empty (0); it never shows less than empty.</summary>
    public void ShowBlood()
    {
        if (SpBlood is null || InitialHealth == 0) return;
        var s = SpBlood.LocalScale;
        SpBlood.LocalScale = new Vector3(Math.Max(CurrentHealth, 0) / (float)InitialHealth, s.Y, s.Z);
    }

    public virtual void TakeDamage(int damage, Entity? instigator)
    {
        // Two hits in one step must not run the death twice (a boss would clear the level twice).
        if (IsDead) return;
        CurrentHealth -= damage;
        ShowBlood();
        if (CurrentHealth <= 0)
        {
            DestroyObject();
            return;
        }
        TkAnimator.SetAnimatorTrigger(_animator, "Hurt");
        StartRoutine(Flicker(_initialColor, EnemyFlash.FlickerColor, EnemyFlash.FlickerSpeed));
    }

    public virtual IEnumerator Flicker(Color initialColor, Color flickerColor, float flickerSpeed) =>
        EnemyFlash.Flicker(Host, _renderer, initialColor, flickerColor, flickerSpeed);

    /// <summary>The death: behaviours and collider off (a <see cref="FallDown"/> excepted), the "Die" look, removal after 2 s; a boss's clears the level.</summary>
    public virtual void DestroyObject()
    {
        IsDead = true;
        _components.Clear();
        Entity.GetComponents(_components);
        foreach (var component in _components)
            if (component is not FallDown) component.Enabled = false;
        if (Entity.Find(NetName) is not null) Entity.Children[0].SetActive(false);
        TkAnimator.UpdateAnimatorBool(_animator, "Die", true);
        StartRoutine(DisableEntity());
        RunEvent.Note(this, RunEvent.EnemyKilled);
        if (!isBoss) return;
        RunEvent.Note(this, RunEvent.BossKilled);
        GameManager._UIManager?.LevelClear();
    }

    private IEnumerator DisableEntity()
    {
        yield return Wait.Seconds(DisableSeconds);
        Entity.SetActive(false);
    }
}
