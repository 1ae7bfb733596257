using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Character;

/// <summary>
/// Holds the hero inside the camera's bounds as they were when the level began, and inside the
/// view as it scrolls: its left edge always, its right edge while he plays (the camera stops short
/// of the exit and of barriers, and he must not walk on where the player cannot see him). During
/// the end-of-level walk the right side lets him go on to the gate. Each side blocks him, kills
/// him or lets him go, as set.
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
        if (Host.Rendering.MainCamera is not { } camera) return;
        var halfView = _bounds.Size.X / 2f;
        var cameraX = camera.Transform.Position.X;
        p = Transform.Position;
        if (Right != BoundsBehavior.Nothing && GameManager.isAniFinish == 0 && p.X + half.X > cameraX + halfView)
            ApplyBoundsBehavior(Right, new Vector2(cameraX + halfView - half.X, p.Y));
        p = Transform.Position;
        if (Left != BoundsBehavior.Nothing && p.X - half.X < cameraX - halfView)
            ApplyBoundsBehavior(Left, new Vector2(cameraX - halfView + half.X, p.Y));
    }
}
