using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.World;

/// <summary>
/// Moves its entity from point to point along <see cref="Path"/> (offsets from where it stood when
/// first updated), at a constant speed or easing out, round and round or back and forth, waiting at
/// points as <see cref="Delays"/> says, and, if so set, only while a character stands in its
/// trigger. It moves in the early part of every fixed step and publishes the velocity of that move,
/// so a character standing on it is carried by exactly the platform's own move.
/// </summary>
public class PathMovement : Component, ICarryingPlatform
{
    public enum PossibleMovementType { ConstantSpeed = 0, EaseOut = 1 }

    public enum MovementDirection { Ascending = 0, Descending = 1 }

    /// <summary>After the last point go on with the first (true) or turn back (false).</summary>
    public bool LoopPath = true;
    public List<Vector3>? Path;
    /// <summary>Where the walk goes after point 0: forwards or backwards through the list.</summary>
    public MovementDirection InitialMovementDirection = MovementDirection.Ascending;
    /// <summary>Units per second for a constant speed; the fraction of the way closed per second when easing out.</summary>
    public float Speed = 1f;
    public PossibleMovementType MovementType = PossibleMovementType.ConstantSpeed;
    public bool OnlyMovesWhenPlayerIsColliding;
    /// <summary>Seconds to wait on arriving at point i; points past the list have no wait.</summary>
    public List<float>? Delays;
    /// <summary>How near a point counts as there.</summary>
    public float MinDistanceToGoal = 0.1f;
    /// <summary>Face the way of movement by mirroring the entity.</summary>
    public bool _flip;

    private Vector3 _OriginalTransformPosition;
    private PathSequence? _currentPoint;
    private int _direction = 1;
    private Vector3 _initialPosition;
    private Vector3 _finalPosition;
    private bool _collidingWithPlayer;
    private float _waiting;
    private int _currentIndex;

    /// <summary>The velocity of the last step's move, units per second.</summary>
    public Vector3 CurrentSpeed { get; private set; }

    /// <summary>The index of the point being moved to.</summary>
    public int CurrentIndex => _currentIndex;

    private bool HasPath => Path is { Count: > 0 };

    protected override void OnFirstUpdate()
    {
        if (!HasPath) return;
        _direction = InitialMovementDirection == MovementDirection.Ascending ? 1 : -1;
        _currentPoint = GetPathEnumerator();
        _currentPoint.MoveNext();
        _OriginalTransformPosition = Transform.Position;
        Transform.Position = _OriginalTransformPosition + Path![0];
    }

    protected override void OnEarlyFixedStep()
    {
        if (!HasPath || _currentPoint is null || (OnlyMovesWhenPlayerIsColliding && !_collidingWithPlayer)) return;
        var dt = Time.DeltaTime;
        _waiting -= dt;
        if (_waiting > 0f)
        {
            CurrentSpeed = Vector3.Zero;
            return;
        }
        _initialPosition = Transform.Position;
        MoveAlongThePath();
        var goal = _OriginalTransformPosition + _currentPoint.Current;
        if (Vector3.DistanceSquared(Transform.Position, goal) < MinDistanceToGoal * MinDistanceToGoal)
        {
            if (Delays is { } delays && _currentIndex < delays.Count) _waiting = delays[_currentIndex];
            _currentPoint.MoveNext();
        }
        _finalPosition = Transform.Position;
        CurrentSpeed = dt > 0f ? (_finalPosition - _initialPosition) / dt : Vector3.Zero;
        if (_flip) Transform.LocalScale = CurrentSpeed.X >= 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }

    /// <summary>One step towards the current point: at most a step's worth of speed, or a share of the way left.</summary>
    public virtual void MoveAlongThePath()
    {
        var dt = Time.DeltaTime;
        var position = Transform.Position;
        var goal = _OriginalTransformPosition + _currentPoint!.Current;
        Transform.Position = MovementType == PossibleMovementType.ConstantSpeed
            ? MoveTowards(position, goal, Speed * dt)
            : Vector3.Lerp(position, goal, Math.Clamp(Speed * dt, 0f, 1f));
    }

    /// <summary>A fresh walk along the path, starting at point 0.</summary>
    public virtual PathSequence GetPathEnumerator() => new(this);

    /// <summary>Turns back at once, heading for the next point the other way.</summary>
    public virtual void ChangeDirection()
    {
        _direction = -_direction;
        _currentPoint?.MoveNext();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.GetComponent<CharacterController2D>() is not null) _collidingWithPlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.GetComponent<CharacterController2D>() is not null) _collidingWithPlayer = false;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var way = to - from;
        var length = way.Length();
        return length <= maxStep || length == 0f ? to : from + way / length * maxStep;
    }

    /// <summary>
    /// The endless walk along the points: round and round when the path loops, else back and
    /// forth; its index is the platform's current index. Made once per set-up, so a step allocates nothing.
    /// </summary>
    public sealed class PathSequence(PathMovement owner)
    {
        private int _i = -1;

        public Vector3 Current => owner.Path![_i];

        public bool MoveNext()
        {
            var path = owner.Path;
            if (path is not { Count: > 0 } points) return false;
            var n = points.Count;
            if (_i < 0 || _i >= n) _i = 0;
            else if (n >= 2)
            {
                if (owner.LoopPath)
                {
                    _i += owner._direction;
                    if (_i < 0) _i = n - 1;
                    else if (_i > n - 1) _i = 0;
                }
                else
                {
                    if (_i <= 0) owner._direction = 1;
                    else if (_i >= n - 1) owner._direction = -1;
                    _i += owner._direction;
                }
            }
            owner._currentIndex = _i;
            return true;
        }
    }
}
