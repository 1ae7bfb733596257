using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>
/// Steers a ground enemy on its controller: a steady walk that turns at walls, optionally turns
/// before a drop, and optionally stands still while the hero is a whole view width or more away.
/// A walker standing still so far from the hero, at rest on plain ground, sleeps (costing a frame
/// nothing) until he comes within <see cref="SleepMargin"/> of that distance: asleep it would have
/// done nothing but stand, and it wakes before the frame in which it would see him near.
/// Enemy pictures are drawn facing left, so a positive x scale looks left.
/// </summary>
public class SimpleWalk : Component
{
    /// <summary>
    /// How much further than a view width the hero must be for a standing walker to sleep: more than
    /// he can move between the wake-up check and the walker's frame call.
    /// </summary>
    public const float SleepMargin = 4f;

    private static readonly Color HoleRayColor = new(0, 160, 255);

    /// <summary>Walking speed, units per second.</summary>
    public float Speed;
    /// <summary>The speed applied: 0 stands still, a shell raises it to slide.</summary>
    public float currentSpeed;
    public bool GoesRightInitially = true;
    /// <summary>Turn back before walking off a ledge.</summary>
    public bool AvoidFalling;
    /// <summary>Offset of the ledge probe: x beyond the leading edge, y up.</summary>
    public Vector3 HoleDetectionOffset;
    public float HoleDetectionRaycastLength = 1f;
    /// <summary>Stand still while the hero is a view width or more away.</summary>
    public bool waitingPlayer;
    public Transform? target;

    public CharacterController2D _controller = null!;
    public Vector2 _direction;
    public Animator? _animator;
    private BoxCollider? _box;

    private static readonly LayerMask GroundMask = GameLayers.PlatformsMask;

    private RestSample _lastSample;
    private int _framesAtRest;

    /// <summary>The walking direction: −1 left, +1 right.</summary>
    public float Direction => _direction.X;

    protected override void OnCreate()
    {
        _controller = GetComponent<CharacterController2D>()!;
        _box = GetComponent<BoxCollider>();
        _direction = GoesRightInitially ? new Vector2(1f, 0f) : new Vector2(-1f, 0f);
        _animator = Entity.GetComponentInChildren<Animator>();
        if (waitingPlayer) target = Host.FindWithTag(GameTags.Player)?.Transform;
        currentSpeed = Speed;
    }

    protected override void OnUpdate()
    {
        if (_controller is null) return;
        _controller.SetHorizontalForce(_direction.X * currentSpeed);
        CheckForWalls();
        if (AvoidFalling) CheckForHoles();
        if (_animator is not null) UpdateAnimator();
        if (waitingPlayer) WaitForPlayer();
        if (waitingPlayer) SleepWhileFar();
    }

    public virtual void UpdateAnimator() => TkAnimator.UpdateAnimatorFloat(_animator, "Speed", MathF.Abs(_controller.Speed.X));

    public virtual void CheckForWalls()
    {
        var state = _controller.State;
        if ((_direction.X < 0f && state.IsCollidingLeft) || (_direction.X > 0f && state.IsCollidingRight)) ChangeDirection();
    }

    /// <summary>A short ray down just beyond the leading edge; no ground there turns the walker.</summary>
    public virtual void CheckForHoles()
    {
        var position = Transform.Position;
        var halfWidth = MathF.Abs(_box?.Size.X ?? 0f) / 2f;
        var origin = new Vector2(
            position.X + _direction.X * (HoleDetectionOffset.X + halfWidth),
            position.Y + HoleDetectionOffset.Y - 0.5f * Transform.LocalScale.Y);
        var hit = TkDebug.RayCast(origin, new Vector2(0f, -1f), HoleDetectionRaycastLength, GroundMask, HoleRayColor, _controller.Parameters.DrawRaycastsDebug);
        if (hit.Collider is null) ChangeDirection();
    }

    public virtual void ChangeDirection()
    {
        _direction = -_direction;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    // Two frames without any change of what the walk and its controller show: standing still, on plain ground.
    private void SleepWhileFar()
    {
        var state = _controller.State;
        var sample = new RestSample(Transform.Position, Transform.LocalScale, _direction, _controller.Speed, _controller.ForcesApplied,
            state.IsCollidingLeft, state.IsCollidingRight, state.IsCollidingAbove, state.IsCollidingBelow, state.IsFalling, state.JustGotGrounded, _controller.StandingOn);
        _framesAtRest = sample == _lastSample ? _framesAtRest + 1 : 0;
        _lastSample = sample;
        if (_framesAtRest < 2 || currentSpeed != 0f || target is null || GameManager._camera is not { } camera) return;
        var wakeWithin = camera.CameraBounds.Size.X + SleepMargin;
        if (MathF.Abs(Transform.Position.X - target.Position.X) < wakeWithin || !IsPlainGround(_controller.StandingOn) || state.OnAMovingPlatform) return;
        if (Host.Sleepers.TrySleep(Entity, target, wakeWithin)) _framesAtRest = 0;
    }

    // Level geometry that nothing moves or removes: colliders and nothing else, under no body.
    private static bool IsPlainGround(Entity? ground)
    {
        if (ground is null || ground.GetComponentInParent<Body>() is not null) return false;
        var components = ground.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is not Collider) return false;
        return true;
    }

    private readonly record struct RestSample(Vector3 Position, Vector3 Scale, Vector2 Direction, Vector2 Speed, Vector2 Forces,
        bool Left, bool Right, bool Above, bool Below, bool Falling, bool JustGrounded, Entity? StandingOn);

    // Takes effect on the next frame, as the walk of this one is already set.
    private void WaitForPlayer()
    {
        if (target is null || GameManager._camera is not { } camera) return;
        currentSpeed = MathF.Abs(Transform.Position.X - target.Position.X) >= camera.CameraBounds.Size.X ? 0f : Speed;
    }
}
