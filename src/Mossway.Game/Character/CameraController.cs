using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Character;

/// <summary>
/// The follow camera: every physics step it eases to the right after the hero, never back left
/// and never up or down, and it stops for good two units before its right edge would pass the
/// level exit or the last enemy barrier. Its own box, the visible width by a fixed height, is
/// measured once at creation into <see cref="CameraBounds"/>, the bounds that hold the hero.
/// </summary>
public class CameraController : Component
{
    /// <summary>Height of the bounds box: the view and a long drop below it.</summary>
    public const float BoundsHeight = 43f;
    /// <summary>How far short of the exit or barrier the right edge of the view stops.</summary>
    public const float StopMargin = 2f;

    [field: ThreadStatic] public static CameraController? Instance { get; private set; }

    /// <summary>Smoothing time of the follow, in seconds.</summary>
    public float CameraSpeed = 0.3f;

    private Transform? _target;
    private float _offsetZ;
    private Vector3 _currentVelocity;

    public bool FollowsPlayer { get; set; }

    /// <summary>The world bounds of the camera's box when it was created.</summary>
    public WorldBox CameraBounds { get; private set; }

    /// <summary>Puts the camera at <paramref name="position"/> at once; the follow goes on from there at rest.</summary>
    public virtual void JumpCamera(Vector3 position)
    {
        Transform.Position = position;
        _currentVelocity = Vector3.Zero;
    }

    protected override void OnCreate()
    {
        GameManager._camera = this;
        var box = GetComponent<BoxCollider>() ?? Entity.AddComponent(new BoxCollider());
        var view = Host.Rendering.MainCamera ?? GetComponent<Camera>();
        var halfHeight = view?.OrthographicSize ?? CameraView.DefaultOrthographicSize;
        box.Size = new Vector2(2f * CameraView.Aspect * halfHeight, BoundsHeight);
        var rect = box.Bounds;
        CameraBounds = new WorldBox(
            new Vector3(rect.Center, Transform.Position.Z),
            new Vector3(rect.Width, rect.Height, 0f));
        Instance = this;
    }

    protected override void OnFirstUpdate()
    {
        _target = Host.FindWithTag(GameTags.Player)?.Transform;
        if (_target is not null)
        {
            _offsetZ = Transform.Position.Z - _target.Position.Z;
            ShowStart(_target.Position.X);
        }
        FollowsPlayer = true;
    }

    /// <summary>
    /// A map may start its hero far from its left end. A hero past the middle of the first view
    /// gets the view a respawn there would give, so he starts in sight instead of being dragged
    /// along by the view's edge while it catches up.
    /// </summary>
    private void ShowStart(float heroX)
    {
        var position = Transform.Position;
        if (heroX <= position.X) return;
        JumpCamera(new Vector3(heroX + CameraBounds.Size.X / 2f - LevelManager.RespawnViewInset, position.Y, position.Z));
    }

    protected override void OnFixedStep()
    {
        var position = Transform.Position;
        if (GameManager._levelLoad is { } level && (PastStop(position.X, level.exitPosition.X) || PastStop(position.X, level.firstEnemyObstacle.X)))
            FollowsPlayer = false;
        if (!FollowsPlayer || _target is null) return;
        var target = _target.Position + new Vector3(0f, 0f, _offsetZ);
        if (target.X < position.X) return;
        var smoothed = CriticalDamping.Step(position, target, ref _currentVelocity, CameraSpeed, Time.DeltaTime);
        Transform.Position = new Vector3(smoothed.X, position.Y, smoothed.Z);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        GameManager.Release(ref GameManager._camera, this);
    }

    /// <summary>The camera has come as far as a stop at <paramref name="stopX"/> lets it (an x of 0 or less is no stop).</summary>
    private bool PastStop(float cameraX, float stopX) => stopX > 0f && cameraX >= stopX - CameraBounds.Size.X / 2f + StopMargin;
}
