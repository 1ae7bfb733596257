using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Character;

/// <summary>
/// The hero's movement: every frame it turns the stored input into forces on the sibling
/// <see cref="CharacterController2D"/> (walking and running with acceleration and surface
/// friction, facing, looking up, crouching under a head check, jumps with a height-based launch
/// speed and a cut on early release, dropping through one-way platforms, wall clinging, ledge
/// detection), then feeds the animation parameters. The power states, damage and death of the
/// same hero, and his trips through pipes, live in the other parts of this class.
/// </summary>
public partial class CharacterBehavior : Component
{
    private const float DeadZone = 0.1f;
    // Frames of delay before the rays re-read the collider after a crouch change.
    private const float RecalculateRaysFrames = 10f;

    private static readonly int OneWayPlatformsLayer = GameLayers.OneWayPlatforms;
    private static readonly int MovingOneWayPlatformsLayer = GameLayers.MovingOneWayPlatforms;
    private static readonly int MovingPlatformsLayer = GameLayers.MovingPlatforms;

    /// <summary>A box at the standing hero's head: while it overlaps solid ground a crouch cannot end.</summary>
    public BoxCollider? HeadCollider;
    public CharacterBehaviorParameters DefaultBehaviorParameters = new();
    public CharacterBehaviorPermissions Permissions = new();
    /// <summary>Spawned at the feet on landing.</summary>
    public Template? TouchTheGroundEffect;

    private CharacterController2D _controller = null!;
    private Animator? _animator;
    private CharacterBehaviorParameters? _overrideBehaviorParameters;
    private float _originalGravity;
    private float _normalizedHorizontalSpeed;
    private float _jumpButtonPressTime;
    private bool _jumpButtonPressed;
    private bool _jumpButtonReleased;
    private bool _isFacingRight = true;
    private readonly Vector3 _leftOne = new(-1f, 1f, 1f);
    private float _horizontalMove;
    private float _verticalMove;
    private Action? _recalculateRays;
    private Action? _collisionsOn;
    // Until then a push carries the hero sideways and the player's input does not steer him;
    // until the recoil ends, input back against the push (-_pushSide) does not move him either.
    private float _pushedUntil = float.NegativeInfinity;
    private float _recoilUntil = float.NegativeInfinity;
    private float _pushSide;

    public CharacterBehaviorState BehaviorState { get; private set; } = new();
    public CharacterBehaviorParameters BehaviorParameters => _overrideBehaviorParameters ?? DefaultBehaviorParameters;
    public float OneWayPlatformsJumpCollisionOffDuration { get; set; }
    public float MovingPlatformsJumpCollisionOffDuration { get; set; }

    public bool IsFacingRight => _isFacingRight;

    /// <summary>Sets up the power-state fields (health, pipe travel) at creation.</summary>
    partial void CreatePowerState();

    protected override void OnCreate()
    {
        BehaviorState = new CharacterBehaviorState();
        _controller = GetComponent<CharacterController2D>()!;
        CreatePowerState();
        OneWayPlatformsJumpCollisionOffDuration = 0.3f;
        MovingPlatformsJumpCollisionOffDuration = 0.05f;
        _recalculateRays = RecalculateRays;
        _collisionsOn = _controller.CollisionsOn;
    }

    protected override void OnFirstUpdate()
    {
        _animator = Entity.GetComponentInChildren<Animator>();
        _isFacingRight = Transform.LocalScale.X > 0f;
        _originalGravity = _controller.Parameters.Gravity;
        BehaviorState.Initialize();
        BehaviorState.NumberOfJumpsLeft = BehaviorParameters.NumberOfJumps;
        BehaviorState.CanJump = true;
        ReadForgiveness();
    }

    protected override void OnUpdate()
    {
        if (!goThrough) EveryFrame();
    }

