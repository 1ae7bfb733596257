using Mossway.Game.Platform;
using Mossway.Game.Services;

namespace Mossway.Game.LevelRun;

/// <summary>
/// Where the HUD reaches the outside services: the store's coin packages and their prices, the
/// free video that pays 60 coins under its allowance, interstitials between plays, the
/// leaderboard, rating, sharing and analytics. Each call goes to its service when the game has one
/// and does nothing otherwise; what the player must see (a toast, the coins) goes back to the HUD.
/// </summary>
public sealed class HudServices(UIManager hud)
{
    private GameServices Services => GameServices.For(hud.Host);
    private RewardAllowance Allowance => new(hud.Host.Settings, Services.Clock);

    /// <summary>From the HUD's first update: the free video's reward comes to the HUD.</summary>
    public void Attach() => AdsManager.OnRewardBasedVideo = hud.OnRewardAds;

    /// <summary>When the HUD goes: the reward hook is let go if it is still the HUD's.</summary>
    public void Detach()
    {
        if (AdsManager.OnRewardBasedVideo == hud.OnRewardAds) AdsManager.OnRewardBasedVideo = null;
    }

    /// <summary>Buys coin package <paramref name="index"/> (0..2) through the store.</summary>
    public static void Buy(int index) => IAPManager.instance?.BuyInApp(index);

    /// <summary>The price the store gives package <paramref name="index"/>, or "not on sale".</summary>
    public static string PriceOf(int index)
    {
        var product = IAPManager.IsInitialized() ? IAPManager.m_StoreController!.Product(IAPManager.PackageId(index)) : null;
        return product is { AvailableToPurchase: true } ? product.Price : "not on sale";
    }

    /// <summary>Whether a rewarded video may be shown now; when not, the player is told why.</summary>
    public bool MayShowRewardedVideo()
    {
        if (Allowance.Check() is not { } refusal) return true;
        Say(refusal);
        return false;
    }

    /// <summary>Shows a rewarded video from the first network that has one.</summary>
    public static void ShowRewardedVideo() => AdsManager.Instance?.ShowRewardedVideo(RewardAllowance.RewardType);

    /// <summary>A rewarded video closed: watched to the end it pays its coins and counts against the allowance.</summary>
    public void Rewarded(bool watchedToTheEnd)
    {
        if (!watchedToTheEnd)
        {
            Say(RewardAllowance.WatchToTheEnd);
            return;
        }
        hud.AfterBuyCoin(RewardAllowance.RewardCoins);
        Allowance.Paid();
    }

    /// <summary>A line of the services for the player, kept in their log for the report.</summary>
    public void Say(string text)
    {
        hud.ShowToast(text);
        Services.Log.Message(text);
    }

    /// <summary>Notes in the services' log that a dialog of theirs opened.</summary>
    public void Opened(string dialog) => Services.Log.Dialog(dialog);

    public static void Rate() => GameHelper.RateApp(Config.LINK_APP);

    public static void Share() => GameHelper.ShareApp(Config.LINK_APP);

    public static void ShowLeaderboard() => GameHelper.GetLeardBoard();

    /// <summary>Asks the ad manager for a full-screen ad between plays, at one of the <see cref="AdMoment"/>s; it keeps them apart.</summary>
    public static void ShowInterstitial(string moment) => AdsManager.Instance?.ShowInterstitialAds(moment);

    /// <summary>The level just cleared: its number to the leaderboard, the level-up event to analytics.</summary>
    public static void LevelCleared(int level)
    {
        GameHelper.SumitScore(level, Config.LEADER_ID);
        FirebaseManager.Instance?.logEvent(level);
    }
}
