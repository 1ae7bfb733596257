/*
 * Drops a box onto ground whose top is at y 0 and checks the contact flags that the stage's probe
 * records at each step. It also covers a box in free fall and one lifted by upward gravity.
 */
using System.Numerics;

namespace Mossway.Game.Tests.Character;

public sealed class LandingTests
{
    private const double Exact = 1e-4;

    [Theory]
    [InlineData(0.5f, -15f)]
    [InlineData(3f, -15f)]
    [InlineData(10f, -80f)]
    public void A_falling_box_lands_with_its_bottom_exactly_on_the_ground_and_rests_there(float dropHeight, float gravity)
    {
        // The start is the box's centre, half a unit above its bottom, so the bottom begins
        // exactly dropHeight over the ground.
        using var stage = new ControllerStage(new Vector2(0f, dropHeight + 0.5f), s => s.Add(ControllerStage.Ground()),
            (_, c) => c.DefaultParameters.Gravity = gravity);

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Below));
        // Kept before stepping on, since Last will then be a resting record in which
        // JustGotGrounded is false again.
        var landing = stage.Probe.Last;
        stage.Steps(10);

        Assert.Equal(0, landing.Bounds.Y, Exact);
        Assert.True(landing.JustGotGrounded);
        Assert.All(stage.Probe.Records.GetRange(stage.Probe.Records.Count - 10, 10), resting =>
        {
            Assert.True(resting.Below);
            Assert.False(resting.JustGotGrounded);
            Assert.Equal(0f, resting.Speed.Y);
            Assert.Equal(0, resting.Bounds.Y, Exact);
        });
        // Over the whole run the flag is raised once, so the box neither bounces nor lands twice.
        Assert.Single(stage.Probe.Records, r => r.JustGotGrounded);
    }

    [Fact]
    public void A_box_in_the_air_is_falling_and_not_grounded()
    {
        using var stage = new ControllerStage(new Vector2(0f, 5f), s => s.Add(ControllerStage.Ground()));

        stage.Steps(3);

        Assert.False(stage.Probe.Last.Below);
        Assert.True(stage.Controller.State.IsFalling);
        Assert.False(stage.Controller.State.HasCollisions);
    }

    [Fact]
    public void Under_upward_gravity_a_rising_box_keeps_its_last_ground_flag()
    {
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s => s.Add(ControllerStage.Ground()));
        stage.Steps(2);
        Assert.True(stage.Probe.Last.Below);

        stage.Controller.DefaultParameters.Gravity = 5f;
        stage.Steps(5);

        // The bottom has to leave the ground first, otherwise the flag checked next would simply
        // be a real contact.
        Assert.True(stage.Probe.Last.Bounds.Y > 0.01f);
        Assert.True(stage.Probe.Last.Below);
    }
}