    protected virtual void EveryFrame()
    {
        var state = BehaviorState;
        if (BehaviorParameters.UseDefaultAnimation) UpdateAnimator();
        if (state.IsDead)
        {
            _controller.SetHorizontalForce(0f);
            return;
        }
        GravityActive(true);
        Forgive();
        HorizontalMovement();
        VerticalMovement();
        state.UpdateReset();
        if (_controller.State.JustGotGrounded)
        {
            state.Jumping = false;
            state.DoubleJumping = false;
        }
        ClimbLadder();
        Grip();
        WallClinging();
        Dangling();
        if (state.Dashing)
        {
            GravityActive(false);
            _controller.SetVerticalForce(0f);
        }
        CutJump();
        if (_jumpButtonReleased && _controller.Speed.Y <= 0f) _jumpButtonReleased = false;
    }

    /// <summary>An early release stops the rise once the minimum air time has passed.</summary>
    private void CutJump()
    {
        var parameters = BehaviorParameters;
        if (!Permissions.JumpEnabled || _jumpButtonPressTime == 0f) return;
        if (Time.TimeSinceStart - _jumpButtonPressTime < parameters.JumpMinimumAirTime) return;
        if (_controller.Speed.Y <= MathF.Sqrt(MathF.Abs(_controller.Parameters.Gravity))) return;
        if (!_jumpButtonReleased || (_jumpButtonPressed && !BehaviorState.Jetpacking)) return;
        _jumpButtonReleased = false;
        if (!parameters.JumpIsProportionalToThePressTime) return;
        _jumpButtonPressTime = 0f;
        _controller.SetVerticalForce(0f);
    }

    protected override void OnFixedStep()
    {
        if (_controller.State.JustGotGrounded) BehaviorState.NumberOfJumpsLeft = BehaviorParameters.NumberOfJumps;
        KillOnTrapWall();
    }

    public virtual void UpdateAnimator()
    {
        if (_animator is not { } a) return;
        var s = BehaviorState;
        var c = _controller.State;
        TkAnimator.UpdateAnimatorBool(a, "Grounded", c.IsGrounded);
        TkAnimator.UpdateAnimatorFloat(a, "Speed", MathF.Abs(_normalizedHorizontalSpeed));
        TkAnimator.UpdateAnimatorFloat(a, "vSpeed", _controller.Speed.Y);
        TkAnimator.UpdateAnimatorBool(a, "Running", s.Running);
        TkAnimator.UpdateAnimatorBool(a, "Dashing", s.Dashing);
        TkAnimator.UpdateAnimatorBool(a, "Crouching", s.Crouching);
        TkAnimator.UpdateAnimatorBool(a, "LookingUp", s.LookingUp);
        TkAnimator.UpdateAnimatorBool(a, "WallClinging", s.WallClinging);
        TkAnimator.UpdateAnimatorBool(a, "Jetpacking", s.Jetpacking);
        TkAnimator.UpdateAnimatorBool(a, "Diving", s.Diving);
        TkAnimator.UpdateAnimatorBool(a, "LadderClimbing", s.LadderClimbing);
        TkAnimator.UpdateAnimatorFloat(a, "LadderClimbingSpeed", s.LadderClimbingSpeed);
        TkAnimator.UpdateAnimatorBool(a, "FiringStop", s.FiringStop);
        TkAnimator.UpdateAnimatorBool(a, "Firing", s.Firing);
        TkAnimator.UpdateAnimatorInteger(a, "FiringDirection", s.FiringDirection);
        TkAnimator.UpdateAnimatorBool(a, "MeleeAttacking", s.MeleeAttacking);
        TkAnimator.UpdateAnimatorBool(a, "Jumping", s.Jumping);
        TkAnimator.UpdateAnimatorBool(a, "DoubleJumping", s.DoubleJumping);
        TkAnimator.UpdateAnimatorBool(a, "JustStartedJumping", s.JustStartedJumping);
        TkAnimator.UpdateAnimatorBool(a, "CollidingLeft", c.IsCollidingLeft);
        TkAnimator.UpdateAnimatorBool(a, "CollidingRight", c.IsCollidingRight);
        TkAnimator.UpdateAnimatorBool(a, "Dangling", s.Dangling);
    }

    public virtual void SetHorizontalMove(float value) => _horizontalMove = value;

