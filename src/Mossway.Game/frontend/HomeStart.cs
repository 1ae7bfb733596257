using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// The home screen's way into play until the level panel exists: Play (or Enter) opens the stored
/// level, the first one on a fresh start, or the nearest level that has a map when the stored one
/// has none (past the last level, say), so Play never leads to the same error twice; Quit ends the program.
/// </summary>
public sealed class HomeStart : Component
{
    protected override void OnUpdate()
    {
        if (Host.Input.GetButtonDown(InputNames.Submit)) Play();
    }

    public void Play()
    {
        var stored = Host.Settings.GetInt(SettingsKeys.CurrentLevel);
        var level = Math.Max(1, stored);
        if (!Host.Resources.Exists($"Maps/{LevelLoad.ResourceNameOf(level)}.tmx")) level = ShippedLevels.Nearest(Host.Resources, level) ?? level;
        if (level != stored) Host.Settings.SetInt(SettingsKeys.CurrentLevel, level);
        Host.Scenes.Load(MosswayGame.GameScene);
    }

    public void Quit() => Host.Quit();
}
