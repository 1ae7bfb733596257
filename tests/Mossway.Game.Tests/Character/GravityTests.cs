/*
 * Runs a controller through fixed physics steps on a ControllerStage and checks how gravity, a
 * sideways force and slow fall shape its speed. Each test sets its limits or gravity in the tune
 * callback, steps the stage, then reads speed and bounds from the probe's last sample. Expected
 * values are built from the engine's own step length, so they follow it if it changes.
 */
using System.Numerics;

namespace Mossway.Game.Tests.Character;

public sealed class GravityTests
{
    private const float Step = Mossway.Engine.GameTime.DefaultFixedDeltaTime;

    [Theory]
    [InlineData(-15f, 200f, 10)]
    [InlineData(-80f, 200f, 30)]
    [InlineData(-80f, 5f, 10)]
    [InlineData(-80f, 5f, 40)]
    public void Gravity_adds_to_the_fall_each_step_up_to_the_speed_limit(float gravity, float maxFall, int steps)
    {
        using var stage = new ControllerStage(Vector2.Zero, tune: (_, c) =>
        {
            c.DefaultParameters.Gravity = gravity;
            c.DefaultParameters.MaxVelocity = new Vector2(200f, maxFall);
        });

        stage.Steps(steps);

        // Both values are negative, so Max picks the slower fall: the sum of all steps until it
        // drops below −maxFall, and the limit from then on.
        Assert.Equal(MathF.Max(gravity * Step * steps, -maxFall), stage.Probe.Last.Speed.Y, 1e-3);
    }

    [Fact]
    public void A_sideways_force_moves_its_full_step_but_the_speed_kept_is_clamped()
    {
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s => s.Add(ControllerStage.Ground()), (_, c) =>
            c.DefaultParameters.MaxVelocity = new Vector2(10f, 200f));
        stage.Steps(2);
        var start = stage.Probe.Last.Bounds.X;

        stage.Controller.SetHorizontalForce(500f);
        stage.Steps(2);

        // The first step travels the full 500 · Step, because the clamp falls on the speed kept
        // afterwards; the second travels 10 · Step.
        Assert.Equal(start + 500f * Step + 10f * Step, stage.Probe.Last.Bounds.X, 1e-3);
        Assert.Equal(10f, stage.Probe.Last.Speed.X);
        Assert.Equal(10f, stage.Controller.ForcesApplied.X);
    }

    [Fact]
    public void Slow_fall_scales_the_vertical_speed_every_step_until_switched_off()
    {
        using var stage = new ControllerStage(Vector2.Zero, tune: (_, c) => c.DefaultParameters.Gravity = -10f);

        stage.Controller.SlowFall(0.5f);
        stage.Steps(2);
        var slowed = stage.Probe.Last.Speed.Y;
        // A factor of zero means off, not a standstill: the next step must add the whole of
        // gravity again.
        stage.Controller.SlowFall(0f);
        stage.Steps(1);

        // Each step adds g·dt, then halves: (0 + g·dt) / 2, then (that + g·dt) / 2; then plain gravity.
        var g = -10f * Step;
        var expected = (g * 0.5f + g) * 0.5f;
        Assert.Equal(expected, slowed, 1e-5);
        Assert.Equal(expected + g, stage.Probe.Last.Speed.Y, 1e-5);
    }
}