    /// <summary>
    /// For <paramref name="seconds"/> his sideways speed is the push's: the player's input does
    /// not steer him back into what pushed him (a boss he stomped, an enemy that hurt him).
    /// </summary>
    public void LetPushCarry(float seconds) => _pushedUntil = Time.TimeSinceStart + seconds;

    /// <summary>
    /// A knock-back: <see cref="LetPushCarry"/> for <paramref name="seconds"/>, and then, until
    /// <paramref name="recoilSeconds"/> have passed, input back towards what pushed him (against
    /// <paramref name="side"/>) does not move him: he stands where the push left him.
    /// </summary>
    public void Recoil(float side, float seconds, float recoilSeconds)
    {
        LetPushCarry(seconds);
        _pushSide = MathF.Sign(side);
        _recoilUntil = Time.TimeSinceStart + recoilSeconds;
    }

    /// <summary>
    /// A launch that is not his jump (a stomp's bounce, a trampoline): letting go of the jump button
    /// does not cut it short, as it cuts a jump, or a jump released just after a stomp would drop
    /// him back onto the enemy.
    /// </summary>
    public void Launched() => _jumpButtonPressTime = 0f;

    /// <summary>Ends any push and recoil (a respawn).</summary>
    private void EndPush() => _pushedUntil = _recoilUntil = float.NegativeInfinity;

    /// <summary>Whether a push still carries him.</summary>
    public bool IsPushed => Time.TimeSinceStart < _pushedUntil;

    public virtual void SetVerticalMove(float value) => _verticalMove = value;

    protected virtual void HorizontalMovement()
    {
        if (!BehaviorState.CanMoveFreely || IsPushed) return;
        var move = Time.TimeSinceStart < _recoilUntil && MathF.Sign(_horizontalMove) == -_pushSide ? 0f : _horizontalMove;
        if (move > DeadZone)
        {
            _normalizedHorizontalSpeed = move;
            if (!_isFacingRight) Flip();
        }
        else if (move < -DeadZone)
        {
            _normalizedHorizontalSpeed = move;
            if (_isFacingRight) Flip();
        }
        else _normalizedHorizontalSpeed = 0f;

        var dt = Time.DeltaTime;
        var controllerParameters = _controller.Parameters;
        var acceleration = _controller.State.IsGrounded ? controllerParameters.SpeedAccelerationOnGround : controllerParameters.SpeedAccelerationInAir;
        var parameters = BehaviorParameters;
        var target = _normalizedHorizontalSpeed * parameters.MovementSpeed;
        var current = _controller.Speed.X;
        var v = parameters.SmoothMovement ? Lerp(current, target, acceleration * dt) : target;
        var friction = _controller.Friction;
        if (friction > 1f) v /= friction;
        else if (friction > 0f && friction < 1f) v = Lerp(current, v, dt * friction * 10f);
        _controller.SetHorizontalForce(v);
    }

    protected virtual void VerticalMovement()
    {
        var state = BehaviorState;
        var grounded = _controller.State.IsGrounded;
        state.LookingUp = _verticalMove > 0f && grounded;
        if (_controller.State.JustGotGrounded && TouchTheGroundEffect is { } effect)
            Instantiate(effect, _controller.BottomPosition, Transform.Rotation);
        if (!state.CanMoveFreely) return;

        var parameters = BehaviorParameters;
        if (_verticalMove < -DeadZone && grounded && Permissions.CrouchEnabled)
        {
            state.Crouching = true;
            parameters.MovementSpeed = parameters.CrouchSpeed;
            state.Running = false;
        }
        else if (state.Crouching)
        {
            if (HeadCollider is null)
            {
                state.Crouching = false;
                return;
            }
            if (IsHeadBlocked(HeadCollider)) state.CanJump = false;
            else
            {
                if (!state.Running) parameters.MovementSpeed = parameters.WalkSpeed;
                state.Crouching = false;
                state.CanJump = true;
            }
        }

        if (state.Crouching != state.CrouchingPreviously) Invoke(_recalculateRays!, RecalculateRaysFrames * Time.DeltaTime);
        state.CrouchingPreviously = state.Crouching;
    }

