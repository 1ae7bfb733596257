namespace Mossway.Engine;

/// <summary>A skeleton with its animation state, moved on and posed together: what the skeleton components share.</summary>
public sealed class SkeletonPlayer
{
    public SkeletonPlayer(SkeletonData data)
    {
        Data = data;
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
    }

    public SkeletonData Data { get; }
    public Skeleton Skeleton { get; }
    public AnimationState State { get; }

    /// <summary>Moves the tracks on by <paramref name="seconds"/>, firing their events, and poses the skeleton.</summary>
    public void Advance(float seconds)
    {
        State.Update(seconds);
        State.Apply(Skeleton);
    }

    /// <summary>Stops every track and puts the skeleton back in its setup pose at once.</summary>
    public void Reset()
    {
        State.ClearTracks();
        Skeleton.SetToSetupPose();
    }

    /// <summary>The seconds of this frame on the chosen clock.</summary>
    internal static float Delta(GameTime time, SkeletonClock clock) =>
        clock == SkeletonClock.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
}
