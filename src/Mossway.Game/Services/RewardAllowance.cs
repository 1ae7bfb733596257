using System.Globalization;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Settings;

namespace Mossway.Game.Services;

/// <summary>
/// The free video's allowance: a video that is watched to the end pays 60 coins, at most ten
/// times a local calendar day and at most once a minute, counted in the settings store. When the
/// clock has been set back behind the last paid video, the minute starts again from now, so the
/// wait asked of the player is never more than a minute.
/// </summary>
public sealed class RewardAllowance(SettingsStore settings, TimeProvider clock)
{
    public const int CooldownSeconds = 60;
    public const int DailyLimit = 10;
    public const int RewardCoins = 60;
    /// <summary>The reward type the coin shop passes to the ad manager.</summary>
    public const int RewardType = 0;

    public const string NoMoreToday = "You no longer have video views to receive rewards today.";
    public const string WatchToTheEnd = "You must watch full the video to receiver the reward.";

    public static string PleaseWait(long seconds) => $"Please wait {seconds} seconds before continuing to use this function.";

    /// <summary>Null when a video may be shown now, else the message for the player. A new day resets the counter.</summary>
    public string? Check()
    {
        var now = LocalTime.Seconds(clock);
        var last = LastPaid;
        if (now < last)
        {
            SettingsKeys.TimeAdsReward.Write(settings, now.ToString(CultureInfo.InvariantCulture));
            last = now;
        }
        if (now - last < CooldownSeconds) return PleaseWait(CooldownSeconds - (now - last));
        var day = LocalTime.DayOfYear(clock);
        if (day != SettingsKeys.DayAdsReward.Read(settings))
        {
            SettingsKeys.DayAdsReward.Write(settings, day);
            SettingsKeys.NumberAdsReward.Write(settings, 0);
            return null;
        }
        return PaidToday < DailyLimit ? null : NoMoreToday;
    }

    /// <summary>Counts a video that paid out and starts the minute from now.</summary>
    public void Paid()
    {
        SettingsKeys.NumberAdsReward.Write(settings, PaidToday + 1);
        SettingsKeys.TimeAdsReward.Write(settings, LocalTime.Seconds(clock).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Local-clock second of the last paid video; 0 when none (or the stored text is not a number).</summary>
    public long LastPaid => long.TryParse(SettingsKeys.TimeAdsReward.Read(settings), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var t) ? t : 0;

    public int PaidToday => SettingsKeys.NumberAdsReward.Read(settings);

    public int Day => SettingsKeys.DayAdsReward.Read(settings);
}
