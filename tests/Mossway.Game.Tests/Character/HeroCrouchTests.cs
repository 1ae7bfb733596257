using System.Numerics;

namespace Mossway.Game.Tests.Character;

public class HeroCrouchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Releasing_down_ends_a_crouch_only_once_the_head_is_clear(bool lowCeiling)
    {
        // The standing hero is 0.765 tall; this ceiling leaves him a tenth of a unit, within his head check.
        const float ceilingBottom = HeroStage.GroundTop + 0.865f;
        using var stage = new HeroStage(build: scene =>
        {
            if (lowCeiling) scene.Add(HeroStage.Solid("Ceiling", new Vector2(0f, ceilingBottom + 0.5f), new Vector2(4f, 1f)));
        });

        stage.Hero.SetVerticalMove(-1f);
        stage.Frames(3);
        Assert.True(stage.Hero.BehaviorState.Crouching);
        Assert.Equal(stage.Hero.BehaviorParameters.CrouchSpeed, stage.Hero.BehaviorParameters.MovementSpeed);

        stage.Hero.SetVerticalMove(0f);
        stage.Frames(3);
        Assert.Equal(lowCeiling, stage.Hero.BehaviorState.Crouching);
        Assert.Equal(!lowCeiling, stage.Hero.BehaviorState.CanJump);

        // A press still jumps: the jump works out for itself whether it may.
        stage.Hero.JumpStart();
        Assert.True(stage.Controller.Speed.Y > 0f);
    }
}
