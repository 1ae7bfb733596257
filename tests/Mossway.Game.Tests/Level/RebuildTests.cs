/*
 * Saves a changed map over a running level, calls Rebuild and checks what is carried over and what
 * is replaced. Each test starts a run from Map, lets two frames pass, puts the hero or the
 * checkpoint where the case needs it, then writes the new map before rebuilding. Rebuild returns
 * true when the new level took the old one's place and false when the map did not load, in which
 * case the old level must be untouched.
 */
using System.Numerics;
using Mossway.Game.Frontend;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Level;

/// <summary>A changed map built again over the level being played, as a watch does at every save.</summary>
public class RebuildTests
{
    // Ground along row 13 and below; the hero starts at (3, −12); a checkpoint at column 16.
    private static FixtureMap Map(params (int X, int Y, int W, int H)[] moreGround) =>
        new FixtureMap(40).Shapes("physics", [(0, 416, 1280, 64), .. moreGround]).Layer("player", (96, 384, null)).Layer("checkpoint", (512, 384, null));

    /// <summary>
    /// Reads playerPre afresh on each call, so after a rebuild it gives the hero the level holds
    /// now.
    /// </summary>
    private static Vector3 Hero(FixtureRun run) => run.Level.playerPre!.Transform.Position;

    /// <summary>
    /// From x 10 the checkpoint at 16 is 6 away and the start at 3 is 7 away, so 16 wins; from x 5
    /// the start is 2 away and wins.
    /// </summary>
    [Theory]
    // where the hero stands when the map is saved, what the save fills with ground, where he is after it
    [InlineData(10f, false, 10f)]
    [InlineData(10f, true, 16f)]
    [InlineData(5f, true, 3f)]
    public void The_hero_stays_where_he_stood_or_goes_to_the_nearest_respawn_point_when_that_spot_is_now_ground(float x, bool buried, float after)
    {
        using var run = new FixtureRun(Map());
        run.Game.Frames(2);
        run.Level.playerPre!.Transform.Position = new Vector3(x, -12f, 0f);

        // The added ground reaches one column left of the hero and two right: for x 10 it starts
        // at pixel 288, which is x 9 to 12 and y −11 to −13, around his spot at y −12.
        run.Save(buried ? Map(((int)x * 32 - 32, 352, 96, 64)) : Map());
        Assert.True(run.Level.Rebuild());

        Assert.Equal(new Vector3(after, -12f, 0f), Hero(run));
    }

    [Theory]
    [InlineData(512, 16f)]
    [InlineData(640, 3f)]
    public void The_last_checkpoint_touched_stays_the_respawn_point_only_while_the_map_still_has_it(int checkpointX, float respawnX)
    {
        using var run = new FixtureRun(Map());
        run.Game.Frames(2);
        // Set directly, as if the hero had touched the checkpoint at column 16. Pixel 512 keeps it
        // there; 640 moves it to column 20, so the respawn point falls back to the start at x 3.
        LevelManager.Instance!.currentCheckPoint = new Vector3(16f, -12f, 0f);

        run.Save(new FixtureMap(40).Shapes("physics", (0, 416, 1280, 64)).Layer("player", (96, 384, null)).Layer("checkpoint", (checkpointX, 384, null)));
        run.Level.Rebuild();

        Assert.Equal(new Vector3(respawnX, -12f, 0f), LevelManager.Instance.currentCheckPoint);
    }

    [Fact]
    public void The_new_level_replaces_every_clone_and_layer_of_the_old_one_the_frame_it_is_built()
    {
        using var run = new FixtureRun(Map().Layer("coins", (160, 256, null), (192, 256, null)));
        run.Game.Frames(2);
        // ToList takes the old entities before the rebuild; a lazy query would list the new ones
        // when checked.
        var old = run.Level.clones.Select(c => c.Clone).Concat(run.Level.Entity.Children).ToList();

        run.Save(Map().Layer("coins", (224, 256, null)));
        run.Level.Rebuild();
        run.Game.Frames(1);

        Assert.All(old, e => Assert.True(e.IsDestroyed, $"{e.Name} of the old level is still there"));
        Assert.Equal([new Vector3(7, -8, 0)], run.ClonesOf("coinPre").Select(c => c.Transform.Position));
        Assert.Equal(["ground", "physics", "player", "checkpoint", "coins"], run.Level.Entity.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_save_that_does_not_load_leaves_the_last_good_level_whole_under_the_panel_and_Keep_playing_lets_it_go_on()
    {
        using var run = new FixtureRun(Map().Layer("coins", (160, 256, null)), launch: l => l with { Watch = true });
        run.Game.Frames(2);
        var clones = run.Level.clones.Select(c => c.Clone).ToList();
        var map = run.Level.TiledMap;
        var start = run.Level.spawnPlayerPosition;
        run.Level.playerPre!.Transform.Position = new Vector3(9f, -12f, 0f);

        // The bad platform goes in just before the closing tag, so the rest of the map is valid.
        // The new map also lacks the coin, so a half-applied rebuild would show in the clones.
        File.WriteAllText(run.MapFile, Map().Text().Replace("</map>", "<objectgroup id=\"50\" name=\"platform_horizontal\"><object id=\"51\" x=\"0\" y=\"0\"><properties><property name=\"speed\" value=\"fast\"/></properties></object></objectgroup></map>"));
        Assert.False(run.Level.Rebuild());
        run.Game.Frames(1);

        Assert.Equal(clones, run.Level.clones.Select(c => c.Clone));
        Assert.All(clones, c => Assert.False(c.IsDestroyed));
        Assert.Same(map, run.Level.TiledMap);
        Assert.Equal(start, run.Level.spawnPlayerPosition);
        Assert.Equal(new Vector3(9f, -12f, 0f), Hero(run));
        Assert.Contains("property \"speed\" value \"fast\" is not a number above 0", run.Level.Fault);
        // Not the run's content fault: a run without a window plays on.
        Assert.Null(run.Host.Diagnostics.ContentFault);
        // The error panel holds the game at time scale 0 until it is closed; the frame after Close
        // restores 1.
        Assert.Equal(0f, run.Host.Time.TimeScale);

        ContentErrorPanel.Current(run.Host)!.Close();
        run.Game.Frames(1);
        Assert.Equal(1f, run.Host.Time.TimeScale);
        Assert.Null(ContentErrorPanel.Current(run.Host));
    }
}
