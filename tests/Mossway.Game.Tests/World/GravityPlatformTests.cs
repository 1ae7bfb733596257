/*
 * Runs falling platforms in a small level with a hero and checks the fall, the end below the level
 * and the return after a respawn. A test builds a RunStage from a map layer, reaches the FallDown
 * component through the level's listGravityPlatform, and advances the game frame by frame until
 * the touch sets _isFalled. Map numbers are pixels at 32 to a unit with y pointing down, so (64,
 * 160) becomes (2, −5). Respawns go through the LevelManager singleton, which acts on the stage
 * created last.
 */
using System.Numerics;
using Mossway.Game.LevelRun;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class GravityPlatformTests
{
    // A gravity platform in cell (2, −5), its top at −5, and the hero dropped onto it from just above.
    private static RunStage Stage() => new(map => map.Layer("platform_gravity", (64, 160, null)), player: (96, 96));

    /// <summary>
    /// Single throws unless the level holds exactly one gravity platform, so the test with two
    /// picks them out itself.
    /// </summary>
    private static FallDown Platform(RunStage stage) => stage.Level.listGravityPlatform.Single().GetComponent<FallDown>()!;

    [Fact]
    public void Touched_by_the_hero_it_sinks_four_units_a_second_carrying_him_and_is_gone_below_the_level()
    {
        using var stage = Stage();
        var platform = Platform(stage);
        Assert.True(stage.FramesUntil(() => platform._isFalled, 60), "the hero's touch did not make it fall");
        var fell = stage.Now;
        // The collider that carries the hero sits on the child Solid; its upper edge is what his
        // feet are compared with below.
        var solid = platform.Entity.Find("Solid")!.GetComponent<Engine.BoxCollider>()!;
        // The sensor reaches a little above the top: the falling hero lands a moment after his touch.
        Assert.True(stage.FramesUntil(() => stage.Controller.State.OnAMovingPlatform, 10), "the hero did not ride it down");
        var from = platform.Transform.Position.Y;
        for (var frame = 0; frame < 30; frame++)
        {
            stage.Frames(1);
            Assert.Equal(solid.Bounds.Bottom, stage.Box.Bounds.Y, 3);
        }
        // Thirty frames at 60 a second are half a second, so the platform must have sunk 2 units
        // since from was read.
        Assert.Equal(from - 30 * 4f / 60f, platform.Transform.Position.Y, 3);

        // Off the platform, the hero stays behind while it sinks on out of the level: 20 units at 4 a second.
        stage.HeroEntity.Transform.Position = new Vector3(10f, -12f, 0f);
        // Counts from the touch, not from here, because the landing and the 30 frames have used up
        // part of the five seconds. This stops 0.05 seconds before the end; the 0.1 seconds below
        // pass over it.
        stage.Seconds(fell + 5f - 0.05f - stage.Now);
        Assert.True(platform.Entity.ActiveSelf);
        stage.Seconds(0.1f);
        Assert.False(platform.Entity.ActiveSelf);
    }

    [Fact]
    public void A_respawn_puts_a_falling_platform_back_still_and_leaves_one_that_never_fell_where_it_is()
    {
        // The second platform, at x 20, is out of the hero's reach and shows that a respawn does
        // not shift one that never fell.
        using var stage = new RunStage(map => map.Layer("platform_gravity", (64, 160, null), (640, 160, null)), player: (96, 96));
        var platforms = stage.Level.listGravityPlatform.Select(p => p.GetComponent<FallDown>()!).ToList();
        Assert.True(stage.FramesUntil(() => platforms[0]._isFalled, 60));
        stage.Seconds(1f);
        Levels(platforms, out var sunk);
        // A second at 4 units takes it from −5 to about −9, so −5.5 proves a real fall without
        // depending on the exact frame.
        Assert.True(sunk[0] < -5.5f);

        LevelManager.Instance!.KillPlayer();
        stage.Seconds(2.1f);

        Assert.Equal([new Vector3(2f, -5f, 0f), new Vector3(20f, -5f, 0f)], platforms.Select(p => p.Transform.Position));
        Assert.All(platforms, p => Assert.False(p._isFalled));
        Assert.All(platforms, p => Assert.Equal(Vector3.Zero, p.CurrentSpeed));
    }

    [Fact]
    public void A_platform_gone_below_the_level_is_back_after_the_respawn()
    {
        using var stage = Stage();
        var platform = Platform(stage);
        Assert.True(stage.FramesUntil(() => platform._isFalled, 60));
        stage.HeroEntity.Transform.Position = new Vector3(10f, -12f, 0f);
        // The 20 units take about 300 frames; 400 leaves room.
        Assert.True(stage.FramesUntil(() => !platform.Entity.ActiveSelf, 400));

        LevelManager.Instance!.KillPlayer();
        stage.Seconds(2.1f);

        Assert.True(platform.Entity.ActiveSelf);
        Assert.Equal(new Vector3(2f, -5f, 0f), platform.Transform.Position);
    }

    [Fact]
    public void Only_the_hero_makes_it_fall()
    {
        using var stage = new RunStage(map => map.Layer("platform_gravity", (640, 160, null)));
        var platform = Platform(stage);
        var crate = WorldPieces.Character(stage, new Vector3(21f, -4.5f, 0f), new Vector2(0.8f, 0.8f));
        WorldPieces.Reenter(stage, crate.Entity, new Vector3(21f, -4.5f, 0f));
        stage.Frames(30);
        Assert.False(platform._isFalled);
    }

    /// <summary>
    /// ToArray reads the heights now, so later movement does not change them.
    /// </summary>
    private static void Levels(List<FallDown> platforms, out float[] heights) => heights = platforms.Select(p => p.Transform.Position.Y).ToArray();
}
