/*
 * Checks that one-way layers hold a box only from above: it can jump up through them, be dropped
 * through for a set time, and pass them sideways. The first two tests use Stage, which sets a thin
 * ledge over solid ground; the wall test builds its own pillar without gravity.
 */
using System.Numerics;
using Mossway.Game.Core;

namespace Mossway.Game.Tests.Character;

public sealed class OneWayPlatformTests
{
    private const float PlatformTop = 2f;

    [Theory]
    [InlineData("OneWayPlatforms")]
    [InlineData("MovingOneWayPlatforms")]
    public void A_jump_passes_up_through_a_one_way_platform_and_lands_on_it_from_above(string layer)
    {
        using var stage = Stage(layer);
        // Stage adds the ground first and the ledge second, so index 1 is the ledge; changing that
        // order would break this lookup.
        var platform = stage.Host.Scenes.Current.Roots[1];

        stage.Controller.SetVerticalForce(12f);
        // He must first be above the platform, or the ground he jumps from could satisfy the wait
        // for Below.
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Bounds.Y > PlatformTop, limit: 100));
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Below, limit: 200));

        Assert.Equal(PlatformTop, stage.Probe.Last.Bounds.Y, 1e-4);
        Assert.Same(platform, stage.Controller.StandingOn);
        Assert.DoesNotContain(stage.Probe.Records, r => r.Above);
    }

    [Fact]
    public void Switching_one_way_collisions_off_drops_the_box_through_for_the_given_time()
    {
        using var stage = Stage("OneWayPlatforms", startOnPlatform: true);
        stage.Steps(3);
        Assert.True(stage.Probe.Last.Below);
        Assert.Equal(PlatformTop, stage.Probe.Last.Bounds.Y, 1e-4);

        stage.Controller.StartRoutine(stage.Controller.DisableCollisionsWithOneWayPlatforms(0.3f));
        // The height limit rules out the contact with the platform at y 2, which is still true
        // when the routine starts.
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Below && stage.Probe.Last.Bounds.Y < 1f, limit: 200));

        Assert.Equal(0, stage.Probe.Last.Bounds.Y, 1e-4);
        Assert.Equal("Ground", stage.Controller.StandingOn!.Name);
        // By the time he lands the layer has to be back in the mask, so the switch was only
        // temporary.
        Assert.True(stage.Controller.PlatformMask.Contains(GameLayers.OneWayPlatforms));
    }

    [Theory]
    [InlineData("Platforms", true)]
    [InlineData("OneWayPlatforms", false)]
    [InlineData("MovingOneWayPlatforms", false)]
    public void In_the_air_only_solid_layers_are_walls(string layer, bool wall)
    {
        using var stage = new ControllerStage(new Vector2(0f, 2f),
            s => s.Add(ControllerStage.Solid("Pillar", new Vector2(2f, 2f), new Vector2(1f, 4f), layer)),
            (_, c) =>
            {
                // Without gravity he stays at y 2, level with the pillar, which spans y 0 to 4.
                c.DefaultParameters.Gravity = 0f;
                c.SetHorizontalForce(3f);
            });

        stage.Steps(60);

        Assert.Equal(wall, stage.Probe.Records.Exists(r => r.Right));
        // The pillar's left face is at x 1.5: a wall keeps his right side short of it, a one-way
        // layer lets him go past.
        Assert.Equal(wall, stage.Probe.Last.Bounds.Right < 1.5f);
    }

    private static ControllerStage Stage(string layer, bool startOnPlatform = false) =>
        new(new Vector2(0f, startOnPlatform ? PlatformTop + 0.5f : 0.5f),
            s =>
            {
                s.Add(ControllerStage.Ground());
                // A centre 0.1 below PlatformTop and a height of 0.2 put the ledge's upper face
                // exactly at y 2.
                s.Add(ControllerStage.Solid("Ledge", new Vector2(0f, PlatformTop - 0.1f), new Vector2(4f, 0.2f), layer));
            },
            (_, c) => c.DefaultParameters.Gravity = -40f);
}
