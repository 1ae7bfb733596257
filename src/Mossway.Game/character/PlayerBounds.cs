using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// Holds the hero inside the camera's bounds as they were when the level began, and behind the
/// left edge of the view as it scrolls: each side blocks him, kills him or lets him go, as set.
/// </summary>
public class PlayerBounds : Component
{
    public BoundsBehavior Above;
    public BoundsBehavior Below;
    public BoundsBehavior Left;
    public BoundsBehavior Right;

    private WorldBox _bounds;
    private CharacterBehavior? _player;
    private BoxCollider? _boxCollider;

    /// <summary>Applies one side's rule, pinning the hero at <paramref name="position"/>.</summary>
    public virtual void ApplyBoundsBehavior(BoundsBehavior behavior, Vector2 position)
    {
        if (behavior == BoundsBehavior.Nothing) return;
        // Pinned first: a death may put the hero somewhere else at once, and that must stand.
        Transform.Position = new Vector3(position, 0f);
        if (behavior == BoundsBehavior.Kill) LevelManager.Instance?.KillPlayer();
    }

    protected override void OnFirstUpdate()
    {
        _player = GetComponent<CharacterBehavior>();
        _boxCollider = GetComponent<BoxCollider>();
        if (CameraController.Instance is { } camera) _bounds = camera.CameraBounds;
    }

    protected override void OnUpdate()
    {
        if (_player is { BehaviorState.IsDead: true } || _bounds.IsEmpty) return;
        var scale = Transform.LocalScale;
        var size = _boxCollider?.Size ?? Vector2.Zero;
        var half = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) / 2f;
        var min = _bounds.Min;
        var max = _bounds.Max;

        var p = Transform.Position;
        if (Above != BoundsBehavior.Nothing && p.Y + half.Y > max.Y) ApplyBoundsBehavior(Above, new Vector2(p.X, max.Y - half.Y));
        p = Transform.Position;
        if (Below != BoundsBehavior.Nothing && p.Y - half.Y < min.Y) ApplyBoundsBehavior(Below, new Vector2(p.X, min.Y + half.Y));
        p = Transform.Position;
        if (Right != BoundsBehavior.Nothing && p.X + half.X > max.X) ApplyBoundsBehavior(Right, new Vector2(max.X - half.X, p.Y));
        p = Transform.Position;
        if (Left != BoundsBehavior.Nothing && Host.Rendering.MainCamera is { } camera)
        {
            var edge = camera.Transform.Position.X - _bounds.Size.X / 2f;
            if (p.X - half.X < edge) ApplyBoundsBehavior(Left, new Vector2(edge + half.X, p.Y));
        }
    }
}
