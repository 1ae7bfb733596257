/*
 * Checks how a CharacterController2D rides a platform moved by a Conveyor: being carried, pressing
 * against a wall, and getting off into the air or onto a ledge. Each test starts the box at the
 * platform's top and waits until the probe reports OnAMovingPlatform before it measures anything.
 * Walker supplies a steady push where the rider has to walk. The probe's records give the state
 * step by step, and StandingOn names the surface that finally holds him.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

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
        Entity platform = null!;
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            // A centre at −0.25 and a height of 0.5 put the platform's top at y 0, level with the
            // bottom of the box centred at 0.5.
            platform = ControllerStage.Solid("Lift", new Vector2(0f, -0.25f), new Vector2(3f, 0.5f), layer);
            platform.AddComponent(new Conveyor { Velocity = new Vector3(vx, vy, 0f) });
            s.Add(platform);
        });
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.OnAMovingPlatform, limit: 30));
        // Taken once the ride has begun; if he is carried properly, this horizontal gap is
        // unchanged 25 steps later.
        var offset = stage.Probe.Last.Bounds.Center.X - platform.Transform.Position.X;

        stage.Steps(25);

        var lift = platform.GetComponent<BoxCollider>()!.Bounds;
        Assert.All(stage.Probe.Records.GetRange(stage.Probe.Records.Count - 25, 25), r => Assert.True(r.OnAMovingPlatform));
        // Bounds.Y is the edge at the lower y and Bottom the one at the higher y, so this compares
        // the platform's top with the rider's underside.
        Assert.Equal(lift.Bottom, stage.Probe.Last.Bounds.Y, 1e-3);
        Assert.Equal(offset, stage.Probe.Last.Bounds.Center.X - platform.Transform.Position.X, 1e-3);
        Assert.Same(platform, stage.Controller.StandingOn);
    }

    /// <summary>
    /// The lift rises, sinks, or slides towards the pillar while the rider pushes against it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0f, -0.5f)]
    [InlineData(1f, 0f)]
    public void A_rider_walking_into_a_wall_meets_it_with_his_side_rays_and_stays_against_it(float vx, float vy)
    {
        // A long lift under the box and a tall pillar standing beside its path, two units right.
        const float pillarLeft = 2f;
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            var lift = ControllerStage.Solid("Lift", new Vector2(0f, -0.25f), new Vector2(8f, 0.5f), "MovingPlatforms");
            lift.AddComponent(new Conveyor { Velocity = new Vector3(vx, vy, 0f) });
            s.Add(lift);
            // With its centre at 2.5 and a width of 1, the pillar's left face is at x 2; 20 units
            // of height keep it beside the rider as the lift rises or sinks.
            s.Add(ControllerStage.Solid("Pillar", new Vector2(pillarLeft + 0.5f, 0f), new Vector2(1f, 20f)));
        }, (box, _) => box.AddComponent(new Walker { Speed = 4f }));
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.OnAMovingPlatform, limit: 30));

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Right, limit: 60));
        // Marks the first record after contact, so the approach to the wall is left out of the
        // checks.
        var from = stage.Probe.Records.Count;
        stage.Steps(30);

        var against = stage.Probe.Records.GetRange(from, 30);
        Assert.All(against, r => Assert.True(r.Right && r.OnAMovingPlatform));
        // He comes to rest short of the wall by two ray offsets, not flush with it.
        Assert.All(against, r => Assert.Equal(pillarLeft - 2f * stage.Controller.RayOffset, r.Bounds.Right, 1e-3));
    }

    /// <summary>Pushes its character right at a steady speed every physics step, like a held key.</summary>
    private sealed class Walker : Component
    {
        public float Speed;

        /// <summary>
        /// The force is renewed at each physics step, so a speed lost to a contact is asked for
        /// again on the next one.
        /// </summary>
        protected override void OnFixedStep() => GetComponent<CharacterController2D>()!.SetHorizontalForce(Speed);
    }

    [Fact]
    public void Leaving_the_platform_ends_the_ride()
    {
        Entity platform = null!;
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            // A floor three units below the lift's top gives him somewhere to land once he is off.
            s.Add(ControllerStage.Ground(-3f));
            platform = ControllerStage.Solid("Lift", new Vector2(0f, -0.25f), new Vector2(3f, 0.5f), "MovingPlatforms");
            platform.AddComponent(new Conveyor { Velocity = new Vector3(1f, 0f, 0f) });
            s.Add(platform);
        });
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.OnAMovingPlatform, limit: 10));

        // The ride holds gravity at zero in the shared record; the movement code restores it every frame.
        stage.Controller.SetHorizontalForce(-6f);
        // Pushed left at 6 while the lift moves right at 1, he soon passes its edge.
        Assert.True(stage.StepsUntil(() => !stage.Probe.Last.OnAMovingPlatform, limit: 100));
        stage.Controller.DefaultParameters.Gravity = -15f;

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Below, limit: 200));
        Assert.Equal(-3f, stage.Probe.Last.Bounds.Y, 1e-4);
        Assert.False(stage.Probe.Last.OnAMovingPlatform);
        Assert.Equal("Ground", stage.Controller.StandingOn!.Name);
    }

    [Fact]
    public void A_character_that_walks_off_a_platform_falls_again_with_its_own_gravity()
    {
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            s.Add(ControllerStage.Ground(-3f));
            var platform = ControllerStage.Solid("Lift", new Vector2(0f, -0.25f), new Vector2(3f, 0.5f), "MovingPlatforms");
            platform.AddComponent(new Conveyor { Velocity = new Vector3(0f, 0.5f, 0f) });
            s.Add(platform);
        }, (box, _) => box.AddComponent(new Walker { Speed = -4f }));
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.OnAMovingPlatform, limit: 10));
        Assert.True(stage.StepsUntil(() => !stage.Probe.Last.OnAMovingPlatform, limit: 100));

        // Nothing in this test writes gravity, so the −15 read here has to come back through the
        // controller itself when the ride ends.
        Assert.Equal(-15f, stage.Controller.Parameters.Gravity);
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Below, limit: 200), "it never came down");
        Assert.Equal("Ground", stage.Controller.StandingOn!.Name);
    }

    [Fact]
    public void Stepping_from_a_platform_onto_a_ledge_ends_the_ride_there()
    {
        // The lift slides right; a ledge level with it lies on its left, where the box walks off.
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            // The ledge spans x −11.5 to −1.5 with its top at y 0. The lift starts at the same
            // edge, −1.5, and its top is level too, so he can walk across without a drop.
            s.Add(ControllerStage.Solid("Ledge", new Vector2(-6.5f, -0.25f), new Vector2(10f, 0.5f)));
            var platform = ControllerStage.Solid("Lift", new Vector2(0f, -0.25f), new Vector2(3f, 0.5f), "MovingPlatforms");
            platform.AddComponent(new Conveyor { Velocity = new Vector3(0.5f, 0f, 0f) });
            s.Add(platform);
        }, (box, _) => box.AddComponent(new Walker { Speed = -4f }));
        Assert.True(stage.StepsUntil(() => stage.Probe.Last.OnAMovingPlatform, limit: 10));
        // The ledge ends at x −1.5, so a right side below −1.6 means the whole box is over the
        // ledge and clear of the lift.
        Assert.True(stage.StepsUntil(() => stage.Controller.StandingOn?.Name == "Ledge" && stage.Bounds.Right < -1.6f, limit: 100));

        stage.Box.GetComponent<Walker>()!.Speed = 0f;
        // Two steps let the last push run out before his position is sampled.
        stage.Steps(2);
        var x = stage.Bounds.X;
        stage.Steps(30);

        Assert.False(stage.Probe.Last.OnAMovingPlatform);
        // The lift still slides right at 0.5, so a ride that had not ended would show here as a
        // drift in x.
        Assert.Equal(x, stage.Bounds.X, 4);
        Assert.Equal(0f, stage.Bounds.Y, 4);
    }
}
