using System.Numerics;
using Mossway.Engine.Tests.Physics;

namespace Mossway.Engine.Tests.Core;

/// <summary>
/// A sleeper costs a frame nothing and misses nothing: it wakes before the frame calls of the frame
/// in which the focus comes near, before the calls of a contact that starts or ends with it, and when
/// a collider without a body moves onto it; the contacts it holds are kept as they were.
/// </summary>
public sealed class SleepersTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Counts its frame and fixed calls.</summary>
    private sealed class Counter : Component
    {
        public int Frames;
        public int Steps;

        protected internal override void OnUpdate() => Frames++;

        protected internal override void OnFixedStep() => Steps++;
    }

    /// <summary>Moves its entity by a fixed offset every frame call (no body).</summary>
    private sealed class Slider : Component
    {
        public Vector2 Step;

        protected internal override void OnUpdate() => Transform.LocalPosition += new Vector3(Step, 0f);
    }

    private (BoxCollider Box, Counter Counter) Sleeper(Vector2 at)
    {
        var box = _fixture.AddBox("sleeper", at, new(1, 1), trigger: true);
        box.AddBody();
        return (box, box.Entity.AddComponent<Counter>());
    }

    [Theory]
    // The focus walks from x 0 towards a sleeper at 20 that wakes within 10: asleep until it is nearer than 10.
    [InlineData(0.5f, 21)]
    [InlineData(2f, 6)]
    public void A_sleeper_gets_no_calls_until_the_focus_comes_within_its_distance_and_then_gets_that_frame_s_call(float walk, int wakeFrame)
    {
        var (box, counter) = Sleeper(new(20, 0));
        var focus = _fixture.Scene.Create("focus");
        focus.AddComponent(new Slider { Step = new(walk, 0) });
        _fixture.Frames(1);
        Assert.True(_fixture.Host.Sleepers.TrySleep(box.Entity, focus.Transform, 10f));
        var (frames, steps) = (counter.Frames, counter.Steps);

        var frame = 0;
        while (counter.Entity.IsAsleep)
        {
            _fixture.Frames(1);
            frame++;
        }
        // The focus moved in the frame calls of the frame before: it is within 10 at this frame's wake-up check.
        Assert.Equal(wakeFrame, frame);
        Assert.Equal((frames + 1, steps), (counter.Frames, counter.Steps));
        Assert.True(MathF.Abs(focus.Transform.Position.X - 20f) < 10f + walk);
        _fixture.Frames(1);
        Assert.Equal((frames + 2, steps + 1), (counter.Frames, counter.Steps));
    }

    [Fact]
    public void Contacts_held_at_sleep_are_kept_with_their_stays_and_a_body_entering_wakes_the_sleeper_before_its_enter_call()
    {
        var ground = _fixture.AddBox("ground", new(0, -1), new(10, 1.2f));
        var groundLog = ground.Entity.AddComponent<TriggerLog>();
        var (box, counter) = Sleeper(Vector2.Zero);
        var log = box.Entity.AddComponent<TriggerLog>();
        var runner = _fixture.AddBox("runner", new(-4, 0), new(1, 1));
        runner.AddBody();
        var focus = _fixture.Scene.Create("far focus");
        focus.Transform.LocalPosition = new Vector3(1000, 0, 0);
        _fixture.Frames(2);
        Assert.True(_fixture.Host.Sleepers.TrySleep(box.Entity, focus.Transform, 10f));
        log.Lines.Clear();

        _fixture.Frames(5);
        Assert.True(box.Entity.IsAsleep);
        Assert.True(_fixture.Host.Physics.IsTouching(box, ground.GetComponent<BoxCollider>()!));
        Assert.Equal(Enumerable.Repeat("sleeper stay ground", 5), log.Lines);
        Assert.DoesNotContain(groundLog.Lines, l => l.Contains("exit"));

        runner.Entity.AddComponent(new Mover { Step = new(0.5f, 0) });
        var frames = 0;
        while (box.Entity.IsAsleep && frames < 60)
        {
            _fixture.Frames(1);
            frames++;
        }
        // Awake in the step the runner's box first touches it (its centre 1 away: its 6th move), and told of it then.
        Assert.Equal(6, frames);
        Assert.Equal("sleeper enter runner", log.Lines[^1]);
        var steps = counter.Steps;
        _fixture.Frames(1);
        Assert.Equal(steps + 1, counter.Steps);
    }

    [Fact]
    public void A_collider_without_a_body_moved_onto_a_sleeper_wakes_it_and_the_contact_starts_in_that_step()
    {
        var (box, _) = Sleeper(Vector2.Zero);
        var log = box.Entity.AddComponent<TriggerLog>();
        var plank = _fixture.AddBox("plank", new(-5, 0), new(1, 1));
        var focus = _fixture.Scene.Create("far focus");
        focus.Transform.LocalPosition = new Vector3(1000, 0, 0);
        _fixture.Frames(1);
        Assert.True(_fixture.Host.Sleepers.TrySleep(box.Entity, focus.Transform, 10f));
        plank.Entity.AddComponent(new Slider { Step = new(0.25f, 0) });

        // Touching once the plank's centre is within 1 of the sleeper's: the step after its 16th move.
        _fixture.Frames(16);
        Assert.True(box.Entity.IsAsleep);
        _fixture.Frames(1);

        Assert.False(box.Entity.IsAsleep);
        Assert.Equal(["sleeper enter plank"], log.Lines);
    }

    [Fact]
    public void An_entity_with_a_routine_to_run_does_not_sleep()
    {
        var (box, counter) = Sleeper(Vector2.Zero);
        _fixture.Frames(1);
        counter.Invoke(() => { }, 1f);

        Assert.False(_fixture.Host.Sleepers.TrySleep(box.Entity, box.Transform, 10f));
        _fixture.Frames(61);
        Assert.True(_fixture.Host.Sleepers.TrySleep(box.Entity, box.Transform, 10f));
        Assert.Equal(1, _fixture.Host.Sleepers.Count);
        _fixture.Host.Destroy(box.Entity);
        _fixture.Frames(1);
        Assert.Equal(0, _fixture.Host.Sleepers.Count);
    }
}
