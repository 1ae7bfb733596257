/*
 * Places enemies wrongly on a map and checks that the run survives and the right errors are
 * recorded. An unknown name must cost only its own object, while an enemy in a wall or off the map
 * is still created and run for three seconds.
 */
namespace Mossway.Game.Tests.Enemies;

public class BadPlacementTests
{
    [Fact]
    public void An_unknown_enemy_is_skipped_and_each_one_named_by_the_map_check()
    {
        using var stage = new EnemyStage(("wrom", 10, EnemyStage.GroundRow), ("wrom", 12, EnemyStage.GroundRow), ("worm", 14, EnemyStage.GroundRow));

        // The misspelt name is placed twice and must give two errors, not one for the name.
        Assert.Equal(2, stage.Host.Diagnostics.Errors.Count(e => e.StartsWith("fixture.tmx: object ") && e.Contains("in \"enemies\": unknown enemy \"wrom\"; known: worm, snail,")));
        Assert.Single(stage.Run.ClonesOf("beetlePre"));
    }

    [Theory]
    [InlineData("worm", 10, 13, "cell (10, 13) is inside solid ground")]
    [InlineData("snail", -5, 12, null)]   // left of the map
    [InlineData("frog", 120, 12, null)]   // right of the map, over nothing
    [InlineData("turtle", 10, 20, null)]  // below the map
    [InlineData("skeleton", 10, -3, null)] // above the map
    public void An_enemy_inside_a_wall_or_off_the_map_leaves_the_run_going(string type, int column, int row, string? named)
    {
        using var stage = new EnemyStage((type, column, row));
        stage.Seconds(3f);

        var enemy = stage.Enemy();
        Assert.True(float.IsFinite(enemy.Transform.Position.X) && float.IsFinite(enemy.Transform.Position.Y));
        // Off the map is no error at all; inside solid ground gives exactly one, naming the cell.
        if (named is null) Assert.Empty(stage.Host.Diagnostics.Errors);
        else Assert.Contains(named, Assert.Single(stage.Host.Diagnostics.Errors));
        Assert.False(stage.Hero.BehaviorState.IsDead);
    }
}
