using System.Numerics;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

public class HeroPlatformTests
{
    [Theory]
    [InlineData("OneWayPlatforms", true)]
    [InlineData("Platforms", false)]
    public void Down_and_jump_drops_through_a_one_way_platform_and_jumps_off_solid_ground(string layer, bool dropsThrough)
    {
        // The hero stands on a ledge of the given layer with the ground five units below.
        using var stage = new HeroStage(start: new Vector3(0f, 5f, 0f), build: scene =>
            scene.Add(HeroStage.Solid("Ledge", new Vector2(0f, 3.75f), new Vector2(4f, 0.5f), layer)));
        stage.FramesUntil(() => stage.Controller.State.IsGrounded);
        var ledgeTop = stage.Feet;
        Assert.Equal(4f, ledgeTop, 2);

        stage.Hero.SetVerticalMove(-1f);
        stage.Frames(1);
        stage.Hero.JumpStart();
        Assert.Equal(!dropsThrough, stage.Controller.Speed.Y > 0f);
        stage.Frames(40);

        if (dropsThrough) Assert.Equal(HeroStage.GroundTop, stage.Feet, 2);
        else Assert.True(stage.Feet >= ledgeTop - 0.01f, $"feet at {stage.Feet}");
    }

    [Theory]
    [InlineData("OneWayPlatforms", 3)]
    [InlineData("OneWayPlatforms", 12)]
    [InlineData("MovingOneWayPlatforms", 3)]
    [InlineData("MovingOneWayPlatforms", 12)]
    public void A_rising_hero_whose_feet_pass_a_one_way_platform_keeps_rising_through_it(string layer, int risingFrame)
    {
        // The platform's top sits just above where the feet are after that frame of a jump in the
        // open, within reach of the rays below as the feet pass it in the next step: the jump must
        // go on exactly as it did in the open.
        var open = FeetWhileRising(build: null);
        var top = open[risingFrame] + 0.02f;
        var throughThePlatform = FeetWhileRising(scene =>
            scene.Add(HeroStage.Solid("Plank", new Vector2(0f, top - 0.1f), new Vector2(4f, 0.2f), layer)));

        Assert.True(open[risingFrame] < open[^1] - 0.5f, "the platform must be well below the apex");
        Assert.Equal(open, throughThePlatform);
    }

    /// <summary>The feet after each frame of a held jump from rest, up to the apex.</summary>
    private static List<float> FeetWhileRising(Action<Engine.Scene>? build)
    {
        using var stage = new HeroStage(build: build);
        var feet = new List<float> { stage.Feet };
        stage.Hero.JumpStart();
        while (feet.Count < 60)
        {
            stage.Frames(1);
            if (stage.Controller.Speed.Y <= 0f) break;
            feet.Add(stage.Feet);
        }
        return feet;
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(0f, true)]
    [InlineData(-3f, false)]
    public void Pushing_into_a_wall_clings_once_falling_and_only_with_a_rising_wall_jump(float wallJumpHeight, bool clings)
    {
        using var stage = new HeroStage(
            build: scene => scene.Add(HeroStage.Solid("Wall", new Vector2(1.5f, 5f), new Vector2(1f, 12f))),
            tune: (hero, _) =>
            {
                // The shipped hero does not cling; the ability is switched on here to test it.
                hero.Permissions.WallClingingEnabled = true;
                hero.DefaultBehaviorParameters.WallJumpForce = new Vector2(8f, wallJumpHeight);
                // Jumping off a wall is a jump in the air.
                hero.DefaultBehaviorParameters.JumpRestrictions = JumpBehavior.CanJumpAnywhere;
            });
        var hero = stage.Hero;

        hero.SetHorizontalMove(1f);
        stage.FramesUntil(() => stage.Controller.State.IsCollidingRight, 60);
        hero.JumpStart();
        var clungWhileRising = false;
        stage.FramesUntil(() =>
        {
            clungWhileRising |= hero.BehaviorState.WallClinging && stage.Controller.Speed.Y >= 0f;
            return stage.Controller.Speed.Y < 0f;
        }, 120);
        stage.Frames(3);

        Assert.False(clungWhileRising);
        Assert.Equal(clings, hero.BehaviorState.WallClinging);
        if (!clings) return;

        hero.JumpStart();
        stage.Frames(1);
        Assert.False(hero.BehaviorState.WallClinging);
        Assert.True(stage.Controller.Speed.X < 0f, $"pushed {stage.Controller.Speed.X} off the wall");
        Assert.Equal(wallJumpHeight > 0f, stage.Controller.Speed.Y > 0f);
    }

    [Fact]
    public void The_shipped_hero_falls_along_a_wall_he_pushes_into_as_fast_as_in_the_open()
    {
        var (againstTheWall, clung) = AirborneFramesOfAHeldJump(wall: true);
        var (inTheOpen, _) = AirborneFramesOfAHeldJump(wall: false);

        Assert.False(clung);
        Assert.Equal(inTheOpen, againstTheWall);
    }

    /// <summary>Walks right (into a tall wall when there is one), jumps with the button held and counts the frames until he lands.</summary>
    private static (int Frames, bool Clung) AirborneFramesOfAHeldJump(bool wall)
    {
        using var stage = new HeroStage(build: scene =>
        {
            if (wall) scene.Add(HeroStage.Solid("Wall", new Vector2(1.5f, 5f), new Vector2(1f, 12f)));
        });
        var hero = stage.Hero;
        hero.SetHorizontalMove(1f);
        if (wall) Assert.True(stage.FramesUntil(() => stage.Controller.State.IsCollidingRight, 60));
        hero.JumpStart();
        stage.Frames(1);
        var frames = 1;
        var clung = false;
        while (!stage.Controller.State.IsGrounded && frames < 300)
        {
            stage.Frames(1);
            frames++;
            clung |= hero.BehaviorState.WallClinging;
        }
        return (frames, clung);
    }

    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(1.5f, false, true)]
    [InlineData(1.5f, true, false)]
    [InlineData(-1.5f, true, true)]
    public void The_hero_dangles_when_nothing_is_under_the_ground_ahead_of_him(float x, bool facingLeft, bool dangling)
    {
        using var stage = new HeroStage(start: new Vector3(x, 5f, 0f), build: scene =>
            scene.Add(HeroStage.Solid("Ledge", new Vector2(0f, 3.75f), new Vector2(4f, 0.5f))));
        if (facingLeft) stage.Hero.Flip();
        stage.FramesUntil(() => stage.Controller.State.IsGrounded);
        stage.Frames(1);

        Assert.Equal(dangling, stage.Hero.BehaviorState.Dangling);
    }
}
