/*
 * Checks what a SurfaceModifier does to a character: the controller takes on the friction of the
 * surface it stands on, and a trigger with an added force changes its speed on each step. Each
 * test builds a ControllerStage with the surface in its scene, advances physics steps, and reads
 * the controller or the probe's records.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

public sealed class SurfaceModifierTests
{
    [Theory]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void Standing_on_a_surface_reads_its_friction(float friction)
    {
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            var ice = ControllerStage.Ground();
            ice.AddComponent(new SurfaceModifier { Friction = friction });
            s.Add(ice);
        });

        stage.Steps(3);

        Assert.Equal(friction, stage.Controller.Friction);
    }

    [Fact]
    public void Plain_ground_has_no_friction_and_leaving_a_surface_clears_it()
    {
        // The mud is 2 wide and 1 high around (0, -0.5), so its top is at 0 and it ends at x = 1,
        // with the other ground lower down.
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            s.Add(ControllerStage.Ground(-5f));
            var mud = ControllerStage.Solid("Mud", new Vector2(0f, -0.5f), new Vector2(2f, 1f));
            mud.AddComponent(new SurfaceModifier { Friction = 0.7f });
            s.Add(mud);
        });
        stage.Steps(2);
        Assert.Equal(0.7f, stage.Controller.Friction);

        stage.Controller.SetHorizontalForce(8f);
        // Stops at the first step without ground contact, so the friction is read as soon as he
        // has walked off the mud.
        Assert.True(stage.StepsUntil(() => !stage.Probe.Last.Below, limit: 50));

        Assert.Equal(0f, stage.Controller.Friction);
    }

    /// <summary>
    /// The X force is added to the speed as it is, while the Y value acts as a height to be reached
    /// against gravity.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-2f, 0.5f)]
    [InlineData(0f, 3f)]
    public void A_surface_trigger_pushes_a_character_inside_it_every_step(float addedX, float addedHeight)
    {
        const float gravity = -15f;
        using var stage = new ControllerStage(new Vector2(0f, 20f), s =>
        {
            var wind = new Entity("Wind");
            wind.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
            // Reaches from -30 to 70 in height around a character at 20, so he stays inside for
            // all the steps.
            wind.AddComponent(new BoxCollider { Size = new Vector2(100f, 100f), IsTrigger = true });
            wind.AddComponent(new SurfaceModifier { AddedForce = new Vector2(addedX, addedHeight) });
            s.Add(wind);
        }, (_, c) => c.DefaultParameters.Gravity = gravity);

        stage.Steps(4);
        var records = stage.Probe.Records;
        // The difference between the last two steps isolates the gain of one step from the speed
        // built up before.
        var gain = records[^1].Speed - records[^2].Speed;

        Assert.Equal(addedX, gain.X, 1e-3);
        // A height h needs a speed of √(2 × 15 × h): 0.5 gives √15 ≈ 3.87 and 3 gives √90 ≈ 9.49.
        // One step of gravity is then taken off, which is all that remains for a height of 0.
        Assert.Equal(MathF.Sqrt(addedHeight * -2f * gravity) + gravity * Mossway.Engine.GameTime.DefaultFixedDeltaTime, gain.Y, 1e-3);
    }
}
