using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Character;

/// <summary>
/// The hero's power states and star shield, what a hit, a death and a respawn do to him, the
/// trigger rules for traps, hidden-area markers and enemy barriers, and the small entry points
/// others use to change his gravity or end the level. Whether he is hurt is the damaging object's
/// decision; hearts and the respawn point are the level manager's.
/// </summary>
public partial class CharacterBehavior : CanTakeDamage
{
    public const float NormalScale = 0.85f;
    public const float MushroomScale = 1f;
    public const float ChangeSeconds = 1f;
    public const float ShieldSeconds = 20f;
    public const float InvulnerableSeconds = 0.5f;
    /// <summary>How long a respawned hero blinks with enemies passing through him, as after a hit.</summary>
    public const float RespawnProtectionSeconds = 1f;
    /// <summary>The name of the entity that holds the level's deadly colliders.</summary>
    public const string TrapName = "trap";

    /// <summary>The translucent white of a change of power.</summary>
    public static readonly Color ChangeColor = new(255, 255, 255, 50);
    /// <summary>The red of the shield and of a hit.</summary>
    public static readonly Color HurtColor = new(255, 20, 20, 255);

    private static readonly int PlayerLayer = GameLayers.Player;
    private static readonly int EnemiesLayer = GameLayers.Enemies;
    private static readonly int EnemyShotsLayer = GameLayers.EnemyShots;
    private static readonly int PlatformsLayer = GameLayers.Platforms;
    private static readonly int OpenBarrierLayer = GameLayers.EnemyBarriers;

    /// <summary>Spawned where the hero is hurt.</summary>
    public Template? HurtEffect;
    public STATE currentState = STATE.NORMAL;
    /// <summary>True for the second of a change of power; damaging objects leave him alone meanwhile.</summary>
    public bool hidenState;
    /// <summary>The star shield: a touched enemy dies instead of hurting him.</summary>
    public bool hasShield;

    private SpriteRenderer? _sprite;
    private HeroBody? _body;
    private BoxCollider? _collider;
    // When the last flicker running is due to end; at its end the hero's own colour comes back.
    private float _flickerRestAt;
    // Enemies and their shots pass through him until then.
    private float _protectedUntil;
    private readonly List<Entity> _obstacles = new();

    /// <summary>A barrier has closed behind him since his last life began: he is shut in an arena.</summary>
    public bool IsShutIn { get; private set; }

    /// <summary>Hit points; the hero dies when they drop below 1.</summary>
    public int Health { get; set; }

    partial void CreatePowerState()
    {
        Health = BehaviorParameters.MaxHealth;
        canGoThrough = false;
        goThrough = false;
        _sprite = Entity.GetComponentInChildren<SpriteRenderer>();
        _spriteOrder = _sprite?.SortingOrder ?? 0;
        _body = GetComponent<HeroBody>();
        _collider = GetComponent<BoxCollider>();
        // A hit just before the last scene ended may have left enemies unable to touch a hero.
        SetEnemyCollisions(true);
    }

    public virtual void GetMushRoom()
    {
        ChangeState(STATE.MUSHROOM);
        if (_sprite is null) return;
        SetSize(MushroomScale);
        StartChange(ChangeMushroomCharacter());
    }

    public virtual void GetFlower()
    {
        ChangeState(STATE.FLOWER);
        if (_sprite is null) return;
        StartChange(ChangeFlowerCharacter());
    }

    public virtual void RevertToNormal()
    {
        ChangeState(STATE.NORMAL);
        if (_sprite is null) return;
        SetSize(NormalScale);
        StartChange(ChangeNormalCharacter());
    }

    private void ChangeState(STATE state)
    {
        if (currentState != state) Note(state switch
        {
            STATE.MUSHROOM => RunEvent.PowerMushroom,
            STATE.FLOWER => RunEvent.PowerFlower,
            _ => RunEvent.PowerNormal,
        });
        currentState = state;
    }

    private void StartChange(IEnumerator change)
    {
        StartFlicker(ChangeColor, 0.1f, ChangeSeconds);
        StartRoutine(change);
        hidenState = true;
    }

