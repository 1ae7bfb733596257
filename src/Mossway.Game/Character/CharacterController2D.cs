using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;

namespace Mossway.Game.Character;

/// <summary>
/// Moves an entity with a box collider through the level without the physics engine's dynamics.
/// It keeps a velocity of its own and adds gravity; every physics step it casts a fan of rays to the
/// side it travels, one below and one above the box, shortens the planned move so the box stops at
/// walls, rests exactly on ground and stops under ceilings, then moves the entity. It knows solid,
/// one-way (solid from above), moving and moving one-way platforms, and records what it touched in
/// <see cref="State"/>. Callers feed it forces and may switch its collision layers off for a while.
/// </summary>
public class CharacterController2D : Component
{
    private const float _largeValue = 500000f;
    private const float _smallValue = 0.0001f;
    // Side rays start this far inside the top and bottom of the box, so the ground is not a wall.
    private const float _obstacleHeightTolerance = 0.05f;
    private const float _movingPlatformsGravity = -500f;

    private static readonly int OneWayPlatformsLayer = GameLayers.OneWayPlatforms;
    private static readonly int MovingOneWayPlatformsLayer = GameLayers.MovingOneWayPlatforms;
    private static readonly Color SideRayColor = Color.Red;
    private static readonly Color BelowRayColor = new(128, 128, 128);
    private static readonly Color AboveRayColor = Color.Green;

    /// <summary>Parameters in force outside physics volumes.</summary>
    public ControllerParameters DefaultParameters = new();
    /// <summary>Solid layers; at creation the three other masks are merged into it.</summary>
    public LayerMask PlatformMask;
    public LayerMask MovingPlatformMask;
    public LayerMask OneWayPlatformMask;
    public LayerMask MovingOneWayPlatformMask;
    /// <summary>Rays per side cast, spread over the box height (at least 2).</summary>
    public int NumberOfHorizontalRays = 8;
    /// <summary>Rays per below and above cast, spread over the box width (at least 2).</summary>
    public int NumberOfVerticalRays = 8;
    /// <summary>Skin distance added to ray lengths and origins.</summary>
    public float RayOffset = 0.05f;

    private ControllerParameters? _overrideParameters;
    private Vector2 _speed;
    private float _friction;
    private float _fallSlowFactor;
    private Vector2 _externalForce;
    private Vector2 _newPosition;
    private Transform _transform = null!;
    private BoxCollider? _boxCollider;
    private LayerMask _platformMaskSave;
    private ICarryingPlatform? _movingPlatform;
    private float _movingPlatformCurrentGravity;
    // The record whose gravity a ride set to 0, and the gravity it had.
    private ControllerParameters? _rideZeroedGravityOf;
    private float _gravityBeforeRide;
    private RectF _rayBoundsRectangle;
    private readonly List<RaycastHit> _contactList = new(4);

    public ControllerState State { get; private set; } = new();

    public ControllerParameters Parameters => _overrideParameters ?? DefaultParameters;

    /// <summary>The entity last stood on; kept after leaving it.</summary>
    public Entity? StandingOn { get; private set; }

    /// <summary>The walls met by this step's side rays (the first hit of the fan, when one stopped the box).</summary>
    public IReadOnlyList<RaycastHit> SideContacts => _contactList;

    /// <summary>The speed as it was before the ray casts of the last step.</summary>
    public Vector2 ForcesApplied { get; private set; }

    public Vector2 Speed => _speed;

    /// <summary>
    /// How far a rising head may be slid sideways past the corner of what it clips instead of
    /// stopping (0: never, as by the written rules).
    /// </summary>
    public float CornerCorrection;

    /// <summary>How far the last physics step moved the entity, rides on platforms included.</summary>
    public Vector2 LastStep { get; private set; }

    /// <summary>The box the controller moves: the character's body.</summary>
    public BoxCollider? Box => _boxCollider;

    /// <summary>Friction of the <see cref="SurfaceModifier"/> stood on this step, else 0.</summary>
    public float Friction => _friction;

    /// <summary>The collider offset scaled by the entity's local scale.</summary>
    public Vector3 ColliderCenter
    {
        get
        {
            var offset = _boxCollider?.Offset ?? Vector2.Zero;
            var scale = Transform.LocalScale;
            return new Vector3(offset.X * scale.X, offset.Y * scale.Y, 0f);
        }
    }

    public Vector3 ColliderPosition => Transform.Position + ColliderCenter;

