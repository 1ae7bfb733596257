using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Enemies;

/// <summary>
/// A thrower: every <see cref="FireRate"/> seconds it plays its "Attack" and throws a
/// <see cref="Projectile"/> from <see cref="spawnPoint"/>. The projectile takes the thrower's
/// rotation and its facing, so a thrower turned towards the hero throws at him. Far from the
/// camera, where a thrown thing would be removed at once, nothing is thrown. Spent projectiles
/// come back to its <see cref="ProjectilePool"/>.
/// </summary>
public class ThrowAttackAI : Component
{
    public float FireRate;
    public float _nextShotInSeconds;
    public Template? Projectile;
    public Animator? _animator;
    public Transform? spawnPoint;

    private ProjectilePool? _pool;

    protected override void OnFirstUpdate()
    {
        _nextShotInSeconds = FireRate;
        _animator = Entity.GetComponentInChildren<Animator>();
        if (Projectile is not null) _pool = new ProjectilePool(Projectile);
    }

    protected override void OnUpdate()
    {
        _nextShotInSeconds -= Time.DeltaTime;
        if (_nextShotInSeconds > 0f) return;
        // The overshoot is not carried over: the next throw is a whole rate after this frame.
        _nextShotInSeconds = FireRate;
        TkAnimator.SetAnimatorTrigger(_animator, "Attack");
        var at = (spawnPoint ?? Transform).Position;
        // Thrown out there it would be removed at its first step: a thrower far off-screen only goes through the motion.
        if (_pool is not null && !EnemyBullet.IsFarFromCamera(at) && _pool.Take(this, at, Transform.Rotation) is { } thrown)
        {
            var s = thrown.Transform.LocalScale;
            if (Transform.LossyScale.X < 0f) thrown.Transform.LocalScale = s with { X = -s.X };
        }
        // Noted only where it is seen: throwers off screen would fill the report with their throws.
        if (Host.Rendering.MainCamera is { } camera && camera.View.Bounds.Contains(new System.Numerics.Vector2(at.X, at.Y))) AudioManager.Instance?.PlayEnemyShoot();
        RunEvent.Note(this, RunEvent.Throw);
    }
}
