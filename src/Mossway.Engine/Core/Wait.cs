namespace Mossway.Engine;

/// <summary>
/// What a timed routine can yield: <c>null</c> waits one frame; these wait longer. Yielding
/// another <see cref="Routine"/> or an <see cref="System.Collections.IEnumerator"/> waits for it to finish.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, realTime: true);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    internal abstract void Begin(GameTime time);
    internal abstract bool IsOver(GameTime time);
}

internal sealed class WaitSeconds(float seconds, bool realTime) : Wait
{
    /// <summary>
    /// Clocks sum frame times in floats, so a whole second of frames can come to a hair under one:
    /// a wait counts as over this close to its end, and one second is exactly 60 frames at 60 a second.
    /// </summary>
    private const float Rounding = 1e-3f;

    private float _until;

    internal override void Begin(GameTime time) => _until = Clock(time) + seconds;
    internal override bool IsOver(GameTime time) => Clock(time) >= _until - Rounding;
    private float Clock(GameTime time) => realTime ? time.UnscaledTime : time.TimeSinceStart;
}

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(GameTime time) { }
    internal override bool IsOver(GameTime time) => condition();
}