    /// <summary>The collider size scaled by the entity's local scale.</summary>
    public Vector2 ColliderSize
    {
        get
        {
            var size = _boxCollider?.Size ?? Vector2.Zero;
            var scale = Transform.LocalScale;
            return new Vector2(size.X * scale.X, size.Y * scale.Y);
        }
    }

    public Vector3 BottomPosition => ColliderPosition - new Vector3(0f, ColliderSize.Y / 2f, 0f);

    // The solid mask of rays that must not stop on one-way platforms (going up, sideways in the air).
    private LayerMask PlatformMaskWithoutOneWay => PlatformMask & ~(OneWayPlatformMask | MovingOneWayPlatformMask);

    protected override void OnCreate()
    {
        _transform = Transform;
        _boxCollider = GetComponent<BoxCollider>();
        if (_boxCollider is { Offset.X: not 0f })
        {
            Host.Diagnostics.Error("The boxcollider for " + Entity.Name +
                " should have an x offset set to zero. Right now this may cause issues when you change direction close to a wall.");
        }
        _platformMaskSave = PlatformMask;
        PlatformMask = PlatformMask | OneWayPlatformMask | MovingPlatformMask | MovingOneWayPlatformMask;
        State.Reset();
        SetRaysParameters();
    }

    public virtual void AddForce(Vector2 force)
    {
        _speed += force;
        _externalForce += force;
    }

    public virtual void AddHorizontalForce(float x)
    {
        _speed.X += x;
        _externalForce.X += x;
    }

    public virtual void AddVerticalForce(float y)
    {
        _speed.Y += y;
        _externalForce.Y += y;
    }

    public virtual void SetForce(Vector2 force)
    {
        _speed = force;
        _externalForce = force;
    }

    public virtual void SetHorizontalForce(float x)
    {
        _speed.X = x;
        _externalForce.X = x;
    }

    public virtual void SetVerticalForce(float y)
    {
        _speed.Y = y;
        _externalForce.Y = y;
    }

    protected override void OnFixedStep()
    {
        if (_boxCollider is null) return;
        var dt = Time.DeltaTime;
        var start = _transform.Position;
        _contactList.Clear();
        _speed.Y += (Parameters.Gravity + _movingPlatformCurrentGravity) * dt;
        if (_fallSlowFactor != 0f) _speed.Y *= _fallSlowFactor;
        _newPosition = _speed * dt;

        State.WasGroundedLastFrame = State.IsCollidingBelow;
        State.WasTouchingTheCeilingLastFrame = State.IsCollidingAbove;
        State.Reset();
        SetRaysParameters();
        HandleMovingPlatforms();
        ForcesApplied = _speed;

        CastRaysToTheSides();
        CastRaysBelow();
        CastRaysAbove();

        _transform.Translate(new Vector3(_newPosition, 0f));
        SetRaysParameters();
        if (dt > 0f) _speed = _newPosition / dt;
        if (!State.OnAMovingPlatform)
        {
            var max = Parameters.MaxVelocity;
            _speed.X = Math.Clamp(_speed.X, -max.X, max.X);
            _speed.Y = Math.Clamp(_speed.Y, -max.Y, max.Y);
        }
        if (!State.WasGroundedLastFrame && State.IsCollidingBelow) State.JustGotGrounded = true;
        if (State.HasCollisions) OnColliderHit();
        _externalForce = Vector2.Zero;
        var moved = _transform.Position - start;
        LastStep = new Vector2(moved.X, moved.Y);
    }

    /// <summary>Carries the entity by the velocity of the platform it stands on and pulls it down onto it.</summary>
    protected virtual void HandleMovingPlatforms()
    {
        if (_movingPlatform is null) return;
        var dt = Time.DeltaTime;
        State.OnAMovingPlatform = true;
        var platformSpeed = _movingPlatform.CurrentSpeed;
        var carried = Transform.Rotate(new Vector2(platformSpeed.X, platformSpeed.Y) * dt, _transform.Rotation);
        _transform.Translate(new Vector3(carried, platformSpeed.Z * dt));
        // Written into the shared record: the hero's movement code restores gravity every frame,
        // and leaving the platform gives it back to every other character.
        var parameters = Parameters;
        if (parameters.Gravity != 0f)
        {
            _gravityBeforeRide = parameters.Gravity;
            _rideZeroedGravityOf = parameters;
        }
        parameters.Gravity = 0f;
        _movingPlatformCurrentGravity = _movingPlatformsGravity;
        _newPosition.Y = platformSpeed.Y * dt;
        // Only the vertical speed is turned against the planned move: the horizontal speed keeps
        // its sign, so the side rays still look where the character walks.
        if (dt > 0f) _speed.Y = -_newPosition.Y / dt;
        SetRaysParameters();
    }

