/*
 * Covers the host's clock and what depends on it: fixed steps, routine waits and delayed
 * invocations. Small components count or flag what happened, and the tests step the host by a
 * known number of frames, mostly 1/60 s each, before reading them. Routines and invocations are
 * started from OnFirstUpdate, so their time begins in the first frame after the component is
 * added, and anything they need must be set before that frame.
 */
using System.Collections;

namespace Mossway.Engine.Tests.Core;

public class TimeAndRoutineTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// Has to be set before the first frame, because OnFirstUpdate starts the routine that
        /// calls it.
        /// </summary>
        public Func<IEnumerator>? Body;
        public bool Finished;
        protected internal override void OnFirstUpdate() => StartRoutine(Run());
        private IEnumerator Run()
        {
            // Yielding an enumerator runs it to its end before this routine goes on, so Finished
            // turns true only once the whole body is over.
            yield return Body!();
            Finished = true;
        }
    }

    private static IEnumerator GameSecond() { yield return Wait.Seconds(1f); }
    private static IEnumerator RealSecond() { yield return Wait.RealSeconds(1f); }

    /// <summary>
    /// At scale 1 the wait starts in frame 1 and ends 60 frames later, in frame 61. At scale 2 each
    /// frame adds 1/30 s of game time, so 30 frames after the start are enough and 32 leave a small
    /// margin.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 62, true)]
    [InlineData(1f, true, 61, true)]     // 60 frames after the one it started in, whatever the rounding of the clock
    [InlineData(1f, true, 60, false)]
    [InlineData(1f, true, 55, false)]
    [InlineData(0f, true, 300, false)]   // game time frozen: never over
    [InlineData(0f, false, 62, true)]    // real time ignores the scale
    [InlineData(2f, true, 32, true)]     // double speed halves the wait
    public void A_one_second_wait_follows_the_time_scale(float scale, bool gameTime, int frames, bool finished)
    {
        using var f = new HostFixture();
        var waiter = f.Scene.Create("w").AddComponent<Waiter>();
        waiter.Body = gameTime ? GameSecond : RealSecond;
        f.Host.Time.TimeScale = scale;
        f.Frames(frames);
        Assert.Equal(finished, waiter.Finished);
    }

    [Fact]
    public void No_fixed_steps_run_while_the_time_scale_is_zero()
    {
        using var f = new HostFixture();
        var counter = f.Scene.Create("c").AddComponent<FixedCounter>();
        f.Frames(60);
        // Establishes one step per frame at normal speed, so that the unchanged count below is due
        // to the time scale.
        Assert.Equal(60, counter.Steps);
        f.Host.Time.TimeScale = 0f;
        var before = counter.Steps;
        f.Frames(60);
        Assert.Equal(before, counter.Steps);
    }

    /// <summary>
    /// With steps of 1/60 s, a frame of 0.05 s is due three. A frame of 0.1 s is due six, of which
    /// four run; the next frame then runs one, which shows that the other two were not carried
    /// over. At 120 Hz each frame brings half a step, so every second one completes a step.
    /// </summary>
    [Theory]
    // Display jitter around 1/60 s: exactly one step every frame, never none and never two.
    [InlineData(new[] { 0.0160f, 0.0172f, 0.0158f, 0.0175f, 0.0163f, 0.0170f }, new[] { 1, 1, 1, 1, 1, 1 })]
    // A long frame runs the steps it is due; a stall runs at most four and drops the rest.
    [InlineData(new[] { 1f / 60f, 0.05f, 1f / 60f }, new[] { 1, 3, 1 })]
    [InlineData(new[] { 0.1f, 1f / 60f }, new[] { 4, 1 })]
    // A fast display (120 Hz) steps every second frame.
    [InlineData(new[] { 1f / 120f, 1f / 120f, 1f / 120f, 1f / 120f }, new[] { 0, 1, 0, 1 })]
    public void Each_measured_frame_runs_the_fixed_steps_it_is_due(float[] deltas, int[] steps)
    {
        using var f = new HostFixture();
        var counter = f.Scene.Create("c").AddComponent<FixedCounter>();
        var seen = new List<int>();
        foreach (var delta in deltas)
        {
            var before = counter.Steps;
            // Calls the host directly, because the fixture's Frames would force a delta of 1/60 s.
            f.Host.Frame(delta);
            seen.Add(counter.Steps - before);
        }
        Assert.Equal(steps, seen);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        /// <summary>
        /// The delta as read inside the fixed call, kept so that a test can check it after the
        /// frame.
        /// </summary>
        public float SeenDelta;
        protected internal override void OnFixedStep()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void Fixed_calls_read_the_fixed_step_as_their_delta()
    {
        using var f = new HostFixture();
        var counter = f.Scene.Create("c").AddComponent<FixedCounter>();
        f.Frames(5);
        Assert.Equal(GameTime.DefaultFixedDeltaTime, counter.SeenDelta);
    }

    private sealed class Invoker : Component
    {
        public int Calls;
        protected internal override void OnFirstUpdate() => Invoke(() => Calls++, 0.5f);
    }

    [Fact]
    public void Delayed_invocation_runs_once_after_its_delay_and_can_be_cancelled()
    {
        using var f = new HostFixture();
        var a = f.Scene.Create("a").AddComponent<Invoker>();
        var b = f.Scene.Create("b").AddComponent<Invoker>();
        f.Frames(1);
        // Cancelling has to wait until a frame has run, because the invocation is scheduled in the
        // first update.
        b.CancelInvoke();
        f.Frames(20);
        // 21 frames have passed, about 0.35 s, which is short of the 0.5 s delay.
        Assert.Equal(0, a.Calls);
        f.Frames(40);
        // 61 frames have passed, about one second, so an invocation that repeated every 0.5 s
        // would have counted more than once.
        Assert.Equal(1, a.Calls);
        Assert.Equal(0, b.Calls);
    }

    [Fact]
    public void A_delayed_invocation_stops_with_its_entity_and_does_not_come_back_with_it()
    {
        using var f = new HostFixture();
        var invoker = f.Scene.Create("a").AddComponent<Invoker>();
        f.Frames(1);
        invoker.Entity.SetActive(false);
        // 40 frames are about 0.67 s, so the delay of 0.5 s runs out while the entity is inactive.
        // The frames after its return show that the call is not made up for.
        f.Frames(40);
        invoker.Entity.SetActive(true);
        f.Frames(10);

        Assert.Equal(0, invoker.Calls);
    }

    [Fact]
    public void A_routine_waits_for_another_routine()
    {
        using var f = new HostFixture();
        var waiter = f.Scene.Create("w").AddComponent<Waiter>();
        var inner = 0;
        // Needs a further resume after its third yield before it ends, so the waiter cannot be
        // finished after three frames.
        IEnumerator Inner() { for (var i = 0; i < 3; i++) { inner++; yield return null; } }
        waiter.Body = () => Chain(waiter, Inner);
        f.Frames(3);
        Assert.False(waiter.Finished);
        f.Frames(3);
        Assert.True(waiter.Finished);
        Assert.Equal(3, inner);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_may_switch_off_its_own_entity_as_its_last_step_also_in_a_nested_one(bool nested)
    {
        using var f = new HostFixture();
        var waiter = f.Scene.Create("w").AddComponent<Waiter>();
        var steps = 0;
        IEnumerator Leave()
        {
            yield return Wait.Seconds(0.1f);
            // Deactivation does not cut off the code that is running: the step goes on to its end,
            // so the increment below still counts. The routine is then not resumed, so in the
            // nested case Outer's increment is never reached and the total stays 1.
            waiter.Entity.SetActive(false);
            steps++;
        }
        IEnumerator Outer()
        {
            yield return Leave();
            steps++;
        }
        waiter.Body = nested ? Outer : Leave;

        f.Frames(20);

        // The routine ends with its entity: nothing after the step that switched it off.
        Assert.False(waiter.Finished);
        Assert.Equal(1, steps);
    }

    /// <summary>
    /// Yields the Routine returned by StartRoutine, whereas Waiter yields a bare enumerator, so
    /// this exercises waiting on a routine that was started separately.
    /// </summary>
    private static IEnumerator Chain(Component owner, Func<IEnumerator> inner)
    {
        yield return owner.StartRoutine(inner());
    }
}
