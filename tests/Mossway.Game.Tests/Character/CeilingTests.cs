/*
 * Launches a box at a ceiling and checks the recorded physics steps around the first contact.
 * UnderACeiling supplies the box at rest on the ground, and the stage's probe keeps one record per
 * step, so tests can compare the touching step with its neighbours.
 */
using System.Numerics;

namespace Mossway.Game.Tests.Character;

public sealed class CeilingTests
{
    /// <summary>
    /// The box's top rests at y = 1, which leaves 1.5 units to rise. Under a gravity of −40 even
    /// the slowest launch, 12, could climb about 144 / 80 = 1.8 units, so it does hit.
    /// </summary>
    private const float CeilingBottom = 2.5f;

    [Theory]
    [InlineData(12f)]
    [InlineData(18f)]
    [InlineData(30f)]
    public void A_ceiling_stops_the_rise_with_the_top_of_the_box_against_it(float launchSpeed)
    {
        using var stage = UnderACeiling();

        stage.Controller.SetVerticalForce(launchSpeed);
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Above, limit: 100));
        var hit = stage.Probe.Last;
        stage.Steps(1);
        var after = stage.Probe.Last;
        stage.Steps(40);

        // World y points up while RectF counts its height from Y, so Bottom is the box's upper
        // edge here.
        Assert.Equal(CeilingBottom, hit.Bounds.Bottom, 1e-4);
        Assert.True(after.Speed.Y <= 0f);
        Assert.All(stage.Probe.Records, r => Assert.True(r.Bounds.Bottom <= CeilingBottom + 1e-4f));
        Assert.True(stage.Probe.Last.Below);
    }

    [Fact]
    public void The_first_touch_of_a_ceiling_stops_sideways_motion_for_that_step()
    {
        using var stage = UnderACeiling();

        stage.Controller.SetForce(new Vector2(5f, 20f));
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Above, limit: 100));
        // StepsUntil tests its condition after every step, so the last record is the first touch
        // and this one is the step before it. Equal X values show that the sideways move was
        // dropped within the touching step itself.
        var before = stage.Probe.Records[^2];

        Assert.Equal(0f, stage.Probe.Last.Speed.X);
        Assert.Equal(before.Bounds.X, stage.Probe.Last.Bounds.X);
    }

    /// <summary>A box resting on the ground with a ceiling 1.5 units above its top.</summary>
    private static ControllerStage UnderACeiling()
    {
        var stage = new ControllerStage(new Vector2(0f, 0.5f),
            s =>
            {
                s.Add(ControllerStage.Ground());
                s.Add(ControllerStage.Solid("Ceiling", new Vector2(0f, CeilingBottom + 0.5f), new Vector2(10f, 1f)));
            },
            (_, c) => c.DefaultParameters.Gravity = -40f);
        // Lets the box settle on the ground before a test launches it.
        stage.Steps(2);
        return stage;
    }
}
