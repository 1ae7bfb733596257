/*
 * Checks how Body components move their entities in a headless host: integration under gravity,
 * carrying colliders into a trigger, and direct placement with MovePosition. The moving tests run
 * whole frames through the fixture, which drives the fixed steps, and then read positions or the
 * trigger log.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(BodyKind.Dynamic, 1f)]
    [InlineData(BodyKind.Dynamic, 0f)]
    [InlineData(BodyKind.Dynamic, 2f)]
    [InlineData(BodyKind.Kinematic, 1f)]
    public void Dynamic_bodies_integrate_velocity_and_scaled_gravity_each_fixed_step(BodyKind kind, float gravityScale)
    {
        var entity = _fixture.Scene.Create("crate");
        var body = entity.AddComponent<Body>();
        body.Kind = kind;
        body.GravityScale = gravityScale;
        body.Velocity = new Vector2(2f, 1f);
        var steps = entity.AddComponent<StepCounter>();

        _fixture.Frames(30);

        // The steps that really ran are counted by a component on the same entity, so the test
        // does not assume one fixed step per frame.
        var n = steps.Steps;
        var dt = _fixture.Host.Time.FixedDeltaTime;
        var g = _fixture.Host.Physics.Gravity * gravityScale;
        // Velocity is updated first, then moves the body: x_n = v0·n·dt + g·dt²·n(n+1)/2.
        var expected = kind == BodyKind.Dynamic ? new Vector2(2f, 1f) * (n * dt) + g * (dt * dt * n * (n + 1) / 2f) : Vector2.Zero;
        // Guards against an empty pass: with no steps a body still at its start would match the
        // formula.
        Assert.True(n > 20);
        Assert.Equal(expected.X, body.Position.X, 3);
        Assert.Equal(expected.Y, body.Position.Y, 3);
    }

    [Fact]
    public void A_falling_body_carries_its_colliders_into_a_trigger()
    {
        // The pit's top lies at y -2.5, below the rock at the origin, so gravity alone must bring
        // them together.
        var pit = _fixture.AddBox("pit", new(0, -3), new(10, 1), trigger: true);
        var log = pit.Entity.AddComponent<TriggerLog>();
        _fixture.Add<CircleCollider>("rock", Vector2.Zero).AddBody(BodyKind.Dynamic);

        _fixture.Frames(60);

        Assert.Equal("pit enter rock", log.Lines[0]);
    }

    [Fact]
    public void MovePosition_places_the_entity_and_keeps_its_depth()
    {
        var entity = _fixture.Scene.Create("lift");
        entity.Transform.Position = new Vector3(0, 0, 5);
        var body = entity.AddComponent<Body>();

        body.MovePosition(new Vector2(3, 4));

        // No frame has run, so the move is applied at once. The 2D target leaves z at 5.
        Assert.Equal(new Vector3(3, 4, 5), entity.Transform.Position);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void OnFixedStep() => Steps++;
    }
}
