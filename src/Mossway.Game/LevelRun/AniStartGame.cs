using Mossway.Engine;
using Mossway.Game.Settings;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The other level intro: "LEVEL n", then a countdown with a tick a step and "go" at the end,
/// while the game stands frozen. Its panel's animation (<see cref="IntroCountdown"/>) calls these.
/// </summary>
public sealed class AniStartGame : Component
{
    public Entity? panelStart;
    public UiText? level;

    public void StartAnimation()
    {
        if (level is not null) level.Text = "LEVEL " + SettingsKeys.CurrentLevel.Read(Host.Settings).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Time.TimeScale = 0f;
    }

    /// <summary>Step <paramref name="index"/> of the countdown: a tick, and "go" past the third.</summary>
    public void PlaySoundCountDownEvt(int index)
    {
        if (index > 2) AudioManager.Instance?.PlayGoEff();
        else AudioManager.Instance?.PlayClickButton();
    }

    public void EndAnimation()
    {
        Time.TimeScale = 1f;
        panelStart?.SetActive(false);
    }
}
