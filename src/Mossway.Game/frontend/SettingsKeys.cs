namespace Mossway.Game;

/// <summary>The settings-store keys the game reads and writes.</summary>
public static class SettingsKeys
{
    /// <summary>The level number to play; written by the level selection, read by the level scene.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>The highest level unlocked.</summary>
    public const string Level = "Level";
    /// <summary>The coin purse.</summary>
    public const string Coin = "Coin";
    /// <summary>Music switched off (1) or on (0).</summary>
    public const string Sound = "Sound";
    /// <summary>Sound effects switched off (1) or on (0).</summary>
    public const string SoundEff = "SoundEff";
    /// <summary>Highest release number announced by the remote configuration; only ever raised.</summary>
    public const string KeyMaxver = "_key_maxver";
    /// <summary>Local-clock second of the last rewarded video that paid out, as decimal text.</summary>
    public const string TimeAdsReward = "_time_ads_reward_x";
    /// <summary>Local day of the year the rewarded-video counter belongs to.</summary>
    public const string DayAdsReward = "_day_ads_reward_x";
    /// <summary>Rewarded videos paid out on that day.</summary>
    public const string NumberAdsReward = "_number_ads_reward_x";
    /// <summary>File name of the cached cross-promotion picture in "Images"; empty text for none.</summary>
    public const string FilenameImgAds = "FILENAME_IMG_ADS_101";
    /// <summary>Address the cross-promotion picture opens.</summary>
    public const string LinkAds = "LINK_ADS_101";

    /// <summary>The stars (1 to 3) earned on a level: "Star" and its number, "Star12" for level 12.</summary>
    public static string Star(int level) => "Star" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
