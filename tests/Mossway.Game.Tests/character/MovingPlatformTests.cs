/*
 * Drops a box onto a platform that a Conveyor moves, and reads from the probe's record of each
 * controller step whether the box rides along. One test covers the directions of travel, including
 * a diagonal on a one-way platform; the other pushes the box off and follows it to the ground
 * below.
 */
using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Tests.character;

public sealed class MovingPlatformTests
{
    [Theory]
    [InlineData(2f, 0f, "MovingPlatforms")]
    [InlineData(-3f, 0f, "MovingPlatforms")]
    [InlineData(0f, 1.5f, "MovingPlatforms")]
    [InlineData(0f, -1.5f, "MovingPlatforms")]
    [InlineData(1f, 1f, "MovingOneWayPlatforms")]
    public void A_box_standing_on_a_moving_platform_is_carried_with_it(float vx, float vy, string layer)
    {
        // Assigned by the set-up callback while the stage is being constructed, so it is filled
        // before its first use.
        Entity platform = null!;
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            platform = ControllerStage.Solid("Lift", new Vector2(0f, -0.25f), new Vector2(3f, 0.5f), layer);
            platform.AddComponent(new Conveyor { Velocity = new Vector3(vx, vy, 0f) });
            s.Add(platform);
        });
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.OnAMovingPlatform, limit: 30));
        // Measured only once the ride has begun, because until then the platform moves without the
        // box.
        var offset = stage.Probe.Last.Bounds.Center.X - platform.Transform.Position.X;

        stage.Steps(25);

        var lift = platform.GetComponent<BoxCollider>()!.Bounds;
        // The last 25 records are exactly those of the steps just run, so a ride broken for even
        // one step fails.
        Assert.All(stage.Probe.Records.GetRange(stage.Probe.Records.Count - 25, 25), r => Assert.True(r.OnAMovingPlatform));
        Assert.Equal(lift.Bottom, stage.Probe.Last.Bounds.Y, 1e-3);
        Assert.Equal(offset, stage.Probe.Last.Bounds.Center.X - platform.Transform.Position.X, 1e-3);
        Assert.Same(platform, stage.Controller.StandingOn);
    }

    [Fact]
    public void Leaving_the_platform_ends_the_ride()
    {
        Entity platform = null!;
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            s.Add(ControllerStage.Ground(-3f));
            platform = ControllerStage.Solid("Lift", new Vector2(0f, -0.25f), new Vector2(3f, 0.5f), "MovingPlatforms");
            platform.AddComponent(new Conveyor { Velocity = new Vector3(1f, 0f, 0f) });
            s.Add(platform);
        });
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.OnAMovingPlatform, limit: 10));

        // The ride holds gravity at zero in the shared record; the movement code restores it every frame.
        stage.Controller.SetHorizontalForce(-6f);
        // The push goes left while the lift moves right, so the box leaves over the left edge.
        Assert.True(stage.StepsUntil(() => !stage.Probe.Last.OnAMovingPlatform, limit: 100));
        // Set only after the ride has ended, as the ride would put it back to zero.
        stage.Controller.DefaultParameters.Gravity = -15f;

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Below, limit: 200));
        Assert.Equal(-3f, stage.Probe.Last.Bounds.Y, 1e-4);
        Assert.False(stage.Probe.Last.OnAMovingPlatform);
        Assert.Equal("Ground", stage.Controller.StandingOn!.Name);
    }
}