    public virtual void DetachFromMovingPlatform()
    {
        State.OnAMovingPlatform = false;
        _movingPlatformCurrentGravity = 0f;
        _movingPlatform = null;
        if (_rideZeroedGravityOf is { Gravity: 0f } parameters) parameters.Gravity = _gravityBeforeRide;
        _rideZeroedGravityOf = null;
    }

    /// <summary>One fan in the direction of travel; the first ray that meets a wall stops the box short of it.</summary>
    protected virtual void CastRaysToTheSides()
    {
        var dt = Time.DeltaTime;
        var direction = _speed.X < 0f || _externalForce.X < 0f ? -1f : 1f;
        var rect = _rayBoundsRectangle;
        var halfWidth = rect.Width / 2f;
        var length = MathF.Abs(_speed.X * dt) + halfWidth + 2f * RayOffset;
        var centerX = rect.X + halfWidth;
        var from = new Vector2(centerX, rect.Y + _obstacleHeightTolerance);
        var to = new Vector2(centerX, rect.Bottom - _obstacleHeightTolerance);
        var rayDirection = new Vector2(direction, 0f);
        var parameters = Parameters;
        var rays = RayCount(NumberOfHorizontalRays);
        for (var i = 0; i < rays; i++)
        {
            var origin = Vector2.Lerp(from, to, i / (float)(rays - 1));
            // Only the lowest ray of a grounded box may meet one-way platforms (walking up onto one).
            var mask = i == 0 && State.WasGroundedLastFrame ? PlatformMask : PlatformMaskWithoutOneWay;
            var hit = TkDebug.RayCast(origin, rayDirection, length, mask, SideRayColor, parameters.DrawRaycastsDebug);
            // A ray that starts inside a collider reports distance 0; so does a miss.
            if (!(hit.Distance > 0f)) continue;
            State.SlopeAngle = AngleFromUp(hit.Normal);
            if (!(State.SlopeAngle > parameters.MaximumSlopeAngle)) continue;
            if (direction > 0f) State.IsCollidingRight = true;
            else State.IsCollidingLeft = true;
            State.SlopeAngleOK = false;
            _newPosition.X = direction * (MathF.Abs(hit.Point.X - origin.X) - halfWidth - 2f * RayOffset);
            _contactList.Add(hit);
            _speed.X = 0f;
            break;
        }
    }

    /// <summary>One fan straight down from just above the box centre; the nearest hit is the ground.</summary>
    protected virtual void CastRaysBelow()
    {
        var dt = Time.DeltaTime;
        _friction = 0f;
        State.IsFalling = _newPosition.Y < -_smallValue;
        if (Parameters.Gravity > 0f && !State.IsFalling) return;

        var rect = _rayBoundsRectangle;
        var halfHeight = rect.Height / 2f;
        var length = halfHeight + RayOffset;
        if (State.OnAMovingPlatform) length *= 2f;
        if (_newPosition.Y < 0f) length += MathF.Abs(_newPosition.Y);
        var originY = rect.Y + halfHeight + RayOffset;
        var from = new Vector2(rect.X + _newPosition.X, originY);
        var to = new Vector2(rect.Right + _newPosition.X, originY);
        // Rising through the air, one-way platforms let the box pass.
        var mask = _newPosition.Y > 0f && !State.WasGroundedLastFrame ? PlatformMaskWithoutOneWay : PlatformMask;
        var draw = Parameters.DrawRaycastsDebug;

        var nearest = default(RaycastHit);
        var nearestDistance = _largeValue;
        var rays = RayCount(NumberOfVerticalRays);
        for (var i = 0; i < rays; i++)
        {
            var origin = Vector2.Lerp(from, to, i / (float)(rays - 1));
            var hit = TkDebug.RayCast(origin, new Vector2(0f, -1f), length, mask, BelowRayColor, draw);
            if (hit.Collider is not null && hit.Distance < nearestDistance)
            {
                nearest = hit;
                nearestDistance = hit.Distance;
            }
            // A ray that starts inside the ground cannot be beaten: the rest need not be cast.
            if (nearest.Collider is not null && MathF.Abs(nearest.Point.Y - originY) < _smallValue) break;
        }

        if (nearest.Collider is not { } ground)
        {
            State.IsCollidingBelow = false;
            if (State.OnAMovingPlatform) DetachFromMovingPlatform();
            return;
        }

        StandingOn = ground.Entity;
        var layer = StandingOn.Layer;
        // Already partly below a one-way platform's top: the box is passing through it.
        if (!State.WasGroundedLastFrame && nearestDistance < halfHeight && (layer == OneWayPlatformsLayer || layer == MovingOneWayPlatformsLayer))
        {
            State.IsCollidingBelow = false;
            return;
        }

        State.IsFalling = false;
        State.IsCollidingBelow = true;
        if (_externalForce.Y > 0f)
        {
            // Pushed up this step (a jump): leave the ground.
            _newPosition.Y = _speed.Y * dt;
            State.IsCollidingBelow = false;
        }
        else
        {
            // Puts the bottom of the box exactly on the hit point.
            _newPosition.Y = halfHeight - MathF.Abs(nearest.Point.Y - originY) + RayOffset;
        }
        if (!State.WasGroundedLastFrame && _speed.Y > 0f) _newPosition.Y += _speed.Y * dt;
        if (MathF.Abs(_newPosition.Y) < _smallValue) _newPosition.Y = 0f;

        if (StandingOn.GetComponent<SurfaceModifier>() is { } surface) _friction = surface.Friction;
        // A platform's solid part may hang under the entity that moves it. Ground that carries
        // nothing ends a ride: a character stepping off a platform onto a ledge is not dragged along.
        if (StandingOn.GetComponentInParent<ICarryingPlatform>() is { } platform)
        {
            if (State.IsCollidingBelow) _movingPlatform = platform;
        }
        else if (State.IsCollidingBelow && _movingPlatform is not null) DetachFromMovingPlatform();
    }

