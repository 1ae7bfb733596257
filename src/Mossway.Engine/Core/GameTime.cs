namespace Mossway.Engine;

/// <summary>
/// Game time: a frame delta scaled by <see cref="TimeScale"/>, the unscaled delta, running
/// clocks, and a fixed step of 1/60 s of scaled time, one per frame at the target rate (no fixed
/// steps while the scale is 0).
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 1f / 60f;
    /// <summary>Longest frame the simulation will take; a longer stall is cut to this.</summary>
    public const float MaxFrameDelta = 1f / 10f;
    /// <summary>
    /// A measured frame within this share of the fixed step counts as exactly one step: display
    /// timing jitters by a millisecond or two, and without the snap a frame now and then would run
    /// no step and the next two, which the eye sees as a stutter.
    /// </summary>
    public const float StepSnapTolerance = 0.15f;

    private float _timeScale = 1f;

    private float _frameDelta;

    /// <summary>Scaled frame delta; inside fixed calls it reads the fixed step, as physics code expects.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public float TimeSinceStart { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>True during fixed steps: <see cref="DeltaTime"/> then reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = SnapToStep(Math.Clamp(unscaledDelta, 0f, MaxFrameDelta));
        _frameDelta = UnscaledDeltaTime * _timeScale;
        TimeSinceStart += _frameDelta;
        UnscaledTime += UnscaledDeltaTime;
        FixedAccumulator += _frameDelta;
    }

    private float SnapToStep(float delta)
    {
        var step = FixedDeltaTime;
        return MathF.Abs(delta - step) <= step * StepSnapTolerance ? step : delta;
    }

    internal void EndFrame() => FrameCount++;
}
