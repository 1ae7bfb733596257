/*
 * Checks the moving platforms built from map layers: riding them, jumping through or against them,
 * and the ends of their routes. The tests take the single clone the level made, whose solid part
 * is the child Solid and whose route is run by PathMovement. World y points up, so a collider's
 * Bounds.Y is its lower edge and Bounds.Bottom its upper one; a hero standing on a platform
 * therefore has his Bounds.Y equal to the platform's Bounds.Bottom.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class PlatformRideTests
{
    [Theory]
    [InlineData("platform_vertical")]
    [InlineData("platform_motor")]
    [InlineData("platform_horizontal")]
    [InlineData("platform_zigzag")]
    public void The_hero_rides_a_platform_of_every_kind_without_sliding_on_it_or_sinking_into_it(string layer)
    {
        // The platform's cell is (2, −9), its top at −9; the hero starts standing on it, a unit in from its left end.
        using var stage = new RunStage(map => map.Layer(layer, (64, 288, null)), player: (96, 256));
        var platform = stage.Level.clones.Single().Clone;
        var solid = platform.Find("Solid")!.GetComponent<BoxCollider>()!;
        Assert.True(stage.FramesUntil(() => stage.Controller.State.OnAMovingPlatform, 30), "the hero never rode it");
        // His distance from the platform's left end, taken once he rides; it must stay the same in
        // every frame, or he slides.
        var offset = stage.Box.Bounds.Center.X - solid.Bounds.X;
        var start = platform.Transform.Position;
        var travel = 0f;

        for (var frame = 0; frame < 400; frame++)
        {
            stage.Frames(1);
            Assert.True(stage.Controller.State.OnAMovingPlatform, $"off the platform at frame {frame}");
            Assert.Equal(solid.Bounds.Bottom, stage.Box.Bounds.Y, 3);
            Assert.Equal(offset, stage.Box.Bounds.Center.X - solid.Bounds.X, 3);
            // Keeps the greatest distance from the start, since a platform on its way back may be
            // close to it again.
            travel = MathF.Max(travel, (platform.Transform.Position - start).Length());
        }
        // Without this, a platform that never moved would pass all the checks above.
        Assert.True(travel > 3.5f, $"the platform moved only {travel}");
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void The_hero_jumps_up_through_a_oneway_platform_onto_it_and_bumps_his_head_on_another(string oneway, bool landsOnIt)
    {
        // A slow lift in cell (2, −10), its top at −10, over the hero standing on the ground at −13.
        using var stage = new RunStage(map => map.Layer("platform_vertical", (64, 320, [("oneway", oneway), ("speed", "0.1")])));
        var solid = stage.Level.clones.Single().Clone.Find("Solid")!.GetComponent<BoxCollider>()!;
        stage.Frames(1);

        WorldPieces.JumpAndLand(stage);

        Assert.Equal(landsOnIt, stage.Controller.State.OnAMovingPlatform);
        // Either way he ends up standing: on the lift's upper edge, or back on the ground after
        // the bump.
        Assert.Equal(landsOnIt ? solid.Bounds.Bottom : RunStage.GroundY, stage.Box.Bounds.Y, 2);
    }

    [Theory]
    [InlineData("platform_vertical", 0f, 4f)]
    [InlineData("platform_horizontal", 5f, 0f)]
    [InlineData("platform_zigzag", 6f, 0f)]
    public void A_platform_reaches_the_far_end_of_its_route_exactly_and_comes_back_to_its_cell(string layer, float x, float y)
    {
        using var stage = new RunStage(map => map.Layer(layer, (320, 160, null)));
        var platform = stage.Level.clones.Single().Clone;
        var cell = platform.Transform.Position;
        // The route's end relative to the cell: 4 units up, 5 to the right, or 6 to the right at
        // the same height for the zigzag.
        var far = cell + new Vector3(x, y, 0f);
        var path = platform.GetComponent<PathMovement>()!;

        // Level with the ledges it serves: off by no more than rounding.
        Assert.True(stage.FramesUntil(() => Vector3.Distance(platform.Transform.Position, far) < 1e-4f, 400), $"it never stood at {far}");
        // Index 1 means that point 0 has been reached and the next round begun, so the platform is
        // not merely passing near its cell.
        Assert.True(stage.FramesUntil(() => path.CurrentIndex == 1 && Vector3.Distance(platform.Transform.Position, cell) < 1e-4f, 600), "it never came back to its cell");
    }
}
