/*
 * Checks when a ControllerPhysicsVolume2D puts its parameters in force on a controller and when
 * the defaults return, either by leaving or by ResetParameters. Pool builds the volume, and the
 * tests tell the two parameter sets apart by reference.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Game.Tests.Character;

public sealed class PhysicsVolumeTests
{
    private static Entity Pool(ControllerParameters parameters, float left, float right)
    {
        var e = new Entity("Pool") { Layer = GameLayers.Water };
        // With its centre at y 2 and a height of 4, the pool reaches from y 0, the ground's top,
        // up to y 4.
        e.Transform.LocalPosition = new Vector3((left + right) / 2f, 2f, 0f);
        e.AddComponent(new BoxCollider { Size = new Vector2(right - left, 4f), IsTrigger = true });
        e.AddComponent(new ControllerPhysicsVolume2D { ControllerParameters = parameters });
        return e;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Inside_a_volume_its_parameters_rule_and_leaving_it_brings_the_defaults_back(float poolFallLimit)
    {
        var water = new ControllerParameters { Gravity = -10f, MaxVelocity = new Vector2(200f, poolFallLimit) };
        using var stage = new ControllerStage(new Vector2(0f, 8f), s =>
        {
            s.Add(ControllerStage.Ground());
            s.Add(Pool(water, -3f, 3f));
        }, (_, c) => c.DefaultParameters.Gravity = -40f);

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Below, limit: 400));
        var inside = stage.Probe.Records.FindAll(r => ReferenceEquals(r.Parameters, water));
        stage.Controller.SetHorizontalForce(6f);
        // The pool ends at x 3, so a left side beyond 3.5 means the box is wholly outside.
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Bounds.X > 3.5f, limit: 100));
        stage.Steps(2);

        Assert.NotEmpty(inside);
        // Bottom is the box's edge at the higher y, so this takes the first record with the box
        // fully submerged, just under the surface at 4.
        Assert.Same(water, stage.Probe.Records.Find(r => r.Bounds.Bottom < 3.9f).Parameters);
        Assert.All(inside, r => Assert.True(r.Speed.Y >= -poolFallLimit - 1e-4f));
        // Somewhere in the fall he was faster than the pool allows, which shows that the pool and
        // not the defaults set the limit.
        Assert.Contains(stage.Probe.Records, r => r.Speed.Y < -poolFallLimit - 1f);
        Assert.Same(stage.Controller.DefaultParameters, stage.Controller.Parameters);
    }

    [Fact]
    public void Reset_parameters_puts_the_defaults_in_force_inside_a_volume()
    {
        var water = new ControllerParameters { Gravity = -10f };
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            s.Add(ControllerStage.Ground());
            s.Add(Pool(water, -3f, 3f));
        });
        stage.Steps(3);
        // Shows that the volume had taken hold; without this the reset could pass with nothing to
        // undo.
        Assert.Same(water, stage.Controller.Parameters);

        stage.Controller.ResetParameters();

        Assert.Same(stage.Controller.DefaultParameters, stage.Controller.Parameters);
    }
}
