using System.Globalization;

namespace Mossway.Game.Settings;

/// <summary>
/// Every key the game keeps in the settings store, with its type, the value read when it is absent
/// and the values it may hold. Every reader and writer goes through these, so a damaged file reads
/// as the defaults of its bad keys and keeps the rest. The sound switches are inverted: 1 is off.
/// The options (<see cref="OptionsKeys"/>) live under keys of their own.
/// </summary>
public static class SettingsKeys
{
    /// <summary>The highest level unlocked. Absent reads 0, which the level panel turns into 1; raised by a clear of the frontier level.</summary>
    public static readonly IntSetting Level = new("Level", 0);
    /// <summary>The level "Game" plays: written by the level panel, moved on by a clear (past the last level too), back by a replay of a clear.</summary>
    public static readonly IntSetting CurrentLevel = new("CurrentLevel", 0);
    /// <summary>The coin purse: loaded at a level start, saved at game over, a clear, the finish bonus and a purchase.</summary>
    public static readonly IntSetting Coin = new("Coin", 0);
    /// <summary>Seconds of play in the levels, all runs together (the clock of each run, paused time left out): what the ending tells.</summary>
    public static readonly IntSetting TimePlayed = new("TimePlayed", 0);
    /// <summary>Music switched off (1) or on (0): the home screen and the pause dialog.</summary>
    public static readonly IntSetting Sound = new("Sound", 0, 0, 1);
    /// <summary>Sound effects switched off (1) or on (0).</summary>
    public static readonly IntSetting SoundEff = new("SoundEff", 0, 0, 1);
    /// <summary>Highest release number announced by the remote configuration; only ever raised.</summary>
    public static readonly IntSetting KeyMaxver = new("_key_maxver", 0);
    /// <summary>Local-clock second of the last rewarded video that paid out, as decimal text.</summary>
    public static readonly TextSetting TimeAdsReward = new("_time_ads_reward_x", "0");
    /// <summary>Local day of the year (1..366) the rewarded-video counter belongs to; −1 for none.</summary>
    public static readonly IntSetting DayAdsReward = new("_day_ads_reward_x", -1, -1, 366);
    /// <summary>Rewarded videos paid out on that day.</summary>
    public static readonly IntSetting NumberAdsReward = new("_number_ads_reward_x", 0);
    /// <summary>File name of the cached cross-promotion picture in "Images"; empty text for none; read only when stored.</summary>
    public static readonly TextSetting FilenameImgAds = new("FILENAME_IMG_ADS_101");
    /// <summary>Address the cross-promotion picture opens; read only when stored.</summary>
    public static readonly TextSetting LinkAds = new("LINK_ADS_101");

    /// <summary>The stars (1 to 3; 0 for none) of a level's last clear: "Star" and its number, "Star12" for level 12.</summary>
    public static IntSetting Star(int level) => new("Star" + level.ToString(CultureInfo.InvariantCulture), 0, 0, 3);

    /// <summary>The table itself, the star keys shown by level 1's.</summary>
    public static IReadOnlyList<ISetting> All { get; } =
        [Level, CurrentLevel, Star(1), Coin, TimePlayed, Sound, SoundEff, KeyMaxver, TimeAdsReward, DayAdsReward, NumberAdsReward, FilenameImgAds, LinkAds];
}
