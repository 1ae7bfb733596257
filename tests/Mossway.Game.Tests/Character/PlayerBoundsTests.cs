/*
 * Checks how the edges of the camera view and the level bounds act on the hero, and how he dies
 * and comes back. Each test builds a CameraStage, steps it by frames, and compares the hero with
 * edges computed from the camera position and the half sizes below. The death tests share a path:
 * hold an input, let WatchDeath step to the frame of death, release the input, then hand that
 * frame to AssertRespawnedTwoSecondsLater. Hearts and the end-of-level phase are static on
 * GameManager, so they are not held by the stage.
 */
using System.Numerics;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Character;

public class PlayerBoundsTests
{
    /// <summary>
    /// Half the view's width in world units: 7.5 × 16 / 9 ≈ 13.33, so the side edges lie that far
    /// from the camera's X.
    /// </summary>
    private static readonly float HalfWidth = 7.5f * 16f / 9f;
    // Half the small hero's box: 0.75 × 0.9 at a scale of 0.85.
    private const float HalfHeroWidth = 0.75f * 0.85f / 2f;
    /// <summary>
    /// 0.9 × 0.85 / 2 = 0.3825, the distance from the middle of the small hero's box to its bottom.
    /// </summary>
    private const float HalfHeroHeight = 0.9f * 0.85f / 2f;
    /// <summary>
    /// Where the hero must stand after a respawn; the jump and spike tests also measure his height
    /// from here.
    /// </summary>
    private static readonly Vector3 Start = new(CameraStage.StartX, CameraStage.GroundY + 1f, 0f);

    [Fact]
    public void The_hero_template_holds_both_sides_of_the_view_kills_below_and_lets_the_top_go()
    {
        using var stage = new CameraStage();
        var bounds = stage.Hero.GetComponent<PlayerBounds>()!;
        Assert.Equal((BoundsBehavior.Nothing, BoundsBehavior.Kill, BoundsBehavior.Constrain, BoundsBehavior.Constrain),
            (bounds.Above, bounds.Below, bounds.Left, bounds.Right));
    }

    /// <summary>
    /// Places the hero outside one side at a time and runs a single frame, so the bounds must act
    /// at once and he has no time to walk back.
    /// </summary>
    [Theory]
    [InlineData("left of the view", -3f, -12f)]
    [InlineData("below the bounds", 8f, -40f)]
    [InlineData("above the bounds", 8f, 30f)]
    [InlineData("right of the view", 40f, -12f)]
    public void Each_side_does_what_the_hero_template_says(string where, float x, float y)
    {
        using var stage = new CameraStage();
        stage.Hero.Transform.Position = new Vector3(x, y, 0f);
        stage.Frames(1);
        var hero = stage.Hero.Transform.Position;

        switch (where)
        {
            case "left of the view":
                // The unscrolled view begins at x = 0, so a hero put at -3 comes back to 0.31875,
                // with his box just touching the edge.
                Assert.Equal(HalfHeroWidth, hero.X, 4);
                break;
            case "below the bounds":
                Assert.True(stage.Hero.GetComponent<CharacterBehavior>()!.BehaviorState.IsDead);
                // Being dead is not enough: the death must also cost one heart, and no more than
                // one.
                Assert.Equal(GameManager.HeartsPerRun - 1, GameManager._heart);
                break;
            case "above the bounds":
                // The top does nothing, so after the frame he must still be above the bounds
                // rather than clamped to them.
                Assert.True(hero.Y > stage.Camera.CameraBounds.Max.Y, $"pulled down to {hero.Y}");
                break;
            default:
                // The camera's own position is read after the frame, so the expected place, about
                // 13.01 to the right of it, holds wherever the camera ended up.
                Assert.Equal(stage.CameraPosition.X + HalfWidth - HalfHeroWidth, hero.X, 4);
                break;
        }
    }

    /// <summary>
    /// Shows that the left limit moves with the camera instead of staying at the start of the
    /// level.
    /// </summary>
    [Fact]
    public void Walking_left_stops_at_the_left_edge_of_the_scrolled_view()
    {
        using var stage = new CameraStage();
        stage.WalkHeroTo(45f);
        // Gives the camera time to settle before the hero turns round.
        stage.Frames(60);
        stage.Host.Input.SetAxis(InputNames.Horizontal, -1f);
        stage.Frames(180);

        var edge = stage.CameraPosition.X - HalfWidth;
        // Guards the test itself: with an unscrolled view the edge would be 0, and the next check
        // would prove nothing about scrolling.
        Assert.True(edge > 30f, $"the camera did not scroll: left edge at {edge}");
        Assert.Equal(edge + HalfHeroWidth, stage.Hero.Transform.Position.X, 3);
    }

    /// <summary>
    /// Phase 0 is ordinary play, where the edge holds him; in phases 1 and 2 he must be able to
    /// leave the view.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Once_the_camera_stops_at_the_exit_the_view_holds_the_hero_on_the_right_except_in_the_end_of_level_walk(int phase, bool walksOn)
    {
        // The exit lies at column 60, row 10, as map positions are in pixels and a cell is 32
        // wide.
        using var stage = new CameraStage(extra: map => map.Layer("hidden_bonus_level", (60 * 32, 320, [("type", "exit")])));
        try
        {
            GameManager.isAniFinish = phase;
            stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
            // The camera must have stopped first, because while it follows him the right edge
            // keeps moving ahead of him.
            Assert.True(stage.FramesUntil(() => !stage.Camera.FollowsPlayer, 1200), "the camera never stopped");
            // Enough further walking to reach the edge and, in the later phases, to pass it.
            stage.Frames(240);

            var rightEdge = stage.CameraPosition.X + HalfWidth;
            var hero = stage.Hero.Transform.Position.X;
            // Subtracting the half width tests his left side, so he has to be wholly out of view,
            // not just across the edge.
            if (walksOn) Assert.True(hero - HalfHeroWidth > rightEdge, $"held at {hero} by the edge at {rightEdge}");
            else Assert.Equal(rightEdge - HalfHeroWidth, hero, 3);
        }
        finally
        {
            // The phase is static and would outlast this stage, so it is reset even when an
            // assertion fails.
            GameManager.isAniFinish = 0;
        }
    }

