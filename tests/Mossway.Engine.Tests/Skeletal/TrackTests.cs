/*
 * Checks how AnimationState plays, queues and layers animations over a skeleton. Play advances the
 * state and then applies it, and the tests read the pose back through ArmRotation and RootY. In
 * TestSkeleton wave turns the arm from 0 to 90 degrees in one second, and lift sets the root's y
 * to 8 and the arm to 45 at once. At rest the values are 0 and 90.
 */
namespace Mossway.Engine.Tests.Skeletal;

public sealed class TrackTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no pose or track carries over from one
    /// to the next.
    /// </summary>
    private readonly Skeleton _skeleton = new(TestSkeleton.Data);
    private readonly AnimationState _state = new(TestSkeleton.Data);

    private float ArmRotation => _skeleton.FindBone("arm")!.Rotation;
    private float RootY => _skeleton.FindBone("root")!.Y;

    /// <summary>
    /// Update moves the tracks on in time and Apply writes the pose, so the order matters: applied
    /// first, the skeleton would show the time before the step.
    /// </summary>
    private void Play(float seconds)
    {
        _state.Update(seconds);
        _state.Apply(_skeleton);
    }

    [Theory]
    [InlineData(false, 0.5f, 45f)]
    [InlineData(false, 3f, 90f)]   // one pass holds its last pose
    [InlineData(true, 1.25f, 22.5f)] // a loop starts again
    [InlineData(true, 3.5f, 45f)]
    public void A_set_animation_poses_the_skeleton_at_its_time(bool loop, float seconds, float armRotation)
    {
        _state.SetAnimation(0, "wave", loop);

        Play(seconds);

        Assert.Equal(armRotation, ArmRotation, 3);
        // A loop is never complete in these cases, even after several passes; a single pass is
        // complete from its one-second end on.
        Assert.Equal(!loop && seconds >= 1f, _state.GetCurrent(0)!.IsComplete);
    }

    /// <summary>
    /// The one large step must carry its surplus into the next animation: with a delay of 0.5, lift
    /// starts at 1.5 s, so 1.75 s leaves it at 0.25. Until then wave's track time runs on past its
    /// length.
    /// </summary>
    [Theory]
    // delay after the one-second wave, seconds played, what plays then, its track time
    [InlineData(0f, 0.9f, "wave", 0.9f)]
    [InlineData(0f, 1.25f, "lift", 0.25f)]
    [InlineData(0.5f, 1.4f, "wave", 1.4f)]
    [InlineData(0.5f, 1.75f, "lift", 0.25f)]
    [InlineData(-2f, 1.25f, "lift", 0.25f)] // a negative delay counts as none
    public void A_queued_animation_starts_its_delay_after_the_one_before_ends(float delay, float seconds, string playing, float trackTime)
    {
        _state.SetAnimation(0, "wave", false);
        _state.AddAnimation(0, "lift", false, delay);

        Play(seconds);

        var current = _state.GetCurrent(0)!;
        Assert.Equal(playing, current.Animation.Name);
        Assert.Equal(trackTime, current.TrackTime, 4);
    }

    /// <summary>
    /// Queued at 1.5 s, lift is due when the second pass ends at 2 s. The track stands at 1.9 s
    /// after the first step and 2.1 s after the second, which leaves lift 0.1 s in.
    /// </summary>
    [Fact]
    public void Queued_after_a_loop_an_animation_waits_for_the_end_of_the_pass_in_progress()
    {
        _state.SetAnimation(0, "wave", true);
        Play(1.5f);
        _state.AddAnimation(0, "lift", false, 0f);

        Play(0.4f);
        Assert.Equal("wave", _state.GetCurrent(0)!.Animation.Name);

        Play(0.2f);
        Assert.Equal("lift", _state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0.1f, _state.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void Queued_on_an_empty_track_an_animation_waits_out_its_delay_in_the_setup_pose()
    {
        _state.AddAnimation(0, "lift", false, 0.5f);

        Play(0.25f);
        Assert.Equal((0f, 90f), (RootY, ArmRotation));

        Play(0.5f);
        Assert.Equal((8f, 45f), (RootY, ArmRotation));
    }

    /// <summary>
    /// Five seconds would be ample for lift to start after wave, so a root still at 0 shows that it
    /// left the queue.
    /// </summary>
    [Fact]
    public void Setting_an_animation_drops_what_the_track_had_queued()
    {
        _state.SetAnimation(0, "wave", false);
        _state.AddAnimation(0, "lift", false, 0f);

        _state.SetAnimation(0, "blink", false);
        Play(5f);

        Assert.Equal("blink", _state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0f, RootY);
    }

    [Fact]
    public void A_higher_track_wins_where_two_drive_one_bone_and_clearing_tracks_returns_to_the_setup_pose()
    {
        _state.SetAnimation(0, "wave", true);
        _state.SetAnimation(1, "lift", false);
        Play(0.5f);
        Assert.Equal((8f, 45f), (RootY, ArmRotation));

        _state.ClearTrack(1);
        Play(0.25f);
        // With lift gone the root falls back to its setup height, and wave, now at 0.75 s, gives
        // 0.75 × 90.
        Assert.Equal((0f, 67.5f), (RootY, ArmRotation));

        _state.SetAnimation(1, "lift", false);
        _state.ClearTracks();
        Play(0.25f);
        // Clearing alone does not move the bones here; the Apply inside Play brings them back to
        // the setup pose.
        Assert.Equal((0f, 90f), (RootY, ArmRotation));
        Assert.Null(_state.GetCurrent(0));
        Assert.Null(_state.GetCurrent(1));
    }

    /// <summary>
    /// The key in late stands at 0.5 s. Before it the timeline writes nothing, so lift's height of
    /// 8 shows through from track 0. Once reached, the key replaces both x and y, so the root goes
    /// to (3, 0) and not (3, 8).
    /// </summary>
    [Fact]
    public void A_timeline_leaves_its_bone_to_the_setup_pose_or_a_lower_track_until_its_first_key()
    {
        var root = _skeleton.FindBone("root")!;
        _state.SetAnimation(1, "late", false);

        Play(0.25f);
        Assert.Equal((0f, 0f), (root.X, root.Y));

        _state.SetAnimation(0, "lift", false);
        _state.SetAnimation(1, "late", false);
        Play(0.25f);
        Assert.Equal((0f, 8f), (root.X, root.Y));

        Play(0.5f);
        Assert.Equal((3f, 0f), (root.X, root.Y));
    }

    /// <summary>
    /// An unknown name is answered with null and no exception, and the entry already playing keeps
    /// its place.
    /// </summary>
    [Fact]
    public void An_animation_the_skeleton_does_not_have_changes_nothing()
    {
        var wave = _state.SetAnimation(0, "wave", false);

        Assert.Null(_state.SetAnimation(0, "dance", false));
        Assert.Null(_state.AddAnimation(0, "dance", false, 0f));
        Play(2f);
        Assert.Same(wave, _state.GetCurrent(0));
    }
}
