/*
 * Checks the hero's sideways speed and facing when he walks, runs, gets a slight nudge, crosses
 * surfaces of different friction or turns. The Move helper gives the input and runs one frame, so
 * a test holds a direction by calling it repeatedly, and the number of calls is the time that
 * passes. Speeds are read from the controller after the frame.
 */
using System.Numerics;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

public class HeroMovementTests
{
    private const float Frame = GameFixture.FrameDelta;

    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 10f)]
    public void Walking_and_running_reach_their_speeds_within_a_fifth_of_a_second(bool run, float speed)
    {
        using var stage = new HeroStage();

        // Twelve frames are 0.2 s at 60 a second; by then he must have 95 percent of his speed,
        // 5.7 of 6 walking or 9.5 of 10 running, and not more than all of it.
        for (var frame = 0; frame < 12; frame++) Move(stage, 1f, run);
        Assert.InRange(stage.Controller.Speed.X, 0.95f * speed, speed + 0.001f);

        for (var frame = 0; frame < 60; frame++) Move(stage, 1f, run);
        Assert.Equal(speed, stage.Controller.Speed.X, 2);
    }

    [Fact]
    public void Letting_go_of_run_goes_back_to_walking_speed()
    {
        using var stage = new HeroStage();
        for (var frame = 0; frame < 60; frame++) Move(stage, 1f, run: true);

        stage.Hero.RunStop();
        for (var frame = 0; frame < 60; frame++) Move(stage, 1f, run: false);

        Assert.False(stage.Hero.BehaviorState.Running);
        Assert.Equal(6f, stage.Controller.Speed.X, 2);
    }

    [Theory]
    [InlineData(1f, -0.05f)]
    [InlineData(-1f, 0.05f)]
    [InlineData(1f, -0.1f)]
    [InlineData(-1f, 0.1f)]
    public void Input_inside_the_dead_zone_slows_the_hero_and_keeps_his_facing(float walk, float nudge)
    {
        using var stage = new HeroStage();
        // The nudges that follow point against this walk, so one that got through the dead zone
        // would turn him round. A nudge of exactly 0.1 still counts as inside.
        for (var frame = 0; frame < 30; frame++) Move(stage, walk, run: false);
        var facingRight = stage.Hero.IsFacingRight;

        var speeds = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            Move(stage, nudge, run: false);
            speeds.Add(MathF.Abs(stage.Controller.Speed.X));
        }

        Assert.Equal(walk > 0f, facingRight);
        Assert.Equal(facingRight, stage.Hero.IsFacingRight);
        // Sorting from fast to slow must change nothing, which means the speed never rises from
        // one frame to the next; equal speeds are allowed.
        Assert.Equal(speeds.OrderByDescending(s => s), speeds);
        Assert.True(speeds[^1] < 0.05f, $"still at {speeds[^1]}");
    }

    /// <summary>
    /// Above one the walking speed is divided: 6 / 2 = 3 and 6 / 4 = 1.5. Between zero and one he
    /// is eased in from rest, so friction 0.5 gives 6 · 5 / 60 = 0.5 in the first frame. Zero and
    /// one both leave the full 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(1f, 6f)]
    [InlineData(2f, 3f)]
    [InlineData(4f, 1.5f)]
    [InlineData(0.5f, 6f * Frame * 0.5f * 10f)]
    [InlineData(0.25f, 6f * Frame * 0.25f * 10f)]
    public void Surface_friction_divides_the_speed_above_one_and_eases_it_below(float friction, float firstFrameSpeed)
    {
        // Smoothing is off so that the first frame shows the effect of friction alone, without the
        // usual build-up of speed.
        using var stage = new HeroStage(
            build: scene => scene.Roots[0].AddComponent(new SurfaceModifier { Friction = friction }),
            tune: (hero, _) => hero.DefaultBehaviorParameters.SmoothMovement = false);
        Assert.Equal(friction, stage.Controller.Friction);

        Move(stage, 1f, run: false);

        Assert.Equal(firstFrameSpeed, stage.Controller.Speed.X, 3);
    }

    [Fact]
    public void Turning_mirrors_the_hero_in_place_and_turning_back_restores_him()
    {
        using var stage = new HeroStage();
        var scale = stage.Entity.Transform.LocalScale;
        var center = stage.CenterX;

        stage.Hero.Flip();
        Assert.Equal(new Vector3(-scale.X, scale.Y, scale.Z), stage.Entity.Transform.LocalScale);
        // A negative scale could shift a box that is off the centre of its entity, so his middle
        // is compared as well.
        Assert.Equal(center, stage.CenterX, 4);

        // He already faces left after the flip, so walking left must not turn him a second time.
        Move(stage, -1f, run: false);
        Assert.False(stage.Hero.IsFacingRight);
        Move(stage, 1f, run: false);
        Assert.True(stage.Hero.IsFacingRight);
        Assert.Equal(scale, stage.Entity.Transform.LocalScale);
    }

    /// <summary>
    /// Without run it leaves the run button as it was, so a test that lets go has to call RunStop
    /// itself.
    /// </summary>
    private static void Move(HeroStage stage, float horizontal, bool run)
    {
        stage.Hero.SetHorizontalMove(horizontal);
        if (run) stage.Hero.RunStart();
        stage.Frames(1);
    }
}
