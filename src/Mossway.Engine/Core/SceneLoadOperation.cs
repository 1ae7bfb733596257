namespace Mossway.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs from 0 to 0.9 while the scene is prepared,
/// holds at 0.9 until <see cref="AllowSceneActivation"/> is set, and reaches 1 with
/// <see cref="IsDone"/> once the scene has replaced the current one. Preparation is real work when
/// steps are given (content to read ahead, a few steps a frame, progress the share done), and
/// otherwise a wait of a set time.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>Where progress holds while activation is held back.</summary>
    public const float ActivationHold = 0.9f;

    /// <summary>Preparation steps run each frame: a fixed number, so headless runs repeat frame for frame.</summary>
    public const int StepsPerFrame = 4;

    private readonly float _preparationSeconds;
    private readonly IReadOnlyList<Action>? _steps;
    private float _elapsed;
    private int _stepsDone;

    internal SceneLoadOperation(string sceneName, float preparationSeconds, IReadOnlyList<Action>? steps = null)
    {
        SceneName = sceneName;
        _preparationSeconds = preparationSeconds;
        _steps = steps;
    }

    public string SceneName { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    public bool AllowSceneActivation { get; set; } = true;
    internal bool IsPrepared => Progress >= ActivationHold;
    internal bool ActivationRequested { get; set; }

    /// <summary>Advances preparation by a frame of real time.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (IsDone || IsPrepared) return;
        if (_steps is not null)
        {
            for (var n = 0; n < StepsPerFrame && _stepsDone < _steps.Count; n++) _steps[_stepsDone++]();
            Progress = _stepsDone >= _steps.Count ? ActivationHold : ActivationHold * _stepsDone / _steps.Count;
            return;
        }
        _elapsed += unscaledDelta;
        var fraction = _preparationSeconds <= 0f ? 1f : Math.Min(1f, _elapsed / _preparationSeconds);
        Progress = fraction >= 1f ? ActivationHold : fraction * ActivationHold;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
