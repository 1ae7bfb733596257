using System.Collections;
using Mossway.Engine;

namespace Mossway.Game.Frontend;

/// <summary>
/// The start-up scene's loader: fills the progress bar while "Home" loads in the background, the
/// load being the content read ahead (<see cref="ContentReadAhead"/>), so the bar shows real work.
/// </summary>
public sealed class StartApp : Component
{
    public UiProgressBar? Sliderloading;

    protected override void OnFirstUpdate() => StartRoutine(AsynchronousLoad(MosswayGame.HomeScene));

    /// <summary>Loads a scene in the background behind <see cref="Sliderloading"/>.</summary>
    public IEnumerator AsynchronousLoad(string scene) => BackgroundLoad.Run(Host, scene, Sliderloading, ContentReadAhead.Steps(Host.Resources));
}
