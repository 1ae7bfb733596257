using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Enemies;
using Mossway.Game.Tests.Level;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Enemies;

/// <summary>
/// The flat run stage (ground top at y = −13, the hero standing at (3, −12)) with enemies placed
/// by map value at cells: an enemy at cell (c, r) has its origin at (c, −r), and one in row 12
/// stands on the ground.
/// </summary>
public sealed class EnemyStage : IDisposable
{
    public const int GroundRow = 12;

    private readonly RunStage _stage;

    public EnemyStage(params (string Type, int Column, int Row)[] enemies) : this(null, enemies) { }

    public EnemyStage(Func<FixtureMap, FixtureMap>? extra, params (string Type, int Column, int Row)[] enemies) : this(1, extra, enemies) { }

    /// <param name="level">The level number the map plays as: the skeleton value picks its boss by it.</param>
    public EnemyStage(int level, Func<FixtureMap, FixtureMap>? extra, params (string Type, int Column, int Row)[] enemies)
    {
        _stage = new RunStage(map =>
        {
            var placed = map.Layer("enemies", [.. enemies.Select(Placed)]);
            return extra is null ? placed : extra(placed);
        }, level: level);
    }

    private static (int, int, (string, string)[]?) Placed((string Type, int Column, int Row) e) =>
        (e.Column * 32, e.Row * 32, [("type", e.Type)]);

    public RunStage Run => _stage;
    public GameHost Host => _stage.Host;
    public CharacterBehavior Hero => _stage.Hero;
    public CharacterController2D HeroController => _stage.Controller;
    public IEnumerable<string> Events => _stage.Events;

    /// <summary>The enemies in the order they were placed.</summary>
    public Entity Enemy(int index = 0) => _stage.Level.clones.Where(c => EnemyReport.IsEnemy(c.Clone)).ElementAt(index).Clone;

    public T Part<T>(int index = 0) where T : class => Enemy(index).GetComponentInChildren<T>(includeInactive: true)!;

    public int Count(string what) => Events.Count(e => e == what);

    public void Frames(int count) => _stage.Frames(count);
    public void Seconds(float seconds) => _stage.Seconds(seconds);
    public bool FramesUntil(Func<bool> condition, int limit = 600) => _stage.FramesUntil(condition, limit);

    /// <summary>Puts the hero at a place, at rest, as a fall or a walk would bring him there.</summary>
    public void PutHero(float x, float y)
    {
        HeroController.SetForce(Vector2.Zero);
        _stage.HeroEntity.Transform.Position = new Vector3(x, y, 0f);
    }

    /// <summary>The hero with a power, once the change window of that power is over.</summary>
    public void Power(string power)
    {
        switch (power)
        {
            case "mushroom": Hero.GetMushRoom(); break;
            case "flower": Hero.GetFlower(); break;
            case "shield": Hero.GetShield(); break;
        }
        Seconds(CharacterBehavior.ChangeSeconds + 0.1f);
    }

    public void Dispose() => _stage.Dispose();
}
