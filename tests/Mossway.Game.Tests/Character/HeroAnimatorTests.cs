/*
 * Checks that the hero's animator shows the state that fits his action and size, and that its
 * parameters follow the movement each frame. Both tests drive the hero through his input methods
 * on a HeroStage, run a few frames, and read the animator afterwards.
 */
using System.Numerics;

namespace Mossway.Game.Tests.Character;

public class HeroAnimatorTests
{
    [Theory]
    [InlineData("stand", "Small idle")]
    [InlineData("walk", "Small walk")]
    [InlineData("run", "Small run")]
    [InlineData("crouch", "Small crouch")]
    [InlineData("look up", "Small look up")]
    [InlineData("jump", "Small jump")]
    [InlineData("fall", "Small fall")]
    [InlineData("die", "Small die")]
    [InlineData("walk as mushroom", "Mushroom walk")]
    [InlineData("jump as flower", "Flower jump")]
    public void The_picture_follows_what_the_hero_does(string action, string state)
    {
        // Falling needs a start in the air; the other actions pass null and take the stage's own
        // start.
        using var stage = new HeroStage(start: action == "fall" ? new Vector3(0f, 6f, 0f) : null);
        var hero = stage.Hero;
        // The sizes are set on the animator itself, so no power-up is needed. Matching the ends of
        // the action lets "walk as mushroom" both set Mushroom and walk.
        if (action.EndsWith("mushroom")) stage.Animator.SetBool("Mushroom", true);
        if (action.EndsWith("flower")) stage.Animator.SetBool("Flower", true);
        if (action == "die") stage.Animator.SetBool("Die", true);
        if (action.StartsWith("walk") || action == "run") hero.SetHorizontalMove(1f);
        if (action == "crouch") hero.SetVerticalMove(-1f);
        if (action == "look up") hero.SetVerticalMove(1f);
        if (action.StartsWith("jump")) hero.JumpStart();

        for (var frame = 0; frame < 4; frame++)
        {
            // Run is pressed again before each frame, like a button held down.
            if (action == "run") hero.RunStart();
            stage.Frames(1);
        }

        Assert.Equal(state, stage.Animator.CurrentStateName);
    }

    [Fact]
    public void The_animator_is_fed_the_movement_state_every_frame()
    {
        using var stage = new HeroStage();
        var animator = stage.Animator;
        stage.Hero.SetHorizontalMove(-0.5f);
        stage.Hero.RunStart();
        stage.Frames(2);

        Assert.True(animator.GetBool("Grounded"));
        // The input was −0.5, so the animator gets its size without the direction.
        Assert.Equal(0.5f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Running"));
        Assert.Equal(3, animator.GetInteger("FiringDirection"));
        Assert.False(animator.GetBool("Jumping"));

        stage.Hero.JumpStart();
        stage.Frames(2);
        Assert.False(animator.GetBool("Grounded"));
        Assert.True(animator.GetBool("Jumping"));
        Assert.Equal(stage.Controller.Speed.Y, animator.GetFloat("vSpeed"), 3);
    }
}
