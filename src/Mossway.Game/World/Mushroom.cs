using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>
/// The mushroom out of a mushroom block: it walks off on its own at once, turns round at walls and,
/// when <see cref="AvoidFalling"/> is set, at the edge of a hole; taken, it makes the hero big. One
/// that walks into a pit is lost there: landing on the pit's trap, it is gone, never walking on
/// over the deadly floor. Its origin is the middle of its body.
/// </summary>
public sealed class Mushroom : Pickup
{
    private static readonly LayerMask PlatformsMask = GameLayers.PlatformsMask;
    private static readonly Vector2 Down = new(0f, -1f);

    /// <summary>Walking speed, units per second.</summary>
    public float Speed;
    public bool GoesRightInitially;
    /// <summary>Turn round at the edge of a hole instead of walking off it.</summary>
    public bool AvoidFalling;
    /// <summary>Offset of the hole probe from the front of the body's bottom.</summary>
    public Vector3 HoleDetectionOffset;
    public float HoleDetectionRaycastLength = 1f;

    private CharacterController2D? _controller;
    private Vector2 _direction;
    private Animator? _animator;

    /// <summary>+1 walking right, −1 walking left.</summary>
    public float Direction => _direction.X;

    protected override void OnCreate()
    {
        _controller = GetComponent<CharacterController2D>();
        _direction = new Vector2(GoesRightInitially ? 1f : -1f, 0f);
        _animator = Entity.GetComponentInChildren<Animator>();
    }

    /// <summary>Fallen into a pit: gone without being taken.</summary>
    public bool Lost { get; private set; }

    protected override void OnUpdate()
    {
        if (_controller is null) return;
        if (_controller.StandingOn?.Parent is { Name: CharacterBehavior.TrapName })
        {
            Lost = true;
            Entity.SetActive(false);
            return;
        }
        _controller.SetHorizontalForce(_direction.X * Speed);
        CheckForWalls();
        if (AvoidFalling) CheckForHoles();
        if (_animator is not null) UpdateAnimator();
    }

    public void UpdateAnimator() => TkAnimator.UpdateAnimatorFloat(_animator, "Speed", MathF.Abs(_controller!.Speed.X));

    public void CheckForWalls()
    {
        var state = _controller!.State;
        if ((_direction.X < 0f && state.IsCollidingLeft) || (_direction.X > 0f && state.IsCollidingRight)) ChangeDirection();
    }

    /// <summary>Looks down just ahead of the body's front; with no ground there it turns round.</summary>
    public void CheckForHoles()
    {
        var p = Transform.Position;
        var width = _controller!.Box?.Bounds.Width ?? 0f;
        var scale = Transform.LocalScale;
        var origin = new Vector2(
            p.X + _direction.X * (HoleDetectionOffset.X + MathF.Abs(width) * 0.5f),
            p.Y + HoleDetectionOffset.Y - scale.Y * 0.5f);
        var hit = TkDebug.RayCast(origin, Down, HoleDetectionRaycastLength, PlatformsMask, Color.Yellow, _controller.Parameters.DrawRaycastsDebug);
        if (hit.Collider is null) ChangeDirection();
    }

    /// <summary>Walks the other way, and faces it.</summary>
    public void ChangeDirection()
    {
        _direction = -_direction;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    protected override void Collect(CharacterBehavior hero)
    {
        hero.GetMushRoom();
        AudioManager.Instance?.PlayHitMushRoom();
        Note(RunEvent.Pickup);
    }
}