    /// <summary>One fan straight up from the box centre while not moving down; a hit stops the rise.</summary>
    protected virtual void CastRaysAbove()
    {
        if (_newPosition.Y < 0f) return;
        var rect = _rayBoundsRectangle;
        var halfHeight = rect.Height / 2f;
        // Reaches as far as the box rises this step, so the head stops at the ceiling instead of inside it.
        var length = (State.IsGrounded ? RayOffset : _newPosition.Y) + halfHeight;
        var originY = rect.Y + halfHeight;
        var from = new Vector2(rect.X + _newPosition.X, originY);
        var to = new Vector2(rect.Right + _newPosition.X, originY);
        var mask = PlatformMaskWithoutOneWay;
        var draw = Parameters.DrawRaycastsDebug;

        var smallestDistance = _largeValue;
        var hitConnected = false;
        var rays = RayCount(NumberOfVerticalRays);
        // The span of the rays that hit, and the far edges of what they hit, for a corner slide.
        float firstHitX = float.MaxValue, lastHitX = float.MinValue, hitLeft = float.MaxValue, hitRight = float.MinValue;
        for (var i = 0; i < rays; i++)
        {
            var origin = Vector2.Lerp(from, to, i / (float)(rays - 1));
            var hit = TkDebug.RayCast(origin, new Vector2(0f, 1f), length, mask, AboveRayColor, draw);
            if (hit.Collider is not { } collider) continue;
            hitConnected = true;
            if (hit.Distance < smallestDistance) smallestDistance = hit.Distance;
            firstHitX = MathF.Min(firstHitX, origin.X);
            lastHitX = MathF.Max(lastHitX, origin.X);
            var bounds = collider.Bounds;
            hitLeft = MathF.Min(hitLeft, bounds.X);
            hitRight = MathF.Max(hitRight, bounds.Right);
        }
        if (!hitConnected) return;
        if (CornerCorrection > 0f && !State.IsGrounded && SlidePastCorner(from.X, to.X, firstHitX, lastHitX, hitLeft, hitRight)) return;

        _speed.Y = 0f;
        _newPosition.Y = smallestDistance - halfHeight;
        if (State.IsGrounded && _newPosition.Y < 0f) _newPosition.Y = 0f;
        State.IsCollidingAbove = true;
        if (!State.WasTouchingTheCeilingLastFrame)
        {
            // The first touch of a ceiling stops horizontal motion for this step.
            _newPosition.X = 0f;
            _speed.X = 0f;
        }
    }

    /// <summary>
    /// A head that only clips a corner: when every ray that hit lies within
    /// <see cref="CornerCorrection"/> of one edge of the box, and what it hit ends within that
    /// distance, the box is moved sideways just past it and keeps rising. True when it slid.
    /// </summary>
    private bool SlidePastCorner(float left, float right, float firstHitX, float lastHitX, float hitLeft, float hitRight)
    {
        const float clearance = 0.01f;
        if (lastHitX <= left + CornerCorrection)
        {
            var slide = hitRight - left + clearance;
            if (slide <= 0f || slide > CornerCorrection) return false;
            _newPosition.X += slide;
            return true;
        }
        if (firstHitX >= right - CornerCorrection)
        {
            var slide = right - hitLeft + clearance;
            if (slide <= 0f || slide > CornerCorrection) return false;
            _newPosition.X -= slide;
            return true;
        }
        return false;
    }

