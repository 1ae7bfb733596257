/*
 * Drops the hero onto one platform of each kind in a RunStage and checks every frame that he moves
 * with it. Position and offset are recorded once he is riding, then 400 single-frame steps compare
 * against them.
 */
using Mossway.Engine;
using Mossway.Game.Tests.levelrun;

namespace Mossway.Game.Tests.world;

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
        var offset = stage.Box.Bounds.Center.X - solid.Bounds.X;
        var start = platform.Transform.Position;
        var travel = 0f;

        for (var frame = 0; frame < 400; frame++)
        {
            stage.Frames(1);
            Assert.True(stage.Controller.State.OnAMovingPlatform, $"off the platform at frame {frame}");
            // World y grows upwards here (map y 288 is −9), so the platform's upper face is
            // Bounds.Bottom and the hero's feet are Bounds.Y.
            Assert.Equal(solid.Bounds.Bottom, stage.Box.Bounds.Y, 3);
            Assert.Equal(offset, stage.Box.Bounds.Center.X - solid.Bounds.X, 3);
            // Keeps the farthest distance, since a platform that turns back could end near its
            // start.
            travel = MathF.Max(travel, (platform.Transform.Position - start).Length());
        }
        Assert.True(travel > 3.5f, $"the platform moved only {travel}");
    }
}
