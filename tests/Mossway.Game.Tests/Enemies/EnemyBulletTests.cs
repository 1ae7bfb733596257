/*
 * Tests thrown things in flight: their pace, pausing, removal far from the camera, passing through
 * ground and hurting the hero. Throw builds a bone from the projectile templates and puts it
 * straight into the stage's host, so most tests need no enemy; the last one waits for a real
 * octopus to throw. Movement is counted in steps of game time, not in frames.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;

namespace Mossway.Game.Tests.Enemies;

public class EnemyBulletTests
{
    /// <summary>
    /// The thing moves by direction times step on each of its steps, so the default covers 0.1
    /// units a step along a direction of length 1.
    /// </summary>
    private static Entity Throw(EnemyStage stage, Vector3 at, Vector2 direction, float step = 0.1f)
    {
        var art = new Art(stage.Host.Resources);
        var template = new ProjectileTemplates(art, new EnemyParts(art)).Thrown("Test", ProjectileLooks.Bone, direction, step, new Vector2(0.3f, 0.3f));
        return stage.Host.Instantiate(template, at);
    }

    /// <summary>
    /// Each row adds up to one second. At 1/20 of a second a frame has to make up three steps of
    /// 1/60.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(1f / 30f, 30)]
    [InlineData(1f / 20f, 20)]
    public void A_thrown_thing_goes_as_far_in_a_second_of_game_time_whatever_the_frame_rate(float frame, int frames)
    {
        using var stage = new EnemyStage();
        var bone = Throw(stage, new Vector3(10f, -4f, 0f), new Vector2(1f, 0f));
        for (var i = 0; i < frames; i++) stage.Host.Frame(frame);

        // 60 steps of 0.1 in one second of game time.
        Assert.Equal(16f, bone.Transform.Position.X, 3);
    }

    [Fact]
    public void A_paused_game_holds_thrown_things_still()
    {
        using var stage = new EnemyStage();
        var bone = Throw(stage, new Vector3(10f, -4f, 0f), new Vector2(1f, 0f));
        stage.Frames(1);
        var x = bone.Transform.Position.X;
        stage.Host.Time.TimeScale = 0f;
        stage.Frames(30);
        // Exact equality is meant: with the time scale at 0 not even a small movement is allowed.
        Assert.Equal(x, bone.Transform.Position.X);
        stage.Host.Time.TimeScale = 1f;
        stage.Frames(1);
        Assert.True(bone.Transform.Position.X > x);
    }

    /// <summary>
    /// Sideways the limit lies between 13.5 and 15.5. Vertically 21 above is too far, while 19
    /// below is still kept.
    /// </summary>
    [Theory]
    [InlineData(-15.5f, 0f, true)]
    [InlineData(15.5f, 0f, true)]
    [InlineData(-13.5f, 0f, false)]
    [InlineData(0f, 21f, true)]
    [InlineData(0f, -19f, false)]
    public void A_thrown_thing_too_far_from_the_camera_is_removed_on_its_next_step(float dx, float dy, bool removed)
    {
        using var stage = new EnemyStage();
        var camera = stage.Run.Camera.Transform.Position;
        // A zero direction keeps the bone where it is put, so only its starting distance decides.
        var bone = Throw(stage, new Vector3(camera.X + dx, camera.Y + dy, 0f), Vector2.Zero);
        stage.Frames(2);
        Assert.Equal(removed, bone.IsDestroyed);
    }

    [Fact]
    public void A_thrown_thing_flies_through_the_ground_and_is_gone_when_it_hurts_the_hero()
    {
        using var stage = new EnemyStage();
        var bone = Throw(stage, new Vector3(8f, -12.5f, 0f), new Vector2(-1f, 0f));
        // At 60 steps a second, 120 frames carry the bone up to 12 units, enough to cross from x =
        // 8 to the hero.
        Assert.True(stage.FramesUntil(() => bone.IsDestroyed, 120), "the bone never reached the hero");
        Assert.Equal(100 - EnemyKit.Damage, stage.Hero.Health);
        Assert.Equal(1, stage.Count(RunEvent.HeroHit));
    }

    [Fact]
    public void A_thrower_turned_to_the_right_throws_to_the_right()
    {
        using var stage = new EnemyStage(("octopus", 10, 9));
        var octopus = stage.Enemy();
        var s = octopus.Transform.LocalScale;
        // A negative X scale faces the octopus right. Taking the absolute value first gives that
        // result whichever way it faced before.
        octopus.Transform.LocalScale = s with { X = -MathF.Abs(s.X) };
        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Throw) > 0, 400));
        var ink = stage.Host.Scenes.Current.Roots.Single(r => r.Name == "Ink");
        var x = ink.Transform.Position.X;
        stage.Frames(10);
        Assert.True(ink.Transform.Position.X > x, "the ink went left");
    }
}
