using Mossway.Engine;

namespace Mossway.Game.Tests.level;

/// <summary>
/// Where the shipped levels put the bonus area's entry: in the opening stretch, so a new player
/// meets it on his first walk right, on the floor he starts on, before the first enemy and the
/// first deadly area. A trip down it then depends on nothing that moves.
/// </summary>
public class ShippedEntryPipeTests
{
    private const float PipeWidth = 2f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_entry_pipe_stands_on_the_first_screen_before_the_first_enemy_and_the_first_trap(int level)
    {
        using var game = new GameFixture();
        game.Host.Scenes.LoadNow(MosswayGame.Start(game.Host, new MosswayLaunch(level)));
        var load = GameManager._levelLoad!;
        var camera = GameManager._camera!;

        var entry = Assert.Single(load.clones, c => c.Clone.GetComponent<HiddenObject>() is { currentType: HiddenObject.TYPE.ENTER }).Clone.Transform.Position;
        var start = load.spawnPlayerPosition;
        var pipeRight = entry.X + PipeWidth;

        Assert.Equal(start.Y + 1f, entry.Y);
        Assert.InRange(entry.X, start.X + 2f, camera.Transform.Position.X + camera.CameraBounds.Size.X / 2f - PipeWidth);
        // At least one free column between the pipe and the nearest enemy or hazard.
        var enemies = load.clones.Where(c => c.Clone.GetComponentInChildren<GiveDamageToPlayer>() is not null).Select(c => c.Clone.Transform.Position.X).ToList();
        Assert.NotEmpty(enemies);
        Assert.True(enemies.Min() >= pipeRight + 1f, $"an enemy at x {enemies.Min()} stands less than a column right of the entry pipe's right edge {pipeRight}");
        var traps = TrapsLeftEdges(game.Host).ToList();
        Assert.NotEmpty(traps);
        Assert.True(traps.Min() > pipeRight, $"a trap from x {traps.Min()} lies before the entry pipe's right edge {pipeRight}");
    }

    private static IEnumerable<float> TrapsLeftEdges(GameHost host) =>
        host.Scenes.AllRoots().SelectMany(Descendants).Where(e => e.Name == CharacterBehavior.TrapName)
            .SelectMany(layer => layer.Children).Select(area => area.GetComponent<Collider>()!.Bounds.X);

    private static IEnumerable<Entity> Descendants(Entity e) => e.Children.SelectMany(Descendants).Prepend(e);
}
