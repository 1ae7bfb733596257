using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Enemies;

namespace Mossway.Game.Templates;

/// <summary>
/// What flies: the enemies' thrown bones, needles, eggs and ink (a fixed step each 1/60 s,
/// through the ground, hurting the hero on contact), and the hero's fire shot with its puff.
/// </summary>
public sealed class ProjectileTemplates(Art art, EnemyParts parts)
{
    public const float ShotSpeed = 15f;

    /// <summary>A thrown thing moving <paramref name="step"/> units each 1/60 s along <paramref name="direction"/>.</summary>
    public Template Thrown(string name, EnemyLook look, Vector2 direction, float step, Vector2 size, int damage = EnemyKit.Damage) => new(name, e =>
    {
        e.Layer = EnemyParts.EnemyShotsLayer;
        var picture = parts.Picture(e, look, flies: true);
        picture.Transform.LocalPosition = Vector3.Zero;
        e.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        e.AddComponent(new EnemyBullet { _speed = step, _direction = new Vector3(direction, 0f) });
        e.AddComponent(new GiveDamageToPlayer { DamageToGive = damage });
    });

    public Template Bone() => Thrown("Bone", ProjectileLooks.Bone, new Vector2(-1f, 0f), 0.15f, new Vector2(0.3f, 0.3f));

    /// <summary>The hero's fire shot: it hurts enemies and stops at ground, blocks and platforms.</summary>
    public Template HeroShot() => new("FireShot", e =>
    {
        art.Looping(e, "Enemies", ["FireShot0", "FireShot1"], 12f, Vector2.Zero, Art.HeroOrder + 1);
        e.AddComponent(new Body { Kind = BodyKind.Kinematic });
        e.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        e.AddComponent(new SimpleBullet
        {
            Speed = ShotSpeed,
            CollisionMask = LayerMask.Of(GameLayers.Platforms, GameLayers.Enemies, GameLayers.MovingPlatforms),
            Damage = 1,
            TimeToLive = 1.2f,
            DestroyedEffect = Puff(),
        });
    });

    private Template? _puff;

    /// <summary>The little cloud where a shot ends.</summary>
    public Template Puff() => _puff ??= new Template("ShotPuff", e =>
    {
        art.Looping(e, "Enemies", ["Puff0", "Puff1"], 10f, Vector2.Zero, Art.HeroOrder + 1);
        e.AddComponent(new RemoveAfter { Seconds = 0.2f });
    });
}
