namespace Mossway.Engine;

/// <summary>
/// A named animation of a skeleton: timelines for bones and slots, and events by time. Its
/// <see cref="Duration"/> is one pass; a looping track starts it again from 0 after each pass.
/// </summary>
public sealed class SkeletonAnimation
{
    private readonly BoneTimeline[] _bones;
    private readonly AttachmentTimeline[] _attachments;
    private readonly EventKey[] _events;

    /// <param name="duration">One pass in seconds; when left out, the time of the last key or event.</param>
    public SkeletonAnimation(string name, IEnumerable<BoneTimeline> bones, IEnumerable<AttachmentTimeline> attachments, IEnumerable<EventKey> events, float? duration = null)
    {
        Name = name;
        _bones = bones.ToArray();
        _attachments = attachments.ToArray();
        // Stable, so events at one time fire in the order they were written.
        _events = events.OrderBy(e => e.Time).ToArray();
        var last = LastTime(_bones, _attachments, _events);
        if (duration < last) throw new ArgumentException($"duration {duration} is shorter than the last key at {last}", nameof(duration));
        Duration = duration ?? last;
    }

    public string Name { get; }
    public float Duration { get; }
    public ReadOnlySpan<BoneTimeline> BoneTimelines => _bones;
    public ReadOnlySpan<AttachmentTimeline> AttachmentTimelines => _attachments;
    /// <summary>The events in time order.</summary>
    public ReadOnlySpan<EventKey> Events => _events;

    /// <summary>Poses <paramref name="skeleton"/> as this animation is at <paramref name="time"/> seconds (0..<see cref="Duration"/>).</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in _bones) timeline.Apply(skeleton, time);
        foreach (var timeline in _attachments) timeline.Apply(skeleton, time);
    }

    /// <summary>The time of the latest key or event.</summary>
    internal static float LastTime(ReadOnlySpan<BoneTimeline> bones, ReadOnlySpan<AttachmentTimeline> attachments, ReadOnlySpan<EventKey> events)
    {
        var last = 0f;
        foreach (var t in bones) last = Math.Max(last, t.LastTime);
        foreach (var t in attachments) last = Math.Max(last, t.LastTime);
        foreach (var e in events) last = Math.Max(last, e.Time);
        return last;
    }

    public override string ToString() => Name;
}
