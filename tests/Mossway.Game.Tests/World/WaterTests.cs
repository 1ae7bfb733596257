/*
 * Places the real water template in a running level and moves characters in and out of it by
 * setting their positions. Frames must run after each move before the water's effect can be read
 * from the recorded events, the hero's jump count and the controller's speed. Two tests cover
 * crossing the surface, for the hero and for another character; the last lets the hero sink and
 * swim in much deeper water.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.World;

public class WaterTests
{
    // Water over x 7 to 13 and y −12 to −4: its bottom a unit above the ground, whose top is at −13.
    private static readonly Vector3 Middle = new(10f, -8f, 0f);
    private static readonly Vector3 InTheWater = new(10f, -9f, 0f);
    private static readonly Vector3 AboveTheWater = new(10f, -2f, 0f);

    /// <summary>
    /// The scale serves as the size, 6 by 8 around Middle, and is set before the water's first
    /// update.
    /// </summary>
    private static Entity PlaceWater(RunStage stage) =>
        WorldPieces.Place(stage, WorldPieces.Templates(stage).Water(), Middle, e => e.Transform.LocalScale = new Vector3(6f, 8f, 0f));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Climbing_out_the_hero_is_pushed_up_at_eight_a_second_with_his_jumps_and_one_more(int jumpsGoingIn, int jumpsComingOut)
    {
        using var stage = new RunStage();
        PlaceWater(stage);
        stage.Frames(1);
        stage.Hero.BehaviorState.NumberOfJumpsLeft = jumpsGoingIn;
        stage.HeroEntity.Transform.Position = InTheWater;
        // Two frames pass, yet one splash is expected: it belongs to the crossing, not to being in
        // the water.
        stage.Frames(2);
        Assert.Equal([RunEvent.Splash], stage.Events);

        stage.HeroEntity.Transform.Position = AboveTheWater;
        // A single frame, so the speed is read as the push set it.
        stage.Frames(1);

        Assert.Equal(jumpsComingOut, stage.Hero.BehaviorState.NumberOfJumpsLeft);
        Assert.Equal(8f, stage.Controller.Speed.Y);
        Assert.Equal([RunEvent.Splash, RunEvent.Splash], stage.Events);
        Assert.Equal(2, stage.Host.Scenes.Current.Roots.Count(e => e.Name == "Splash"));
    }

    [Fact]
    public void Another_character_crossing_the_surface_makes_no_splash()
    {
        using var stage = new RunStage();
        PlaceWater(stage);
        var fish = WorldPieces.Character(stage, AboveTheWater, new Vector2(0.8f, 0.5f));
        // Reenter first holds the fish 20 units lower, outside the water, so that this is a
        // genuine entry; the next line takes it out again.
        WorldPieces.Reenter(stage, fish.Entity, InTheWater);
        fish.Entity.Transform.Position = AboveTheWater;
        stage.Frames(2);
        Assert.Empty(stage.Events);
        Assert.DoesNotContain(stage.Host.Scenes.Current.Roots, e => e.Name == "Splash");
    }

    [Fact]
    public void In_the_water_the_hero_sinks_slowly_and_strokes_up_at_every_press_of_jump()
    {
        using var stage = new RunStage();
        var water = PlaceWater(stage);
        // Now reaches from y −28 to 12, so the hero at y 5 starts well under the surface with 18
        // units to sink before the ground.
        water.Transform.LocalScale = new Vector3(6f, 40f, 0f);
        stage.Frames(1);
        stage.HeroEntity.Transform.Position = new Vector3(10f, 5f, 0f);
        stage.Seconds(1f);
        var sink = stage.Controller.Speed.Y;
        Assert.InRange(sink, -LevelTemplates.SwimVolume().ControllerParameters.MaxVelocity.Y - 1e-3f, -1f);
        Assert.True(stage.Hero.BehaviorState.Diving);

        var strokes = new List<float>();
        for (var stroke = 0; stroke < 3; stroke++)
        {
            // Being off the ground shows that the stroke is no ordinary jump from the floor.
            Assert.False(stage.Controller.State.IsGrounded);
            stage.Hero.JumpStart();
            strokes.Add(stage.Controller.Speed.Y);
            stage.Seconds(0.4f);
        }

        Assert.All(strokes, s => Assert.True(s > 0f, $"a stroke went {s}"));
        // Over one second of sinking and 1.2 s of strokes he may lose less than 9 units.
        Assert.True(stage.HeroEntity.Transform.Position.Y > 5f - 9f, "the strokes did not hold him up");
    }
}