    private bool IsHeadBlocked(BoxCollider head)
    {
        var bounds = head.Bounds;
        return Host.Physics.OverlapCircle(bounds.Center, bounds.Width / 2f, _controller.PlatformMask) is not null;
    }

    public virtual void RecalculateRays() => _controller.SetRaysParameters();

    /// <summary>Whether nothing is ahead of the feet: the hero stands at a ledge.</summary>
    protected virtual void Dangling()
    {
        if (!Permissions.DanglingEnabled) return;
        if (!_controller.State.IsGrounded)
        {
            BehaviorState.Dangling = false;
            return;
        }
        var parameters = BehaviorParameters;
        var offset = _isFacingRight ? parameters.DanglingRaycastOrigin : parameters.DanglingRaycastOrigin * _leftOne;
        var origin = Transform.Position + offset;
        var mask = _controller.PlatformMask | _controller.OneWayPlatformMask;
        var hit = TkDebug.RayCast(new Vector2(origin.X, origin.Y), new Vector2(0f, -1f), parameters.DanglingRaycastLength, mask, Color.Black, _controller.Parameters.DrawRaycastsDebug);
        BehaviorState.Dangling = hit.Collider is null;
    }

    public virtual void RunStart()
    {
        var state = BehaviorState;
        if (!Permissions.RunEnabled || !state.CanMoveFreely || !_controller.State.IsGrounded || state.Crouching) return;
        BehaviorParameters.MovementSpeed = BehaviorParameters.RunSpeed;
        state.Running = true;
    }

    public virtual void RunStop()
    {
        BehaviorParameters.MovementSpeed = BehaviorParameters.WalkSpeed;
        BehaviorState.Running = false;
    }

    private bool JumpAuthorized(bool grounded) => BehaviorParameters.JumpRestrictions switch
    {
        JumpBehavior.CanJumpAnywhere or JumpBehavior.CanJumpAnywhereAnyNumberOfTimes => true,
        JumpBehavior.CanJumpOnGround => grounded,
        _ => false,
    };