    /// <summary>Reads the box collider's world bounds for the next casts.</summary>
    public virtual void SetRaysParameters()
    {
        if (_boxCollider is null) return;
        _rayBoundsRectangle = _boxCollider.Bounds;
        if (!Parameters.DrawRaycastsDebug) return;
        var rect = _rayBoundsRectangle;
        var center = rect.Center;
        var rendering = Host.Rendering;
        rendering.DebugLine(new Vector2(center.X, rect.Y), new Vector2(center.X, rect.Bottom), Color.Yellow);
        rendering.DebugLine(new Vector2(rect.X, center.Y), new Vector2(rect.Right, center.Y), Color.Yellow);
    }

    /// <summary>A routine for the caller to start: no collisions at all for <paramref name="seconds"/> of game time.</summary>
    public virtual IEnumerator DisableCollisions(float seconds)
    {
        CollisionsOff();
        yield return Wait.Seconds(seconds);
        CollisionsOn();
    }

    /// <summary>A routine for the caller to start: one-way platforms let the box through for <paramref name="seconds"/>.</summary>
    public virtual IEnumerator DisableCollisionsWithOneWayPlatforms(float seconds)
    {
        CollisionsOffWithOneWayPlatforms();
        yield return Wait.Seconds(seconds);
        CollisionsOn();
    }

    /// <summary>A routine for the caller to start: moving platforms let the box through for <paramref name="seconds"/>.</summary>
    public virtual IEnumerator DisableCollisionsWithMovingPlatforms(float seconds)
    {
        CollisionsOffWithMovingPlatforms();
        yield return Wait.Seconds(seconds);
        CollisionsOn();
    }

    /// <summary>Restores the authored solid layers and every platform layer.</summary>
    public virtual void CollisionsOn() =>
        PlatformMask = _platformMaskSave | OneWayPlatformMask | MovingPlatformMask | MovingOneWayPlatformMask;

    public virtual void CollisionsOff() => PlatformMask = default;

    public virtual void CollisionsOffWithOneWayPlatforms() =>
        PlatformMask = PlatformMask & ~(OneWayPlatformMask | MovingOneWayPlatformMask);

    public virtual void CollisionsOffWithMovingPlatforms() =>
        PlatformMask = PlatformMask & ~(MovingPlatformMask | MovingOneWayPlatformMask);

    public virtual void ResetParameters() => _overrideParameters = DefaultParameters;

    /// <summary>Multiplies the vertical speed by <paramref name="factor"/> every step; 0 switches it off.</summary>
    public virtual void SlowFall(float factor) => _fallSlowFactor = factor;

    /// <summary>Pushes the dynamic bodies of the walls met this step in the direction the character was pushed.</summary>
    protected virtual void OnColliderHit()
    {
        var push = _externalForce.X > 0f ? 1f : _externalForce.X < 0f ? -1f : 0f;
        for (var i = 0; i < _contactList.Count; i++)
        {
            var body = _contactList[i].Collider?.Body;
            if (body is null || body.Kind == BodyKind.Kinematic) return;
            body.Velocity = new Vector2(push * Parameters.PhysicsPushForce, 0f);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.GetComponent<ControllerPhysicsVolume2D>() is { } volume) _overrideParameters = volume.ControllerParameters;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Volumes do not nest: leaving any of them brings the defaults back.
        if (other.Entity.GetComponent<ControllerPhysicsVolume2D>() is not null) _overrideParameters = null;
    }

    /// <summary>
    /// Back to the defaults as if he had left every volume: for a move that takes him out of one while
    /// the controller is off (a pipe trip), when the volume's exit reaches no one. A volume he lands in
    /// afterwards sets its own again as he enters it.
    /// </summary>
    public void LeaveVolumes() => _overrideParameters = null;

    // The spacing of a fan divides by the count minus one.
    private static int RayCount(int authored) => Math.Max(2, authored);

    // Degrees between a surface normal and straight up, 0 to 180.
    private static float AngleFromUp(Vector2 normal) => MathF.Atan2(MathF.Abs(normal.X), normal.Y) * (180f / MathF.PI);
}
