namespace Mossway.Engine;

/// <summary>An event fired by an animation: which one, by which track entry, at what time of the animation.</summary>
public readonly record struct SkeletonEvent(EventData Data, TrackEntry Entry, float Time)
{
    public string Name => Data.Name;
}
