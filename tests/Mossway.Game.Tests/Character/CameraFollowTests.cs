/*
 * Walks a hero through a level and checks how the camera follows: only forwards, never vertically,
 * and up to a stop if the map has one. CameraStage loads the level and moves the hero frame by
 * frame, calling a test's watch action after each frame so that movement in between is checked
 * too. After a walk, tests run further frames to let the camera settle before comparing its
 * position. The starting view is tested on a FixtureRun directly, because there the hero's column
 * varies.
 */
using System.Numerics;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;
using Mossway.Game.Tests.Level;

namespace Mossway.Game.Tests.Character;

public class CameraFollowTests
{
    /// <summary>
    /// Half the width of a view 15 units high at 16:9, about 13.33 units.
    /// </summary>
    private static readonly float HalfWidth = 7.5f * 16f / 9f;

    [Fact]
    public void The_camera_box_is_the_view_width_by_43_and_measures_the_bounds_once()
    {
        using var stage = new CameraStage();
        var bounds = stage.Camera.CameraBounds;
        Assert.Equal(new Vector3(2f * HalfWidth, 43f, 0f), bounds.Size);
        Assert.Equal(new Vector3(HalfWidth, -7.5f, -10f), bounds.Center);
        // The box is centred at −7.5 and 43 high, so its lower edge is −7.5 − 21.5 = −29.
        Assert.Equal(-29f, bounds.Min.Y, 4);
        Assert.Same(stage.Camera, GameManager._camera);
        Assert.True(stage.Camera.FollowsPlayer);

        stage.WalkHeroTo(40f);
        Assert.True(stage.CameraPosition.X > 30f);
        // The camera has moved on by now, yet the box keeps its first centre: it is no measure of
        // where the view currently is.
        Assert.Equal(bounds, stage.Camera.CameraBounds);
    }

    [Theory]
    [InlineData(new[] { 30f, 5f })]
    [InlineData(new[] { 20f, 12f, 45f, 25f })]
    [InlineData(new[] { 14f, 25f, 18f })]
    public void Walking_back_never_scrolls_the_camera_back(float[] path)
    {
        using var stage = new CameraStage();
        var last = stage.CameraPosition.X;
        var mostRight = 0f;
        foreach (var x in path)
        {
            // Raising the mark after each frame makes this a check from frame to frame, so even a
            // brief step back fails. The hero may not reach his target: with the camera at 26 or
            // more, the view's left edge holds him well short of x = 5.
            stage.WalkHeroTo(x, watch: () =>
            {
                Assert.True(stage.CameraPosition.X >= last, $"camera went back from {last} to {stage.CameraPosition.X}");
                last = stage.CameraPosition.X;
            });
            mostRight = MathF.Max(mostRight, x);
        }
        stage.Frames(120);
        // Left behind where the hero turned back, a little short of his furthest point.
        Assert.InRange(stage.CameraPosition.X, mostRight - 4f, mostRight);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(-25f)]
    [InlineData(-5f)]
    public void Jumping_or_falling_never_moves_the_camera_vertically(float heroY)
    {
        using var stage = new CameraStage();
        var start = stage.CameraPosition;
        stage.WalkHeroTo(35f, y: heroY, watch: () => Assert.Equal((start.Y, start.Z), (stage.CameraPosition.Y, stage.CameraPosition.Z)));
        // Shows that the camera really was scrolling while its height was compared.
        Assert.True(stage.CameraPosition.X > start.X + 15f);
    }

    public static TheoryData<string, int> Stops => new()
    {
        // The bonus area's exit pipe, then an enemy barrier; the stop is the one further left.
        { "exit", 60 * 32 },
        { "barrier", 70 * 32 },
        { "both", 0 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_scroll_stops_two_units_before_the_view_would_pass_the_exit_or_the_last_barrier(string stop, int pixelX)
    {
        FixtureMap Place(FixtureMap map) => stop switch
        {
            "exit" => map.Layer("hidden_bonus_level", (pixelX, 320, [("type", "exit")])),
            "barrier" => map.Layer("enemies_obstacles", (pixelX, 352, null)),
            _ => map.Layer("hidden_bonus_level", (80 * 32, 320, [("type", "exit")])).Layer("enemies_obstacles", (50 * 32, 352, null), (45 * 32, 352, null)),
        };
        using var stage = new CameraStage(extra: Place);
        // At the stop, the view's right edge is two units beyond the object's x: for the exit at
        // 60, the camera stands at 60 − 13.33 + 2 = 48.67.
        var stopX = (stop == "both" ? 50f : pixelX / 32f) - HalfWidth + 2f;

        stage.WalkHeroTo(150f);
        stage.Frames(60);

        Assert.False(stage.Camera.FollowsPlayer);
        Assert.InRange(stage.CameraPosition.X, stopX, stopX + 0.5f);
    }

    [Theory]
    [InlineData(3, 0f)]      // near the map's left end the view starts at it
    [InlineData(60, 2.4f)]   // further in, the view starts as after a respawn there
    public void The_view_starts_with_the_hero_in_sight_wherever_the_map_puts_him(int column, float insetFromLeft)
    {
        var map = new FixtureMap(200).Shapes("physics", (0, 416, 200 * 32, 64)).Layer("player", (column * 32, 384, null));
        using var run = new FixtureRun(map);
        run.Game.Frames(3);

        var camera = CameraController.Instance!;
        // Uses only the box's width, with the camera's current position, because the box's centre
        // doesn't follow the camera.
        var left = camera.Transform.Position.X - camera.CameraBounds.Size.X / 2f;
        var hero = run.Host.FindWithTag("Player")!.Transform.Position;
        Assert.Equal(column, hero.X, 3);
        // A hero at column 60 has the view's left edge at 57.6. At column 3 the edge is 0, the
        // map's own left end.
        Assert.Equal(insetFromLeft == 0f ? 0f : column - insetFromLeft, left, 2);
    }

    [Fact]
    public void The_camera_follows_on_without_a_stop_in_the_map()
    {
        using var stage = new CameraStage();
        stage.WalkHeroTo(150f);
        stage.Frames(60);
        Assert.True(stage.Camera.FollowsPlayer);
        Assert.Equal(150f, stage.CameraPosition.X, 1);
    }

    [Fact]
    public void Jump_camera_places_the_camera_exactly_and_the_follow_starts_from_there_at_rest()
    {
        using var stage = new CameraStage();
        // A fast walk leaves the camera moving, so speed carried over the jump would show in the
        // next step.
        stage.WalkHeroTo(30f, speed: 20f);
        var hero = stage.Hero.Transform.Position;
        var jumpTo = new Vector3(hero.X - 6f, stage.CameraPosition.Y, stage.CameraPosition.Z);

        stage.Camera.JumpCamera(jumpTo);
        Assert.Equal(jumpTo, stage.CameraPosition);

        // The expected position is one damping step from the jump target with zero starting
        // velocity. The loop below runs frames until the camera first moves, since a frame need
        // not contain a physics step.
        var rest = Vector3.Zero;
        var expected = CriticalDamping.Step(jumpTo, new Vector3(hero.X, hero.Y, jumpTo.Z), ref rest, stage.Camera.CameraSpeed, Mossway.Engine.GameTime.DefaultFixedDeltaTime);
        // The calculation above is valid only if the host uses this same step length.
        Assert.Equal(Mossway.Engine.GameTime.DefaultFixedDeltaTime, stage.Host.Time.FixedDeltaTime);
        while (stage.CameraPosition == jumpTo) stage.Frames(1);
        Assert.Equal(expected.X, stage.CameraPosition.X, 4);
    }
}
