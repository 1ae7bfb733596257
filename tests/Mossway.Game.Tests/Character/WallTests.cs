/*
 * Walks a box over flat ground into ramps and a solid block, and checks which of them count as
 * walls. WalkingStage puts the ground and one Ramp on a ControllerStage and sets a horizontal
 * force towards it. The tests then step that stage and read its probe: the Right and Left flags,
 * the bounds, the slope angle and the speed. A slope above 45 degrees must stop the box, and one
 * of 45 or less must carry it up.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;

namespace Mossway.Game.Tests.Character;

public sealed class WallTests
{
    private const float WallFoot = 3f;
    // Side rays start this far above the bottom of the box; the lowest one meets the slope first.
    private const float LowestRayHeight = 0.05f;

    /// <summary>A ramp rising to the right from the ground at x = 3 at <paramref name="degrees"/>, solid beneath.</summary>
    private static Entity Ramp(float degrees)
    {
        var rise = 4f;
        // The vertical case is set apart because the tangent has no value at 90 degrees. At 50
        // degrees the run is 4 / 1.19, about 3.36.
        var run = degrees >= 90f ? 0f : rise / MathF.Tan(degrees * MathF.PI / 180f);
        var e = new Entity("Ramp") { Layer = GameLayers.Platforms };
        e.AddComponent(new PolygonCollider
        {
            Points = [new(WallFoot, 0f), new(WallFoot + run + 20f, 0f), new(WallFoot + run + 20f, rise), new(WallFoot + run, rise)],
        });
        return e;
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(70f)]
    [InlineData(50f)]
    public void Walking_into_a_wall_steeper_than_45_degrees_stops_the_box_twice_the_skin_short(float degrees)
    {
        using var stage = WalkingStage(degrees, speed: 4f);

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Right, limit: 100));
        // Kept from the first step that reports the wall, so the five steps after it show that the
        // box stays put.
        var hit = stage.Probe.Last;
        stage.Steps(5);

        // At 50 degrees the lowest ray meets the slope 0.05 / 1.19, about 0.04, past the foot, so
        // at x = 3.04.
        var footOfTheRayHit = WallFoot + (degrees >= 90f ? 0f : LowestRayHeight / MathF.Tan(degrees * MathF.PI / 180f));
        var skin = stage.Controller.RayOffset;
        Assert.Equal(footOfTheRayHit - 2f * skin, hit.Bounds.Right, 1e-4);
        Assert.Equal(degrees, hit.SlopeAngle, 1e-3);
        Assert.Equal(hit.Bounds.Right, stage.Probe.Last.Bounds.Right, 1e-4);
        Assert.Equal(0f, stage.Probe.Last.Speed.X, 1e-3);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(40f)]
    public void A_slope_of_45_degrees_or_less_is_climbed_not_hit(float degrees)
    {
        using var stage = WalkingStage(degrees, speed: 4f);

        stage.Steps(72);

        Assert.DoesNotContain(stage.Probe.Records, r => r.Right);
        Assert.True(stage.Probe.Last.Bounds.X > WallFoot + 1f);
        Assert.True(stage.Probe.Last.Bounds.Y > 0.5f);
    }

    [Fact]
    public void Walking_left_into_a_wall_sets_the_left_flag()
    {
        using var stage = new ControllerStage(new Vector2(0f, 0.5f),
            s =>
            {
                s.Add(ControllerStage.Ground());
                s.Add(ControllerStage.Solid("Wall", new Vector2(-3.5f, 2f), new Vector2(1f, 4f)));
            },
            (_, c) => c.SetHorizontalForce(-4f));

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Left, limit: 100));

        // The wall is 1 wide around x = -3.5, so its right face is at -3 and the gap is added, not
        // subtracted.
        Assert.Equal(-3f + 2f * stage.Controller.RayOffset, stage.Probe.Last.Bounds.X, 1e-4);
        Assert.False(stage.Probe.Last.Right);
    }

    private static ControllerStage WalkingStage(float degrees, float speed) =>
        new(new Vector2(0f, 0.5f),
            s =>
            {
                s.Add(ControllerStage.Ground());
                s.Add(Ramp(degrees));
            },
            (_, c) => c.SetHorizontalForce(speed));
}