    /// <summary>The new size at once, keeping the facing.</summary>
    private void SetSize(float size)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X < 0f ? -size : size, size, s.Z);
        _body?.Fit();
    }

    // The three take no account of each other: an earlier one still applies its look when its second is up.
    private IEnumerator ChangeMushroomCharacter()
    {
        yield return Wait.Seconds(ChangeSeconds);
        hidenState = false;
        SetLook(mushroom: true, flower: false);
    }

    private IEnumerator ChangeFlowerCharacter()
    {
        yield return Wait.Seconds(ChangeSeconds);
        hidenState = false;
        SetLook(mushroom: false, flower: true);
    }

    private IEnumerator ChangeNormalCharacter()
    {
        yield return Wait.Seconds(ChangeSeconds);
        hidenState = false;
        SetLook(mushroom: false, flower: false);
        if (_sprite is not null) _sprite.Color = Color.White;
    }

    private void SetLook(bool mushroom, bool flower)
    {
        TkAnimator.UpdateAnimatorBool(_animator, "Mushroom", mushroom);
        TkAnimator.UpdateAnimatorBool(_animator, "Flower", flower);
        _body?.SetTall(mushroom || flower);
    }

    /// <summary>Twenty seconds of star shield, flickering red; each star runs its own clock, the first to end clears it.</summary>
    public virtual void GetShield()
    {
        if (!hasShield) Note(RunEvent.ShieldOn);
        hasShield = true;
        if (_sprite is not null) StartFlicker(HurtColor, 0.125f, ShieldSeconds);
        StartRoutine(StopShield());
    }

    private IEnumerator StopShield()
    {
        yield return Wait.Seconds(ShieldSeconds);
        if (hasShield) Note(RunEvent.ShieldOff);
        hasShield = false;
    }

    /// <summary>
    /// Loses health and, for half a second, lets enemies and their shots pass through him while he
    /// flickers red. The damaging object has already checked death, the change window and the shield.
    /// </summary>
    public virtual void TakeDamage(int damage, Entity? instigator)
    {
        if (HurtEffect is { } effect) Instantiate(effect, Transform.Position, Transform.Rotation);
        Protect(InvulnerableSeconds);
        Health -= damage;
        Note(RunEvent.Damage);
        if (Health < 1) LevelManager.Instance?.KillPlayer();
        else AudioManager.Instance?.PlayCharacterHurt();
    }

    /// <summary>For <paramref name="seconds"/> enemies and their shots pass through him while he blinks red; the longest protection running wins.</summary>
    public void Protect(float seconds)
    {
        _protectedUntil = MathF.Max(_protectedUntil, Time.TimeSinceStart + seconds);
        SetEnemyCollisions(false);
        StartRoutine(ResetLayerCollision(seconds));
        if (_sprite is not null) StartFlicker(HurtColor, 0.05f, seconds);
    }

    /// <summary>
    /// From the flag on, enemies and their shots pass through him for good, without the blinking of a
    /// hurt: the level is won, and his walk to the gate must not end against a walker in the way.
    /// </summary>
    public void LeaveEnemiesBehind()
    {
        _protectedUntil = float.PositiveInfinity;
        SetEnemyCollisions(false);
    }

    private const float ProtectionSlack = 1e-3f;

    /// <summary>Whether enemies pass through him now.</summary>
    public bool IsProtected => Time.TimeSinceStart < _protectedUntil;

    public virtual IEnumerator ResetLayerCollision(float delay)
    {
        yield return Wait.Seconds(delay);
        // A longer protection started since (a respawn after a hit) is still running; the wait
        // itself may end a hair before its due time.
        if (Time.TimeSinceStart >= _protectedUntil - ProtectionSlack) SetEnemyCollisions(true);
    }

    private void SetEnemyCollisions(bool on)
    {
        Host.Physics.IgnoreLayerCollision(PlayerLayer, EnemiesLayer, !on);
        Host.Physics.IgnoreLayerCollision(PlayerLayer, EnemyShotsLayer, !on);
    }

    public virtual void GiveHealth(int amount) => Health = Math.Min(Health + amount, BehaviorParameters.MaxHealth);

    /// <summary>The death: the sound, no more collisions, a hop up and a fall through the level; barriers open again.</summary>
    public virtual void Kill()
    {
        AudioManager.Instance?.PlayOutOfTime();
        _controller.CollisionsOff();
        if (_collider is not null) _collider.Enabled = false;
        BehaviorState.IsDead = true;
        Health = 0;
        _controller.ResetParameters();
        ResetParameters();
        _controller.SetForce(new Vector2(0f, 20f));
        BehaviorState.Diving = false;
        TkAnimator.UpdateAnimatorBool(_animator, "Die", true);
        if (GameManager._levelLoad is { firstEnemyObstacle.X: > 0f }) OpenBarriers();
    }

    private void OpenBarriers()
    {
        IsShutIn = false;
        _obstacles.Clear();
        Host.FindAllWithTag(GameTags.EnemyObstacle, _obstacles);
        foreach (var obstacle in _obstacles) obstacle.Layer = OpenBarrierLayer;
    }

    /// <summary>
    /// A barrier left behind turns solid with its whole column, so a jump cannot go back over the cell
    /// he touched, and so does every column ahead of him: the arena's far wall holds him in with the
    /// boss, whose death ends the level, instead of letting him walk past it to the flag.
    /// </summary>
    private void CloseBarrier(Entity barrier)
    {
        IsShutIn = true;
        var x = barrier.Transform.Position.X;
        _obstacles.Clear();
        Host.FindAllWithTag(GameTags.EnemyObstacle, _obstacles);
        foreach (var obstacle in _obstacles)
            if (obstacle.Transform.Position.X > x - 0.5f) obstacle.Layer = PlatformsLayer;
    }

    /// <summary>Alive again at <paramref name="position"/>, facing right, at rest, with full health.</summary>
    public virtual void RespawnAt(Vector3 position)
    {
        if (!_isFacingRight) Flip();
        BehaviorState.IsDead = false;
        if (_collider is not null) _collider.Enabled = true;
        _controller.CollisionsOn();
        Transform.Position = position;
        // The fall of the death, or a push, must not carry into the new life.
        _controller.SetForce(Vector2.Zero);
        EndPush();
        Health = BehaviorParameters.MaxHealth;
        TkAnimator.UpdateAnimatorBool(_animator, "Die", false);
    }

    /// <summary>Switches the hero off: his behaviour, his controller and his box.</summary>
    public virtual void Disable()
    {
        Enabled = false;
        _controller.Enabled = false;
        if (_collider is not null) _collider.Enabled = false;
    }

    /// <summary>Sets the gravity of his own parameters (a volume's record keeps its own).</summary>
    public virtual void SetGravityPlayer(float gravity) => _controller.DefaultParameters.Gravity = gravity;

    /// <summary>The castle gate takes him: the hero is switched off with all he is doing.</summary>
    public virtual void FinishLevel() => Entity.SetActive(false);

    /// <summary>Flickers the picture; when the last flicker running ends, his own colour comes back.</summary>
    private void StartFlicker(Color color, float period, float duration)
    {
        _flickerRestAt = MathF.Max(_flickerRestAt, Time.TimeSinceStart + duration);
        StartRoutine(FlickerThenRest(color, period, duration));
    }

    private IEnumerator FlickerThenRest(Color color, float period, float duration)
    {
        yield return TkImage.Flicker(_sprite!, color, period, duration);
        // Flickers that overlap each restore the colour they found, which may be another's tint.
        if (Time.TimeSinceStart >= _flickerRestAt) _sprite!.Color = Color.White;
    }

    private void Note(string what) => Host.Diagnostics.Event(Time.FrameCount, what);

    /// <summary>Traps kill, hidden-area markers open the way down, volumes swap the parameters.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Parent is { Name: TrapName }) LevelManager.Instance?.KillPlayer();
        if (MarkerOf(other) is { } marker)
        {
            posXGoThrough = other.Transform.Position.X;
            canGoThrough = true;
            _hiddenType = marker.currentType;
            _marker = marker;
        }
        EnterVolume(other);
    }

    /// <summary>
    /// Traps are solid to the controller's rays: met from the side, one stops the hero like a wall
    /// a hair before his box could enter its trigger. Touching it so kills him as landing on it does.
    /// </summary>
    private void KillOnTrapWall()
    {
        if (BehaviorState.IsDead) return;
        var walls = _controller.SideContacts;
        for (var i = 0; i < walls.Count; i++)
        {
            if (walls[i].Collider?.Entity.Parent is not { Name: TrapName }) continue;
            LevelManager.Instance?.KillPlayer();
            return;
        }
    }

    /// <summary>A barrier left behind turns solid; leaving a marker closes the way down.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Tag == GameTags.EnemyObstacle) CloseBarrier(other.Entity);
        if (MarkerOf(other) is not null) canGoThrough = false;
        ExitVolume(other);
    }

    // The marker's sensor may be a child of the entity that carries the marker.
    private static HiddenObject? MarkerOf(Collider other) => other.Entity.GetComponentInParent<HiddenObject>();
}
