using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Game.Enemies;

/// <summary>
/// A hopper on its controller: it stops dead when it lands, looks along a line for the hero, and
/// every <see cref="coolDownToJump"/> seconds hops — towards the hero if it saw him, otherwise
/// left and right in turn. The first look is up and to the left, later ones along the last hop.
/// </summary>
public class SimpleJump : Component
{
    /// <summary>A hop: 7.5 across and 15 up.</summary>
    public static readonly Vector2 Hop = new(7.5f, 15f);
    private static readonly LayerMask PlayerMask = GameLayers.PlayerMask;
    private static readonly Color LookColor = new(255, 0, 255);

    public float coolDownToJump;
    public float _timer;
    /// <summary>The next patrol hop: −1 left, +1 right.</summary>
    public float _direction = -1f;
    /// <summary>The hero was not seen at the last look.</summary>
    public bool isWaiting = true;
    public float raycastLenght;
    public Vector2 _directionCheck = new(-1f, 1f);

    public CharacterController2D? _controller;
    public Animator? _animator;
    public Transform? _target;
    /// <summary>Where its hops may take it (a boss's arena): a hop that would land beyond goes the other way. Unbounded when null.</summary>
    public (float Left, float Right)? Bounds;

    protected override void OnFirstUpdate()
    {
        _controller = GetComponent<CharacterController2D>();
        isWaiting = true;
        _direction = -1f;
        _animator = Entity.GetComponentInChildren<Animator>();
        _target = Host.FindWithTag(GameTags.Player)?.Transform;
        _directionCheck = new Vector2(-1f, 1f);
    }

    protected override void OnUpdate()
    {
        if (_controller is null) return;
        if (_controller.State.IsGrounded)
        {
            _controller.SetForce(Vector2.Zero);
            TkAnimator.UpdateAnimatorBool(_animator, "Jump", false);
            // From the middle of its body: its origin is the top of its cell, above a small hero's head.
            var p = _controller.ColliderPosition;
            var look = TkDebug.RayCast(new Vector2(p.X, p.Y), Vector2.Normalize(_directionCheck), raycastLenght, PlayerMask, LookColor, _controller.Parameters.DrawRaycastsDebug);
            isWaiting = look.Collider is null;
        }
        // The timer runs in the air too: a hopper whose time comes mid-air hops again from there.
        _timer += Time.DeltaTime;
        if (_timer < coolDownToJump) return;
        _timer = 0f;
        TkAnimator.UpdateAnimatorBool(_animator, "Jump", true);
        if (isWaiting)
        {
            var d = _direction;
            HopIn(d);
            _direction = d >= 0f ? -1f : 1f;
            _directionCheck = new Vector2(d >= 0f ? 1f : -1f, 0f);
            return;
        }
        var towards = _target is null || _target.Position.X >= Transform.Position.X ? 1f : -1f;
        _direction = towards;
        _directionCheck = new Vector2(towards, 0f);
        HopIn(towards);
    }

    /// <summary>How far one hop carries it across, from take-off to landing on level ground.</summary>
    public float HopReach => _controller is { } c && c.Parameters.Gravity < 0f ? Hop.X * 2f * Hop.Y / -c.Parameters.Gravity : 0f;

    /// <summary>Faces the hop (pictures look left, so a hop to the right mirrors them) and leaves the ground.</summary>
    private void HopIn(float d)
    {
        if (Bounds is var (left, right))
        {
            var landing = Transform.Position.X + d * HopReach;
            if ((d > 0f && landing > right) || (d < 0f && landing < left)) d = -d;
        }
        Transform.LocalScale = new Vector3(-d * MathF.Abs(Transform.LocalScale.X), Transform.LocalScale.Y, Transform.LocalScale.Z);
        _controller!.AddForce(new Vector2(d * Hop.X, Hop.Y));
    }
}
