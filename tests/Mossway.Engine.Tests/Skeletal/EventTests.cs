/*
 * Checks when an AnimationState raises the events placed along an animation, and in what order.
 * The constructor subscribes a listener that notes each name in _heard; a test then sets an
 * animation, advances time with Update and compares the list. Update raises events while it runs,
 * so listeners may change the tracks in the middle of it, which two tests do.
 */
namespace Mossway.Engine.Tests.Skeletal;

public sealed class EventTests
{
    private readonly AnimationState _state = new(TestSkeleton.Data);
    private readonly List<string> _heard = [];

    public EventTests() => _state.Event += e => _heard.Add(e.Name);

    private void Play(float seconds, float step)
    {
        // The small tolerance keeps rounding in the sum from adding an extra step. Time can still
        // overshoot by part of a step: 0.3 needs 7 updates for 2 seconds and plays 2.1.
        for (var played = 0f; played < seconds - 1e-4f; played += step) _state.Update(step);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(2f)] // one update jumps over the whole animation
    public void Each_event_of_one_pass_fires_once_in_time_order_however_the_frames_fall(float step)
    {
        _state.SetAnimation(0, "wave", false);

        Play(2f, step);

        Assert.Equal(["start", "half", "end"], _heard);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(2.5f)]
    public void A_loop_fires_its_events_again_on_every_pass(float step)
    {
        _state.SetAnimation(0, "wave", true);

        // The time ends at the half event of the third pass, so that event must fire and the third
        // end must not, even when one update covers everything.
        Play(2.5f, step);

        Assert.Equal(["start", "half", "end", "start", "half", "end", "start", "half"], _heard);
    }

    [Fact]
    public void A_fired_event_carries_the_one_definition_of_its_name_its_entry_and_its_time()
    {
        var fired = new List<SkeletonEvent>();
        _state.Event += fired.Add;
        var entry = _state.SetAnimation(0, "wave", false);

        _state.Update(0.6f);

        var half = fired[1];
        Assert.Same(TestSkeleton.Data.FindEvent("half"), half.Data);
        Assert.Same(entry, half.Entry);
        // The time is the event's own place in the animation, not the 0.6 that the update reached.
        Assert.Equal(0.5f, half.Time);
        Assert.Null(TestSkeleton.Data.FindEvent("boom"));
    }

    [Fact]
    public void A_frame_that_ends_one_entry_and_starts_the_next_fires_the_rest_of_the_first_then_the_second()
    {
        _state.SetAnimation(0, "wave", false);
        _state.Update(0.25f);
        _state.AddAnimation(0, "wave", false, 0f);

        // The second entry waits for the end of the first despite its delay of 0, so this one
        // update fires half and end, then a whole second pass.
        _state.Update(1.75f);

        Assert.Equal(["start", "half", "end", "start", "half", "end"], _heard);
    }

    [Fact]
    public void A_listener_may_queue_the_next_animation_when_an_event_fires()
    {
        var skeleton = new Skeleton(TestSkeleton.Data);
        _state.Event += e =>
        {
            // Queues from inside Update, while the entry that raised the event is still being
            // processed.
            if (e.Name == "end") _state.AddAnimation(0, "lift", true, 0f);
        };
        _state.SetAnimation(0, "wave", false);

        for (var i = 0; i < 90; i++) _state.Update(1f / 60f);
        _state.Apply(skeleton);

        Assert.Equal("lift", _state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(8f, skeleton.FindBone("root")!.Y);
        Assert.Equal(["start", "half", "end"], _heard);
    }

    [Fact]
    public void Events_still_due_from_a_track_a_listener_replaces_are_dropped()
    {
        _state.Event += e =>
        {
            if (e.Name == "start") _state.SetAnimation(0, "blink", false);
        };
        _state.SetAnimation(0, "wave", false);

        // This update passes all three events of wave, but the listener replaces the track at the
        // first, so half and end must not follow.
        _state.Update(2f);

        Assert.Equal(["start"], _heard);
        Assert.Equal("blink", _state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_cleared_track_fires_nothing_more()
    {
        _state.SetAnimation(0, "wave", true);
        // Far enough for start but short of half at 0.5, so a later event could only come from the
        // cleared track.
        _state.Update(0.25f);

        _state.ClearTracks();
        _state.Update(3f);

        Assert.Equal(["start"], _heard);
    }
}
