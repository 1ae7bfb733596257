using System.Globalization;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Frontend;

/// <summary>
/// The end of the game, after the last level: the stars won of all there are, the purse, the time
/// played in the levels, a thank-you, and the way home (Enter or Esc press it too). Its figures
/// are in place from the first frame it is drawn.
/// </summary>
public sealed class Ending : Component
{
    public const string Thanks = "Thank you for playing Mossway!";

    public UiText? starsText;
    public UiText? coinsText;
    public UiText? timeText;

    /// <summary>Whether <paramref name="level"/> lies past every level that has a map (and there is at least one): where a clear of the last level leads.</summary>
    public static bool IsPastTheLast(ResourceLoader resources, int level)
    {
        var levels = ShippedLevels.Numbers(resources);
        return levels.Count > 0 && level > levels[^1];
    }

    /// <summary>"11 of 15 stars": the stars of every level's last clear, of three a level.</summary>
    public static string StarsLine(SettingsStore settings, IReadOnlyList<int> levels)
    {
        var won = 0;
        foreach (var level in levels) won += SettingsKeys.Star(level).Read(settings);
        return string.Create(CultureInfo.InvariantCulture, $"{won} of {levels.Count * 3} stars");
    }

    public static string CoinsLine(int coins) => string.Create(CultureInfo.InvariantCulture, $"{coins} coins");

    /// <summary>"12:05 played", with the hours when there are any: "1:02:03 played".</summary>
    public static string TimeLine(int seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return t.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00} played")
            : string.Create(CultureInfo.InvariantCulture, $"{t.Minutes}:{t.Seconds:00} played");
    }

    protected override void OnCreate()
    {
        var settings = Host.Settings;
        if (starsText is not null) starsText.Text = StarsLine(settings, ShippedLevels.Numbers(Host.Resources));
        if (coinsText is not null) coinsText.Text = CoinsLine(SettingsKeys.Coin.Read(settings));
        if (timeText is not null) timeText.Text = TimeLine(SettingsKeys.TimePlayed.Read(settings));
    }

    public void GoHome()
    {
        AudioManager.Instance?.PlayClickButton();
        Host.Scenes.Load(MosswayGame.HomeScene);
    }
}