    [Fact]
    public void Falling_into_a_pit_kills_the_hero_at_the_bottom_and_puts_him_back_at_the_checkpoint_two_seconds_later()
    {
        // Ground for the first 10 columns, then nothing.
        using var stage = new CameraStage(ground: 10);
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        var death = WatchDeath(stage);
        // Released before the respawn is checked, since a held axis could walk him off the exact
        // start position.
        stage.Host.Input.SetAxis(InputNames.Horizontal, 0f);

        // When his box rests on the bottom of the bounds its middle is 0.3825 above it; the small
        // margin only absorbs rounding.
        Assert.True(death.Y >= stage.Camera.CameraBounds.Min.Y + HalfHeroHeight - 1e-3f, $"the hero fell past the bottom to {death.Y} before dying");
        AssertRespawnedTwoSecondsLater(stage, death.Frame);
    }

    [Fact]
    public void A_trap_at_the_bottom_of_a_pit_kills_the_hero_and_puts_him_back_at_the_checkpoint()
    {
        // A pit over columns 10 to 13 with a trap in its lowest row, and ground on both sides.
        using var stage = new CameraStage(ground: 10, extra: map => map
            .Shapes("physics", (14 * 32, 416, 100 * 32, 64))
            .Shapes("trap", (10 * 32, 448, 4 * 32, 32)));
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        var death = WatchDeath(stage);
        stage.Host.Input.SetAxis(InputNames.Horizontal, 0f);

        // The trap's row is 448 / 32 = 14, one cell below the ground's top at row 13, so a death
        // in this range comes from the trap and not from the bottom of the level.
        Assert.True(death.Y is > -15f and < -12f, $"the hero died at {death.Y}, not on the trap");
        AssertRespawnedTwoSecondsLater(stage, death.Frame);
    }

    [Fact]
    public void Spikes_standing_on_the_ground_kill_the_hero_who_walks_into_their_side()
    {
        // Three cells of spikes on the ground at columns 10 to 12: their top is one cell above it.
        using var stage = new CameraStage(extra: map => map.Shapes("trap", (10 * 32, 384, 3 * 32, 32)));
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        var death = WatchDeath(stage);
        // Read before any more frames run, because the respawn check moves him back to the start.
        // The expected value is 10 - 0.31875 ≈ 9.68.
        var x = stage.Hero.Transform.Position.X;
        stage.Host.Input.SetAxis(InputNames.Horizontal, 0f);

        // On the ground against their left side (a wall stops him a tenth short), at the height he
        // started from; standing on them he would be a cell higher.
        Assert.Equal(10f - HalfHeroWidth, x, 0.15f);
        Assert.Equal(Start.Y, death.Y, 0.05f);
        AssertRespawnedTwoSecondsLater(stage, death.Frame);
    }

    [Fact]
    public void Spikes_hanging_overhead_kill_the_hero_who_jumps_into_them()
    {
        // Spikes in row 10 over the start: their underside is two cells above the ground.
        using var stage = new CameraStage(extra: map => map.Shapes("trap", (0, 320, 10 * 32, 32)));
        // Lets him come to rest before the jump, which is then held until he dies.
        stage.Frames(30);
        stage.Host.Input.SetButton(InputNames.Jump, true);
        var death = WatchDeath(stage);
        stage.Host.Input.SetButton(InputNames.Jump, false);

        // Dead on the way up, under them: a free jump would lift him more than four cells.
        Assert.InRange(death.Y - Start.Y, 0.5f, 2f);
        AssertRespawnedTwoSecondsLater(stage, death.Frame);
    }

    /// <summary>Steps until the hero dies; where he was and the frame.</summary>
    private static (float Y, int Frame) WatchDeath(CameraStage stage)
    {
        // Returns on the first frame that finds him dead, so the height is that of the death and
        // the frame can serve as the zero point for timing the respawn.
        var hero = stage.Hero.GetComponent<CharacterBehavior>()!;
        Assert.True(stage.FramesUntil(() => hero.BehaviorState.IsDead), $"the hero never died; he is at {stage.Hero.Transform.Position}");
        return (stage.Hero.Transform.Position.Y, stage.Host.Time.FrameCount);
    }

    /// <summary>
    /// Must be called straight after WatchDeath, with the stage still on the death frame, since it
    /// steps on from there.
    /// </summary>
    private static void AssertRespawnedTwoSecondsLater(CameraStage stage, int deathFrame)
    {
        var hero = stage.Hero.GetComponent<CharacterBehavior>()!;
        Assert.True(stage.FramesUntil(() => !hero.BehaviorState.IsDead, limit: 200));
        // Two seconds are 120 frames at sixty a second, give or take one; the limit of 200 above
        // leaves room for a late respawn to fail here with its real number.
        Assert.Equal(deathFrame + 120, stage.Host.Time.FrameCount, 1f);
        Assert.Equal(Start, stage.Hero.Transform.Position);
        // Rearranged, the left edge of the view lies RespawnViewInset to the left of the start, so
        // the camera has to jump back along with the hero.
        Assert.Equal(Start.X + HalfWidth - LevelManager.RespawnViewInset, stage.CameraPosition.X, 4);
        Assert.Equal(GameManager.HeartsPerRun - 1, GameManager._heart);
    }
}
