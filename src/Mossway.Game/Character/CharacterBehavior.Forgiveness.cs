using Mossway.Game.Options;

namespace Mossway.Game.Character;

/// <summary>
/// Forgiving jumps, the players' option (on unless they turn it off): a jump pressed up to
/// <see cref="JumpBufferSeconds"/> before landing is kept and made on landing; one pressed up to
/// <see cref="CoyoteSeconds"/> after walking off a ledge still jumps; and a head that clips the
/// corner of a block or a ledge by up to <see cref="CornerSlide"/> slides past it (the
/// controller's part). Off, the hero jumps exactly by the written rules.
/// </summary>
public partial class CharacterBehavior
{
    public const float JumpBufferSeconds = 0.1f;
    public const float CoyoteSeconds = 0.1f;
    /// <summary>A quarter of a cell.</summary>
    public const float CornerSlide = 0.25f;

    private bool _forgiving;
    private float _jumpBufferedAt = float.NegativeInfinity;
    private bool _bufferedJumpReleased;
    private float _lastGroundedAt = float.NegativeInfinity;
    private bool _jumpedSinceGrounded;

    /// <summary>Whether the hero's jumps forgive a press a moment too early or too late.</summary>
    public bool ForgivingJumps
    {
        get => _forgiving;
        set
        {
            _forgiving = value;
            _controller.CornerCorrection = value ? CornerSlide : 0f;
            _jumpBufferedAt = float.NegativeInfinity;
        }
    }

    private void ReadForgiveness() => ForgivingJumps = OptionsKeys.ForgivingJumps.Read(Host.Settings) == 1;

    /// <summary>Every frame: notes the ground under him, and makes a kept jump once he has landed.</summary>
    private void Forgive()
    {
        if (!_forgiving) return;
        var now = Time.TimeSinceStart;
        if (_controller.State.IsGrounded)
        {
            _lastGroundedAt = now;
            _jumpedSinceGrounded = false;
        }
        if (float.IsNegativeInfinity(_jumpBufferedAt)) return;
        if (now - _jumpBufferedAt > JumpBufferSeconds)
        {
            _jumpBufferedAt = float.NegativeInfinity;
            return;
        }
        if (!_controller.State.IsGrounded) return;
        _jumpBufferedAt = float.NegativeInfinity;
        JumpStart();
        // Let go before he landed: the kept jump is cut as an early release would cut it.
        if (_bufferedJumpReleased) JumpStop();
    }

    /// <summary>Just off a ledge, not by a jump, not rising: he may still jump as from the ground.</summary>
    private bool InCoyoteTime =>
        _forgiving && !_jumpedSinceGrounded && !_controller.State.IsGrounded && _controller.Speed.Y <= 0f
        && Time.TimeSinceStart - _lastGroundedAt <= CoyoteSeconds;

    /// <summary>A press that could not jump now is kept for a moment, to be made on landing.</summary>
    private void KeepJump()
    {
        if (!_forgiving || BehaviorState.IsDead) return;
        _jumpBufferedAt = Time.TimeSinceStart;
        _bufferedJumpReleased = false;
    }

    private void ReleaseKeptJump()
    {
        if (!float.IsNegativeInfinity(_jumpBufferedAt)) _bufferedJumpReleased = true;
    }
}
