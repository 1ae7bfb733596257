namespace Mossway.Engine;

/// <summary>
/// One animation set or queued on a track. Its track time counts seconds played from its start
/// (negative while a delay on an empty track runs down); a looping entry wraps its animation
/// time each pass, another holds its last pose once past the end.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonAnimation animation, bool loop, float delay)
    {
        Track = track;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int Track { get; }
    public SkeletonAnimation Animation { get; }
    public bool Loop { get; }
    /// <summary>Seconds waited after the entry before it (or after being queued on an empty track).</summary>
    public float Delay { get; }

    // Double, so a title that loops for hours still lands its events on the right frame.
    internal double Time { get; set; }
    /// <summary>The track time of the entry before this one at which this one starts.</summary>
    internal double StartsAt { get; set; }
    internal TrackEntry? Next { get; set; }
    /// <summary>False until its first update, which also fires the events at time 0.</summary>
    internal bool Started { get; set; }

    /// <summary>Seconds played since it started.</summary>
    public float TrackTime => (float)Time;

    /// <summary>Where in its animation it is: 0..duration.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (Time <= 0) return 0f;
            if (!Loop || duration <= 0f) return (float)Math.Min(Time, duration);
            return (float)(Time % duration);
        }
    }

    /// <summary>A one-pass entry that has played to its end.</summary>
    public bool IsComplete => !Loop && Time >= Animation.Duration;

    public override string ToString() => $"{Animation.Name} on track {Track}";
}
