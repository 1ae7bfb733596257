using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Services;

namespace Mossway.Game.LevelRun;

/// <summary>
/// Where the HUD reaches the outside services: the coin shop (three packages through the store,
/// and the free video that pays 60 coins under its allowance), interstitials between plays, the
/// leaderboard, rating, sharing and analytics. Each call goes to its service when the game has one
/// and does nothing otherwise.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The rating, sharing and leaderboard buttons of the result dialog, revealed with its other buttons.</summary>
    public Entity? serviceButtons;
    /// <summary>The shop's three package buttons' prices, as the store gives them.</summary>
    public UiText?[] shopPrices = new UiText?[3];
    /// <summary>The purse shown in the shop.</summary>
    public UiText? shopPurseText;

    private RewardAllowance Allowance => new(Host.Settings, GameServices.For(Host).Clock);

    /// <summary>In the first update: the free video's reward comes here.</summary>
    private void StartServices() => AdsManager.OnRewardBasedVideo = OnRewardAds;

    protected override void OnDestroy()
    {
        if (AdsManager.OnRewardBasedVideo == OnRewardAds) AdsManager.OnRewardBasedVideo = null;
    }

    /// <summary>Opens the coin shop over whatever is open, with game time stopped; without a shop, says the purse is short.</summary>
    public void ShowShop()
    {
        if (shopPanel is null)
        {
            ShowToast(NotEnoughCoins);
            return;
        }
        Time.TimeScale = 0f;
        GameServices.For(Host).Log.Dialog("shop");
        ShowShopPrices();
        Show(maskPanel);
        Show(shopPanel);
        AudioManager.Instance?.PlayOpenDialog();
    }

    /// <summary>Closes the shop; over the continue offer, the game stays stopped behind that offer.</summary>
    public void ExitShop()
    {
        if (!IsShown(retrievePanel))
        {
            Time.TimeScale = 1f;
            Hide(maskPanel);
        }
        Hide(shopPanel);
    }

    /// <summary>Buys coin package <paramref name="index"/> (0..2) through the store.</summary>
    public void OnInAppClick(int index) => IAPManager.instance?.BuyInApp(index);

    /// <summary>The free video: shown when the allowance lets it, from the first network that has one.</summary>
    public void OnVideoClick()
    {
        if (CheckShowAdsReward()) AdsManager.Instance?.ShowRewardedVideo(RewardAllowance.RewardType);
    }

    /// <summary>Whether a rewarded video may be shown now; when not, the toast says why.</summary>
    public bool CheckShowAdsReward()
    {
        if (Allowance.Check() is not { } refusal) return true;
        Say(refusal);
        return false;
    }

    /// <summary>A rewarded video closed: watched to the end it pays its coins and counts against the allowance.</summary>
    public void OnRewardAds(int type, bool isReward)
    {
        if (!isReward)
        {
            Say(RewardAllowance.WatchToTheEnd);
            return;
        }
        AfterBuyCoin(RewardAllowance.RewardCoins);
        Allowance.Paid();
    }

    /// <summary>Credits bought or earned coins: the shop closes, the purse is saved and shown, the coin sound plays and the counter pops.</summary>
    public void AfterBuyCoin(int coin)
    {
        ExitShop();
        GameManager._gotCoin += coin;
        SavePurse();
        var purse = HudTexts.Number(GameManager._gotCoin);
        if (coinResultValue is not null) coinResultValue.Text = purse;
        // The continue offer beneath shows the purse it is paid from.
        if (retrievePurseText is not null) retrievePurseText.Text = purse;
        AudioManager.Instance?.PlayBuyCoin();
        ShowCoins();
        if (coinValueText is not null) Restart(coinValueText.Entity);
    }

    /// <summary>A toast of the services, kept in their log for the report.</summary>
    public void Say(string text)
    {
        ShowToast(text);
        GameServices.For(Host).Log.Message(text);
    }

    private void ShowShopPrices()
    {
        if (shopPurseText is not null) shopPurseText.Text = HudTexts.Number(GameManager._gotCoin);
        for (var i = 0; i < shopPrices.Length; i++)
        {
            if (shopPrices[i] is not { } price) continue;
            var product = IAPManager.IsInitialized() ? IAPManager.m_StoreController!.Product(IAPManager.PackageId(i)) : null;
            price.Text = product is { AvailableToPurchase: true } ? product.Price : "not on sale";
        }
    }

    /// <summary>Rates the game in its store.</summary>
    public void OnRateClick() => GameHelper.RateApp(Config.LINK_APP);

    /// <summary>Shares the game's link.</summary>
    public void OnShareClick() => GameHelper.ShareApp(Config.LINK_APP);

    /// <summary>Opens the leaderboard.</summary>
    public void OnLeaderBoardClick() => GameHelper.GetLeardBoard();

    /// <summary>Asks the ad manager for a full-screen ad between plays.</summary>
    private static void ShowInterstitial() => AdsManager.Instance?.ShowInterstitialAds();

    /// <summary>Sends the number of the level just cleared to the leaderboard.</summary>
    private static void SubmitScore(int level) => GameHelper.SumitScore(level, Config.LEADER_ID);

    /// <summary>Logs the level-up event for analytics.</summary>
    private static void LogLevelCleared(int level) => FirebaseManager.Instance?.logEvent(level);
}
