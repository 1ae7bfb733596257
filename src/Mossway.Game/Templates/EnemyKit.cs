using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Enemies;

namespace Mossway.Game.Templates;

/// <summary>
/// What the bestiary's rows build their templates from: the shared parts of every enemy (a
/// walker's picture, box and controller, a flyer's picture and box, a boss with its bar), the
/// projectiles, and the damage an ordinary enemy or a hazard deals. Values are in world units
/// and seconds.
/// </summary>
public sealed class EnemyKit(Art art)
{
    /// <summary>Contact damage of an ordinary enemy: the small hero (100 health) survives two touches.</summary>
    public const int Damage = 35;
    /// <summary>Contact damage of hazards and bosses: the second touch is fatal.</summary>
    public const int HardDamage = 50;

    public EnemyParts Parts { get; } = new(art);
    public ProjectileTemplates Projectiles => _projectiles ??= new ProjectileTemplates(art, Parts);
    private ProjectileTemplates? _projectiles;

    /// <summary>The template of a kind: its clones are named as the kind is and built by <paramref name="build"/>.</summary>
    public static Template Template(EnemyKind kind, Action<Entity> build) => new(kind.Name, build);

    /// <summary>A walker: picture and box on the cell's bottom, a body and a controller.</summary>
    public void Ground(Entity e, EnemyLook look, Vector2 size)
    {
        Layered(e, look, size, flies: false);
        EnemyParts.Mover(e);
    }

    /// <summary>A flyer or a hazard in the air: picture and box at the cell's middle height, no physics.</summary>
    public void Air(Entity e, EnemyLook look, Vector2 size) => Layered(e, look, size, flies: true);

    /// <summary>Picture and box on the enemies' layer, standing or hanging, with no way to move.</summary>
    public void Layered(Entity e, EnemyLook look, Vector2 size, bool flies)
    {
        e.Layer = EnemyParts.EnemiesLayer;
        Parts.Picture(e, look, flies);
        EnemyParts.Box(e, size, flies);
    }

    /// <summary>
    /// A skeleton boss: scaled up, walking, throwing bones at <paramref name="fireRate"/>, stomped
    /// <paramref name="health"/> times with the hard damage of a boss, its bar over its head and
    /// its phases set by <paramref name="pattern"/>.
    /// </summary>
    public Template Boss(EnemyKind kind, Vector2 size, float scale, int health, float fireRate, Action<BossPattern> pattern)
    {
        var bone = Projectiles.Bone();
        return Template(kind, e =>
        {
            e.Layer = EnemyParts.EnemiesLayer;
            e.Transform.LocalScale = new Vector3(scale, scale, 1f);
            Parts.Picture(e, kind.Look, flies: false, scale);
            EnemyParts.Box(e, size * scale, flies: false, scale);
            EnemyParts.Mover(e);
            e.AddComponent(new SimpleWalk { Speed = 2f, GoesRightInitially = false });
            var hand = EnemyParts.Hand(e, new Vector2(-0.25f, -0.45f / scale));
            e.AddComponent(new ThrowAttackAI { FireRate = fireRate, spawnPoint = hand, Projectile = bone });
            EnemyParts.Stompable(e, health, HardDamage, isBoss: true);
            Parts.HealthBar(e, size.Y * scale, scale);
            pattern(e.AddComponent(new BossPattern { Title = kind.Title }));
        });
    }
}
