using System.Collections;
using Mossway.Engine;

namespace Mossway.Game.Frontend;

/// <summary>
/// The one way the front end loads a scene behind a progress bar: wait a frame, start the load
/// with activation held back, copy its progress into the bar each frame, and allow activation once
/// the loader holds at 0.9. The routine ends when the new scene has replaced the old one. With
/// <c>preparation</c>, the load is those steps (content read ahead), so the bar shows real work.
/// </summary>
public static class BackgroundLoad
{
    private const float Tolerance = 1e-4f;

    public static IEnumerator Run(GameHost host, string scene, UiProgressBar? bar, IReadOnlyList<Action>? preparation = null)
    {
        yield return null;
        var operation = host.Scenes.LoadInBackground(scene, preparation);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            if (bar is not null) bar.Value = operation.Progress;
            if (MathF.Abs(operation.Progress - SceneLoadOperation.ActivationHold) < Tolerance) operation.AllowSceneActivation = true;
            yield return null;
        }
    }
}
