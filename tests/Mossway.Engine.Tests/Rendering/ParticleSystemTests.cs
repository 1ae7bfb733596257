/*
 * Checks how a particle system emits, moves, fades and ends, by adding one to a fixture's scene
 * and stepping whole frames. The expected numbers fit frames of 1/60 s, so they depend on the
 * fixture's step. Add puts a system on a new entity and hands it back, while the replay test goes
 * through a Template instead.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    [Theory]
    // burst, capacity, alive after the burst
    [InlineData(12, 128, 12)]
    [InlineData(50, 20, 20)]
    [InlineData(0, 8, 0)]
    public void A_burst_fills_the_pool_up_to_its_capacity_and_draws_one_command_each(int burst, int capacity, int alive)
    {
        using var fx = new HostFixture();
        var particles = Add(fx, new ParticleSystem { Burst = burst, Capacity = capacity, EmissionRate = 0f, SpeedMin = 0f, SpeedMax = 0f });

        // Read before any frame has run, so the burst must fire as the component joins the scene.
        Assert.Equal(alive, particles.AliveCount);
        fx.Frames(1);
        Assert.Equal(alive, fx.Host.DrawList.WorldCount);
        Assert.All(TestArt.World(fx.Host.DrawList), c => Assert.Equal(DrawKind.Rect, c.Kind));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_finished_entity_goes_when_asked()
    {
        using var fx = new HostFixture();
        var particles = Add(fx, new ParticleSystem { Burst = 10, EmissionRate = 0f, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Duration = 0.1f, DestroyWhenDone = true });

        // 27 frames are 0.45 s: past the 0.1 s duration but short of the 0.5 s lifetime, so
        // emission is over while all ten live. Six more reach 0.55 s.
        fx.Frames(27);
        Assert.Equal(10, particles.AliveCount);
        Assert.False(particles.IsPlaying);
        fx.Frames(6);
        Assert.Equal(0, particles.AliveCount);
        fx.Frames(1);
        Assert.True(particles.Entity.IsDestroyed);
    }

    [Fact]
    public void The_rate_emits_over_the_duration_then_stops_unless_looping()
    {
        using var fx = new HostFixture();
        var once = Add(fx, new ParticleSystem { EmissionRate = 30f, Duration = 1f, LifetimeMin = 10f, LifetimeMax = 10f });
        var looping = Add(fx, new ParticleSystem { EmissionRate = 30f, Duration = 1f, LifetimeMin = 10f, LifetimeMax = 10f, Loop = true, Capacity = 500 });

        fx.Frames(66);
        var emitted = once.AliveCount;
        Assert.InRange(emitted, 29, 31);
        fx.Frames(60);
        Assert.Equal(emitted, once.AliveCount);
        // 126 frames are 2.1 s, and 2.1 × 30 = 63; the 10 s lifetime lets none die, so alive
        // equals emitted.
        Assert.InRange(looping.AliveCount, 62, 64);
    }

    [Fact]
    public void Particles_move_by_speed_spread_and_gravity_and_fade_between_colours()
    {
        using var fx = new HostFixture();
        var particles = Add(fx, new ParticleSystem
        {
            Burst = 40, EmissionRate = 0f, SpeedMin = 1f, SpeedMax = 3f, Direction = 0f, Spread = 90f, Gravity = new Vector2(0, -5f),
            LifetimeMin = 2f, LifetimeMax = 2f, StartColor = Color.Black, EndColor = Color.White, StartSize = 1f, EndSize = 0f,
        });

        fx.Frames(60);

        foreach (var p in particles.Particles)
        {
            // A spread of 90 is 45 degrees either side of the direction, so after one second the
            // slowest x is 1 × cos 45° ≈ 0.71. The fastest upward start, 3 × sin 45° ≈ 2.12, ends
            // near −2.88 under gravity.
            Assert.InRange(p.Position.X, 1f * MathF.Cos(MathF.PI / 4f) * 0.99f, 3.01f);
            Assert.True(p.Velocity.Y < -2.5f, $"gravity pulls down: {p.Velocity}");
        }
        var command = TestArt.World(fx.Host.DrawList)[0];
        // One second is half the lifetime, so black to white is near 127 and size 1 to 0 near 0.5.
        Assert.InRange(command.Tint.R, 120, 135);
        Assert.Equal(0.5f, command.Size.X, 1);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_clones_of_a_template_are_independent()
    {
        var template = new Template("Dust", e => e.AddComponent(new ParticleSystem { Burst = 5, EmissionRate = 5f, Spread = 360f, SpeedMin = 1f, SpeedMax = 4f }));
        Vector2[] Run()
        {
            using var fx = new HostFixture();
            var left = fx.Host.Instantiate(template, new Vector3(-50, 0, 0)).GetComponent<ParticleSystem>()!;
            var right = fx.Host.Instantiate(template, new Vector3(50, 0, 0)).GetComponent<ParticleSystem>()!;
            fx.Frames(20);
            Assert.All(left.Particles.ToArray(), p => Assert.InRange(p.Position.X, -60f, -40f));
            Assert.All(right.Particles.ToArray(), p => Assert.InRange(p.Position.X, 40f, 60f));
            return [.. left.Particles.ToArray().Select(p => p.Position), .. right.Particles.ToArray().Select(p => p.Position)];
        }

        // Each run builds a fresh host, so equal positions show that the random sequence restarts
        // with it.
        var first = Run();
        Assert.Equal(first, Run());
        Assert.Equal(first.Length, first.Distinct().Count());
    }

    private static ParticleSystem Add(HostFixture fx, ParticleSystem particles)
    {
        fx.Scene.Create("Effect").AddComponent(particles);
        return particles;
    }
}
