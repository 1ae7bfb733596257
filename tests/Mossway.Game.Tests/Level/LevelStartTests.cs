/*
 * Checks that a launch's start option overrides the map's own start, both for where the hero
 * stands and for where it comes back. Each test loads the same map through FixtureRun and changes
 * the launch on the way in. A start the map lacks is read back as a content fault, since the run's
 * constructor still returns. The last test uses the same map to check the level banner.
 */
using System.Numerics;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Level;

/// <summary>Starting a level elsewhere than its "player" object: at a checkpoint (--checkpoint N) or a cell (--at X,Y).</summary>
public class LevelStartTests
{
    // The start at column 10; checkpoints at columns 4 (behind it), 24 and 16, in that order in the file.
    private static FixtureMap Map() => new FixtureMap(40).Shapes("physics", (0, 416, 1280, 64)).Layer("player", (320, 384, null))
        .Layer("checkpoint", (128, 384, null), (768, 384, null), (512, 384, null));

    /// <summary>
    /// Checkpoints are counted by column, not by file order, and those left of the start are
    /// skipped: of 4, 24 and 16 with the start at 10, the first is 16 and the second 24.
    /// </summary>
    [Theory]
    [InlineData(1, 16f)]
    [InlineData(2, 24f)]
    public void The_hero_starts_and_comes_back_at_the_Nth_checkpoint_right_of_the_start(int n, float x)
    {
        using var run = new FixtureRun(Map(), launch: l => l with { Start = new LevelStart(Checkpoint: n) });
        run.Game.Frames(2);

        var at = new Vector3(x, -12f, 0f);
        Assert.Equal(at, run.Level.playerPre!.Transform.Position);
        Assert.Equal(at, LevelManager.Instance!.currentCheckPoint);
        // The view starts as after a respawn there, the hero in sight.
        Assert.True(GameManager._camera!.Transform.Position.X > x, "the camera did not come to the start");
    }

    [Fact]
    public void The_hero_starts_at_a_cell_counted_as_the_map_editor_counts_columns_and_rows()
    {
        using var run = new FixtureRun(Map(), launch: l => l with { Start = new LevelStart(Cell: (30, 5)) });

        Assert.Equal(new Vector3(30f, -5f, 0f), run.Level.playerPre!.Transform.Position);
        Assert.Equal(new Vector3(30f, -5f, 0f), LevelManager.Instance!.currentCheckPoint);
    }

    /// <summary>
    /// Columns run from 0 to 39, so 40 is the first one outside. The checkpoint at column 4 is not
    /// in the count of 2.
    /// </summary>
    [Theory]
    [InlineData(3, null, "fixture.tmx: --checkpoint 3: the map has 2 checkpoints right of the start")]
    [InlineData(null, 40, "fixture.tmx: --at 40,5 is outside the 40 × 15 tile map")]
    public void A_start_the_map_does_not_have_is_a_content_fault_naming_the_option(int? checkpoint, int? column, string fault)
    {
        using var run = new FixtureRun(Map(), launch: l => l with { Start = new LevelStart(checkpoint, column is { } c ? (c, 5) : null) });

        Assert.Equal(fault, run.Host.Diagnostics.ContentFault);
    }

    /// <summary>
    /// Level 0 stands for no number given, so the banner takes the name of fixture.tmx.
    /// </summary>
    [Theory]
    [InlineData(0, "FIXTURE READY!!!")]
    [InlineData(4, "LEVEL 4 READY!!!")]
    public void The_banner_names_the_level_number_given_or_else_the_maps_own_name(int level, string banner)
    {
        using var run = new FixtureRun(Map(), level: level);
        run.Game.Frames(2);

        Assert.Equal(banner, run.Host.FindFirst<OpenGame>()!.levelText!.Text);
    }
}