    public virtual void JumpStart()
    {
        var state = BehaviorState;
        var parameters = BehaviorParameters;
        var controllerState = _controller.State;
        var grounded = controllerState.IsGrounded || InCoyoteTime;
        if (!Permissions.JumpEnabled || !JumpAuthorized(grounded) || state.IsDead || controllerState.IsCollidingAbove)
        {
            KeepJump();
            return;
        }

        state.CanJump = grounded || state.LadderClimbing || state.WallClinging || state.NumberOfJumpsLeft >= 1;
        if (!state.CanJump && parameters.JumpRestrictions != JumpBehavior.CanJumpAnywhereAnyNumberOfTimes)
        {
            KeepJump();
            return;
        }
        _jumpedSinceGrounded = true;

        var standingLayer = _controller.StandingOn?.Layer ?? -1;
        if (_verticalMove < 0f && grounded && (standingLayer == OneWayPlatformsLayer || standingLayer == MovingOneWayPlatformsLayer))
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y - 0.1f, 0f);
            // A delayed call, not a routine: a jump must allocate nothing.
            _controller.CollisionsOffWithOneWayPlatforms();
            Invoke(_collisionsOn!, OneWayPlatformsJumpCollisionOffDuration);
            _controller.DetachFromMovingPlatform();
            return;
        }
        if (_verticalMove >= 0f && grounded && (standingLayer == MovingPlatformsLayer || standingLayer == MovingOneWayPlatformsLayer))
        {
            _controller.CollisionsOffWithMovingPlatforms();
            Invoke(_collisionsOn!, MovingPlatformsJumpCollisionOffDuration);
            _controller.DetachFromMovingPlatform();
        }

        state.Jumping = true;
        state.DoubleJumping = state.NumberOfJumpsLeft != parameters.NumberOfJumps;
        state.JustStartedJumping = true;
        state.NumberOfJumpsLeft--;
        state.LadderClimbing = false;
        state.Gripping = false;
        state.CanMoveFreely = true;
        GravityActive(true);
        _jumpButtonPressTime = Time.TimeSinceStart;
        _jumpButtonPressed = true;
        _jumpButtonReleased = false;
        AudioManager.Instance?.PlayCharacterJump();

        var gravity = MathF.Abs(_controller.Parameters.Gravity);
        if (state.WallClinging)
        {
            var away = controllerState.IsCollidingRight ? -1f : 1f;
            _controller.SlowFall(0f);
            _controller.AddForce(new Vector2(away * parameters.WallJumpForce.X, MathF.Sqrt(2f * parameters.WallJumpForce.Y * gravity)));
            state.WallClinging = false;
        }
        else _controller.SetVerticalForce(MathF.Sqrt(2f * parameters.JumpHeight * gravity));
    }

    public virtual void JumpStop()
    {
        _jumpButtonPressed = false;
        _jumpButtonReleased = true;
        ReleaseKeptJump();
    }

    /// <summary>Holding on to something: no gravity while gripping.</summary>
    protected virtual void Grip()
    {
        if (BehaviorState.Gripping) GravityActive(false);
    }

    /// <summary>Climbs while touching a ladder and pushing up or down; off the ladder the climb ends.</summary>
    protected virtual void ClimbLadder()
    {
        var state = BehaviorState;
        if (!state.LadderColliding)
        {
            state.LadderClimbing = false;
            state.LadderClimbingSpeed = 0f;
            return;
        }
        var pushingDown = _verticalMove < -DeadZone && (state.LadderTopColliding || !_controller.State.IsGrounded);
        if (_verticalMove > DeadZone || pushingDown) state.LadderClimbing = true;
        if (!state.LadderClimbing) return;
        GravityActive(false);
        _controller.SetVerticalForce(_verticalMove * BehaviorParameters.LadderSpeed);
        state.LadderClimbingSpeed = MathF.Abs(_verticalMove);
    }

    public virtual void Dash() { }

    public virtual void Boost() { }

    public virtual void Dive() { }

    /// <summary>Falls slowly against a wall he pushes into; needs a wall jump that can rise.</summary>
    protected virtual void WallClinging()
    {
        if (!Permissions.WallClingingEnabled || BehaviorParameters.WallJumpForce.Y < 0f) return;
        var state = BehaviorState;
        var c = _controller.State;
        if (!c.IsCollidingLeft && !c.IsCollidingRight) state.WallClinging = false;
        if (!state.CanMoveFreely) return;
        var pushing = (c.IsCollidingRight && _horizontalMove > DeadZone) || (c.IsCollidingLeft && _horizontalMove < -DeadZone);
        if (!c.IsGrounded && pushing)
        {
            if (_controller.Speed.Y >= 0f) return;
            state.WallClinging = true;
            _controller.SlowFall(BehaviorParameters.WallClingingSlowFactor);
        }
        else
        {
            state.WallClinging = false;
            _controller.SlowFall(0f);
        }
    }

    /// <summary>Switches the controller's gravity off, or back to the value it had before.</summary>
    public virtual void GravityActive(bool on)
    {
        var parameters = _controller.Parameters;
        if (on)
        {
            if (parameters.Gravity == 0f) parameters.Gravity = _originalGravity;
            return;
        }
        if (parameters.Gravity != 0f) _originalGravity = parameters.Gravity;
        parameters.Gravity = 0f;
    }

    /// <summary>Mirrors the hero: the sign of the x scale is his facing.</summary>
    public virtual void Flip()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        _isFacingRight = Transform.LocalScale.X > 0f;
    }

    public virtual void ResetParameters() => _overrideBehaviorParameters = DefaultBehaviorParameters;

    /// <summary>Inside a physics volume the hero moves by the volume's parameters, diving.</summary>
    private void EnterVolume(Collider other)
    {
        if (other.GetComponent<ControllerPhysicsVolume2D>() is not { } volume) return;
        _overrideBehaviorParameters = volume.BehaviorParameters;
        BehaviorState.Diving = true;
    }

    private void ExitVolume(Collider other)
    {
        if (other.GetComponent<ControllerPhysicsVolume2D>() is null) return;
        _overrideBehaviorParameters = null;
        BehaviorState.Diving = false;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
