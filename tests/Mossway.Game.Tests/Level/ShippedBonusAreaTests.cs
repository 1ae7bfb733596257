using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Enemies;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.Level;

/// <summary>
/// The shipped levels' bonus areas: the entry in the opening stretch, so a new player meets it on
/// his first walk right, on the floor he starts on, before the first enemy and the first deadly
/// area; the room itself a reward with nothing in it that hurts. A trip there and back then
/// depends on nothing that moves.
/// </summary>
public class ShippedBonusAreaTests
{
    private const float PipeWidth = 2f;

    private static LevelLoad Load(GameFixture game, int level)
    {
        game.Host.Scenes.LoadNow(MosswayGame.Start(game.Host, new MosswayLaunch(level)));
        return GameManager._levelLoad!;
    }

    private static IEnumerable<(string Slot, float X)> Enemies(LevelLoad load) =>
        load.clones.Where(c => c.Clone.GetComponentInChildren<GiveDamageToPlayer>() is not null).Select(c => (c.Slot, c.Clone.Transform.Position.X));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_entry_pipe_stands_on_the_first_screen_before_the_first_enemy_and_the_first_trap(int level)
    {
        using var game = new GameFixture();
        var load = Load(game, level);
        var camera = GameManager._camera!;

        var entry = Assert.Single(load.clones, c => c.Clone.GetComponent<HiddenObject>() is { currentType: HiddenObject.TYPE.ENTER }).Clone.Transform.Position;
        var start = load.spawnPlayerPosition;
        var pipeRight = entry.X + PipeWidth;

        Assert.Equal(start.Y + 1f, entry.Y);
        Assert.InRange(entry.X, start.X + 2f, camera.Transform.Position.X + camera.CameraBounds.Size.X / 2f - PipeWidth);
        // At least one free column between the pipe and the nearest enemy or hazard.
        var enemies = Enemies(load).Select(e => e.X).ToList();
        Assert.NotEmpty(enemies);
        Assert.True(enemies.Min() >= pipeRight + 1f, $"an enemy at x {enemies.Min()} stands less than a column right of the entry pipe's right edge {pipeRight}");
        var traps = TrapsLeftEdges(game.Host).ToList();
        Assert.NotEmpty(traps);
        Assert.True(traps.Min() > pipeRight, $"a trap from x {traps.Min()} lies before the entry pipe's right edge {pipeRight}");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]   // the one fish that makes it a sea level
    public void The_bonus_room_holds_no_trap_and_no_enemy_but_a_sea_levels_one_fish(int level, int seaFish)
    {
        using var game = new GameFixture();
        var load = Load(game, level);
        // The room runs from its left wall, left of the fall marker, to its right wall, right of the exit.
        var (left, right) = (load.fallPosition.X - 4f, load.exitPosition.X + 4f);

        var inRoom = Enemies(load).Where(e => e.X >= left && e.X <= right).Select(e => e.Slot).ToList();

        Assert.Equal(Enumerable.Repeat("fishSeaPre", seaFish), inRoom);
        Assert.Equal(seaFish > 0, load.isSea);
        Assert.DoesNotContain(TrapsLeftEdges(game.Host), x => x >= left && x <= right);
    }

    private static IEnumerable<float> TrapsLeftEdges(GameHost host) =>
        host.Scenes.AllRoots().SelectMany(Descendants).Where(e => e.Name == CharacterBehavior.TrapName)
            .SelectMany(layer => layer.Children).Select(area => area.GetComponent<Collider>()!.Bounds.X);

    private static IEnumerable<Entity> Descendants(Entity e) => e.Children.SelectMany(Descendants).Prepend(e);
}
