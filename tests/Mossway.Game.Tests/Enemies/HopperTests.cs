using Mossway.Game.Character;
using Mossway.Game.Enemies;

namespace Mossway.Game.Tests.Enemies;

public class HopperTests
{
    [Fact]
    public void A_hopper_that_does_not_see_the_hero_hops_left_right_left_on_its_timer()
    {
        using var stage = new EnemyStage(("frog", 40, EnemyStage.GroundRow));
        stage.Frames(1);
        var frog = stage.Part<SimpleJump>();
        var controller = stage.Part<CharacterController2D>();
        var hops = new List<(float Time, float Across)>();
        var wasRising = false;
        for (var frame = 0; frame < 330; frame++)
        {
            stage.Frames(1);
            var rising = controller.Speed.Y > 5f;
            if (rising && !wasRising) hops.Add((stage.Run.Now, controller.Speed.X));
            wasRising = rising;
        }

        Assert.Equal([-SimpleJump.Hop.X, SimpleJump.Hop.X, -SimpleJump.Hop.X], hops.Take(3).Select(h => MathF.Round(h.Across, 1)));
        Assert.Equal(frog.coolDownToJump, hops[1].Time - hops[0].Time, 1);
        Assert.Equal(frog.coolDownToJump, hops[2].Time - hops[1].Time, 1);
        // The picture looks the way it hops: pictures are drawn facing left.
        Assert.True(frog.Transform.LocalScale.X > 0f);
    }

    [Fact]
    public void A_hopper_that_sees_the_hero_on_its_right_hops_at_him()
    {
        // The hero is kept three cells right of the frog, which looks left first.
        using var stage = new EnemyStage(("frog", 12, EnemyStage.GroundRow));
        stage.Frames(1);
        var controller = stage.Part<CharacterController2D>();
        var across = new List<float>();
        var wasRising = false;
        for (var frame = 0; frame < 400 && across.Count < 3; frame++)
        {
            stage.PutHero(stage.Part<SimpleJump>().Transform.Position.X + 3f, -12f);
            stage.Frames(1);
            var rising = controller.Speed.Y > 5f;
            if (rising && !wasRising) across.Add(MathF.Sign(controller.Speed.X));
            wasRising = rising;
        }

        // Unseen, it patrols left, then right; looking along that hop it sees him, and keeps after him.
        Assert.Equal([-1f, 1f, 1f], across);
    }
}
