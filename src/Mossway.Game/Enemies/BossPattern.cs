using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>
/// A boss's attack pattern: it goes through its <see cref="Phases"/> in turn, each for its
/// seconds, switching its walker, thrower and hopper on and off; at the start of each phase it
/// turns to the hero. A charge is announced: the boss stands shaking for <see cref="ChargeWindUp"/>
/// seconds before it runs. Wherever a phase takes it — walking, charging or hopping — it keeps
/// within <see cref="Range"/> units of the place it started, the middle of its arena. It wakes
/// when the hero first comes within a view width.
/// </summary>
public class BossPattern : Component
{
    /// <summary>How far the picture shakes during the wind-up of a charge.</summary>
    public const float ShakeAmplitude = 0.08f;

    public (BossPhase Phase, float Seconds)[] Phases = [(BossPhase.Walk, 2f)];
    public float ChargeSpeed = 8f;
    public float ChargeWindUp = 0.5f;
    public float Range = 6f;
    /// <summary>What the HUD calls it while the fight is on.</summary>
    public string Title = "";

    private SimpleWalk? _walk;
    private ThrowAttackAI? _thrower;
    private SimpleJump? _hopper;
    private CharacterController2D? _controller;
    private Transform? _hero;
    private float _homeX;
    private int _index;
    private float _left;
    private bool _awake;
    private float _windUp;
    private Transform? _picture;
    private float _pictureX;

    /// <summary>The phase playing now.</summary>
    public BossPhase Current => Phases[_index].Phase;

    /// <summary>Standing and shaking before a charge.</summary>
    public bool IsWindingUp => _windUp > 0f;

    /// <summary>The fight has begun: the hero came near.</summary>
    public bool IsAwake => _awake;

    /// <summary>How far it may go from the middle of its arena, left and right.</summary>
    public (float Left, float Right) Arena => (_homeX - Range, _homeX + Range);

    protected override void OnFirstUpdate()
    {
        _walk = GetComponent<SimpleWalk>();
        _thrower = GetComponent<ThrowAttackAI>();
        _hopper = GetComponent<SimpleJump>();
        _controller = GetComponent<CharacterController2D>();
        _hero = Host.FindWithTag(GameTags.Player)?.Transform;
        _homeX = Transform.Position.X;
        _picture = Entity.GetComponentInChildren<SpriteRenderer>()?.Transform;
        _pictureX = _picture?.LocalPosition.X ?? 0f;
        if (_hopper is not null) _hopper.Bounds = Arena;
        Rest();
    }

    protected override void OnUpdate()
    {
        if (!_awake)
        {
            if (!HeroInView()) return;
            _awake = true;
            Begin(0);
        }
        if (_windUp > 0f) WindUp();
        _left -= Time.DeltaTime;
        if (_left <= 0f) Begin((_index + 1) % Phases.Length);
        KeepInArena();
    }

    // The charge's warning: it stands and shakes, then runs.
    private void WindUp()
    {
        _windUp -= Time.DeltaTime;
        var running = _windUp <= 0f;
        if (running && _walk is not null) _walk.currentSpeed = ChargeSpeed;
        if (_picture is null) return;
        var shake = running ? 0f : MathF.Sin(Time.TimeSinceStart * 80f) * ShakeAmplitude;
        var p = _picture.LocalPosition;
        _picture.LocalPosition = p with { X = _pictureX + shake };
    }

    // Until the hero comes within a view width it stands still and throws nothing.
    private void Rest()
    {
        if (_walk is not null) _walk.currentSpeed = 0f;
        if (_thrower is not null) _thrower.Enabled = false;
        if (_hopper is not null) _hopper.Enabled = false;
    }

    private bool HeroInView()
    {
        if (_hero is null) return false;
        var width = GameManager._camera?.CameraBounds.Size.X ?? 0f;
        return MathF.Abs(_hero.Position.X - Transform.Position.X) < width;
    }

    private void Begin(int index)
    {
        _index = index;
        var (phase, seconds) = Phases[index];
        _left = seconds;
        _windUp = 0f;
        if (phase == BossPhase.Charge && ChargeWindUp > 0f)
        {
            _windUp = ChargeWindUp;
            _left += ChargeWindUp;
        }
        if (_walk is not null)
        {
            _walk.Enabled = phase is BossPhase.Walk or BossPhase.Charge or BossPhase.Throw;
            _walk.currentSpeed = phase switch
            {
                BossPhase.Walk => _walk.Speed,
                BossPhase.Charge when _windUp <= 0f => ChargeSpeed,
                _ => 0f,
            };
            FaceHero(_walk);
        }
        if (_thrower is not null) _thrower.Enabled = phase == BossPhase.Throw;
        if (_hopper is not null) _hopper.Enabled = phase == BossPhase.Hop;
        // A hop may end mid-air: whatever comes next starts from its own speed, not the hop's.
        if (phase != BossPhase.Hop && _controller is not null) _controller.SetHorizontalForce(0f);
    }

    // Sets the walk and the picture together: a hop may have turned the picture on its own.
    private void FaceHero(SimpleWalk walk)
    {
        if (_hero is null) return;
        var towards = _hero.Position.X >= Transform.Position.X ? 1f : -1f;
        walk._direction = new System.Numerics.Vector2(towards, 0f);
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -towards * MathF.Abs(s.X) };
    }

    private void KeepInArena()
    {
        var offset = Transform.Position.X - _homeX;
        var outward = offset > Range ? 1f : offset < -Range ? -1f : 0f;
        if (outward == 0f) return;
        if (_walk is { Enabled: true } walk && walk.Direction == outward) walk.ChangeDirection();
        // Mid-hop past its edge: the drift outward stops, and it comes down where it is.
        if (_controller is { } c && MathF.Sign(c.Speed.X) == outward) c.SetHorizontalForce(0f);
    }
}
