using System.Collections;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// The start-up scene's loader: fills the progress bar while "Home" loads in the background, the
/// load being the content read ahead (<see cref="ContentReadAhead"/>), so the bar shows real work.
/// </summary>
public sealed class StartApp : Component
{
    public UiProgressBar? Sliderloading;

    protected override void OnFirstUpdate() => StartRoutine(AsynchronousLoad(MosswayGame.HomeScene));

    /// <summary>
    /// Loads a scene in the background with activation held back, copying the progress into the bar
    /// each frame and allowing activation once the loader holds at 0.9.
    /// </summary>
    public IEnumerator AsynchronousLoad(string scene)
    {
        yield return null;
        var operation = Host.Scenes.LoadInBackground(scene, ContentReadAhead.Steps(Host.Resources));
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            if (Sliderloading is not null) Sliderloading.Value = operation.Progress;
            if (MathF.Abs(operation.Progress - SceneLoadOperation.ActivationHold) < 1e-4f) operation.AllowSceneActivation = true;
            yield return null;
        }
    }
}
