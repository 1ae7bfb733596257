using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>
/// Steers a ground enemy on its controller: a steady walk that turns at walls, optionally turns
/// before a drop, and optionally stands still while the hero is a whole view width or more away.
/// Enemy pictures are drawn facing left, so a positive x scale looks left.
/// </summary>
public class SimpleWalk : Component
{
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

    // Takes effect on the next frame, as the walk of this one is already set.
    private void WaitForPlayer()
    {
        if (target is null || GameManager._camera is not { } camera) return;
        currentSpeed = MathF.Abs(Transform.Position.X - target.Position.X) >= camera.CameraBounds.Size.X ? 0f : Speed;
    }
}
