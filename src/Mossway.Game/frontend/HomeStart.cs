using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// The home screen's way into play until the level panel exists: Play (or Enter) opens the stored
/// level, the first one on a fresh start; Quit ends the program.
/// </summary>
public sealed class HomeStart : Component
{
    protected override void OnUpdate()
    {
        if (Host.Input.GetButtonDown("Submit")) Play();
    }

    public void Play()
    {
        if (Host.Settings.GetInt(SettingsKeys.CurrentLevel) < 1) Host.Settings.SetInt(SettingsKeys.CurrentLevel, 1);
        Host.Scenes.Load(MosswayGame.GameScene);
    }

    public void Quit() => Host.Quit();
}
