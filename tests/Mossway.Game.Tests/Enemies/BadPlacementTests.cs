namespace Mossway.Game.Tests.Enemies;

public class BadPlacementTests
{
    [Fact]
    public void An_unknown_enemy_is_skipped_and_named_once_with_the_map()
    {
        using var stage = new EnemyStage(("wrom", 10, EnemyStage.GroundRow), ("wrom", 12, EnemyStage.GroundRow), ("worm", 14, EnemyStage.GroundRow));

        var error = Assert.Single(stage.Host.Diagnostics.Errors);
        Assert.Equal("fixture.tmx: unknown enemy \"wrom\" skipped", error);
        Assert.Single(stage.Run.ClonesOf("beetlePre"));
    }

    [Theory]
    [InlineData("worm", 10, 13)]    // inside the ground
    [InlineData("snail", -5, 12)]   // left of the map
    [InlineData("frog", 120, 12)]   // right of the map, over nothing
    [InlineData("turtle", 10, 20)]  // below the map
    [InlineData("skeleton", 10, -3)] // above the map
    public void An_enemy_inside_a_wall_or_off_the_map_leaves_the_run_going(string type, int column, int row)
    {
        using var stage = new EnemyStage((type, column, row));
        stage.Seconds(3f);

        var enemy = stage.Enemy();
        Assert.True(float.IsFinite(enemy.Transform.Position.X) && float.IsFinite(enemy.Transform.Position.Y));
        Assert.Empty(stage.Host.Diagnostics.Errors);
        Assert.False(stage.Hero.BehaviorState.IsDead);
    }
}
