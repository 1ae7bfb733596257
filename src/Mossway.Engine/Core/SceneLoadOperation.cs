namespace Mossway.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs from 0 to 0.9 while the scene is prepared,
/// holds at 0.9 until <see cref="AllowSceneActivation"/> is set, and reaches 1 with
/// <see cref="IsDone"/> once the scene has replaced the current one.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>Where progress holds while activation is held back.</summary>
    public const float ActivationHold = 0.9f;

    private readonly float _preparationSeconds;
    private float _elapsed;

    internal SceneLoadOperation(string sceneName, float preparationSeconds)
    {
        SceneName = sceneName;
        _preparationSeconds = preparationSeconds;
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
