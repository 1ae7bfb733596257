namespace Mossway.Engine;

/// <summary>
/// Plays a skeleton's animations on numbered tracks. Each track has a current entry and a queue:
/// <see cref="SetAnimation"/> replaces both, <see cref="AddAnimation"/> queues after the last
/// entry. <see cref="Update"/> moves the tracks on and fires each animation event once as a
/// track passes its time (also when one frame jumps over it, and again on every pass of a loop);
/// <see cref="Apply"/> poses a skeleton: the setup pose with every track over it, higher tracks
/// winning where two drive the same value. Events are handed to <see cref="Event"/> after all
/// tracks have moved, so a listener may set, queue or clear animations; events still waiting on
/// a track that a listener sets or clears are dropped.
/// </summary>
public sealed class AnimationState(SkeletonData data)
{
    private TrackEntry?[] _tracks = new TrackEntry?[2];
    // Bumped when a track is set or cleared, so events fired by what it played before are dropped.
    private int[] _generations = new int[2];
    private FiredEvent[] _fired = new FiredEvent[8];
    private int _firedCount;
    private bool _dispatching;

    private readonly record struct FiredEvent(SkeletonEvent Event, int Generation);

    public SkeletonData Data { get; } = data;

    /// <summary>Every event an animation fires, in time order within a track, lower tracks first.</summary>
    public event Action<SkeletonEvent>? Event;

    /// <summary>The entry playing (or waiting out its delay) on a track, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    /// <summary>
    /// Plays the animation of this name on a track from its start, dropping what the track played
    /// and had queued; null, and nothing changes, when the skeleton has no such animation.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (Data.FindAnimation(name) is not { } animation) return null;
        Reserve(track);
        var entry = new TrackEntry(track, animation, loop, 0f);
        _tracks[track] = entry;
        _generations[track]++;
        return entry;
    }

    /// <summary>
    /// Queues the animation of this name on a track: it starts <paramref name="delay"/> seconds
    /// (0 or more) after the last entry queued there ends (a looping one at the end of the pass it
    /// is in), at once if that is already past, or after the delay when the track is empty. Null,
    /// and nothing changes, when the skeleton has no such animation.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        if (Data.FindAnimation(name) is not { } animation) return null;
        Reserve(track);
        delay = delay > 0f ? delay : 0f;
        var entry = new TrackEntry(track, animation, loop, delay);
        var last = _tracks[track];
        if (last is null)
        {
            entry.Time = -delay;
            _tracks[track] = entry;
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        entry.StartsAt = Math.Max(EndOfPass(last) + delay, last.Time);
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops a track and drops its queue; the bones it drove go back to the setup pose at the next <see cref="Apply"/>.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Length) return;
        _tracks[track] = null;
        _generations[track]++;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++) ClearTrack(i);
    }

    /// <summary>Moves every track on by <paramref name="seconds"/> (negative counts as 0) and hands out the events passed.</summary>
    public void Update(float seconds)
    {
        if (_dispatching) throw new InvalidOperationException("an event listener may not update the animation state it listens to");
        var delta = seconds > 0f ? (double)seconds : 0d;
        for (var track = 0; track < _tracks.Length; track++)
        {
            var entry = _tracks[track];
            var remaining = delta;
            while (entry is not null)
            {
                var to = entry.Time + remaining;
                if (entry.Next is { } next && to >= next.StartsAt)
                {
                    // The rest of this entry up to the switch fires its events, then the next one takes the overflow.
                    Advance(entry, next.StartsAt);
                    remaining = to - next.StartsAt;
                    _tracks[track] = entry = next;
                    continue;
                }
                Advance(entry, to);
                break;
            }
        }
        Dispatch();
    }

    /// <summary>Poses <paramref name="skeleton"/>: the setup pose, then each track's animation at its time, lowest track first.</summary>
    public void Apply(Skeleton skeleton)
    {
        foreach (var bone in skeleton.Bones) bone.SetToSetupPose();
        foreach (var slot in skeleton.Slots) slot.SetToSetupPose();
        foreach (var entry in _tracks)
            if (entry is { Time: >= 0 }) entry.Animation.Apply(skeleton, entry.AnimationTime);
        skeleton.UpdateWorldTransforms();
    }

    private void Reserve(int track)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        if (track < _tracks.Length) return;
        var length = Math.Max(track + 1, _tracks.Length * 2);
        Array.Resize(ref _tracks, length);
        Array.Resize(ref _generations, length);
    }

    /// <summary>The track time at which an entry's current pass ends (its first pass when it has not started).</summary>
    private static double EndOfPass(TrackEntry entry)
    {
        var duration = (double)entry.Animation.Duration;
        if (!entry.Loop || duration <= 0 || entry.Time <= 0) return duration;
        return (Math.Floor(entry.Time / duration) + 1) * duration;
    }

    /// <summary>Moves an entry to track time <paramref name="to"/>, collecting the events it passes.</summary>
    private void Advance(TrackEntry entry, double to)
    {
        var from = entry.Time;
        var events = entry.Animation.Events;
        if (events.Length > 0)
        {
            var duration = (double)entry.Animation.Duration;
            if (!entry.Loop || duration <= 0)
            {
                foreach (var key in events) Collect(entry, key, key.Time, from, to);
            }
            else
            {
                var last = (long)Math.Floor(to / duration);
                for (var pass = Math.Max(0L, (long)Math.Floor(from / duration)); pass <= last; pass++)
                    foreach (var key in events) Collect(entry, key, pass * duration + key.Time, from, to);
            }
        }
        entry.Time = to;
        entry.Started = true;
    }

    /// <summary>Keeps an event at track time <paramref name="at"/> when the span from..to passes it (from itself only on the first update).</summary>
    private void Collect(TrackEntry entry, in EventKey key, double at, double from, double to)
    {
        if (at > to || at < from || (at == from && entry.Started)) return;
        if (_firedCount == _fired.Length) Array.Resize(ref _fired, _fired.Length * 2);
        _fired[_firedCount++] = new FiredEvent(new SkeletonEvent(key.Event, entry, key.Time), _generations[entry.Track]);
    }

    private void Dispatch()
    {
        _dispatching = true;
        try
        {
            for (var i = 0; i < _firedCount; i++)
            {
                ref readonly var fired = ref _fired[i];
                if (fired.Generation == _generations[fired.Event.Entry.Track]) Event?.Invoke(fired.Event);
            }
        }
        finally
        {
            Array.Clear(_fired, 0, _firedCount);
            _firedCount = 0;
            _dispatching = false;
        }
    }
}
