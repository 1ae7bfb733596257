using Mossway.Engine;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The coin shop and the other buttons that lead to the services (rating, sharing, the
/// leaderboard, the free video); the services themselves are reached through <see cref="HudServices"/>.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The rating, sharing and leaderboard buttons of the result dialog, revealed with its other buttons.</summary>
    public Entity? serviceButtons;
    /// <summary>The shop's three package buttons' prices, as the store gives them.</summary>
    public UiText?[] shopPrices = new UiText?[3];
    /// <summary>The purse shown in the shop.</summary>
    public UiText? shopPurseText;

    private HudServices? _services;
    private HudServices Services => _services ??= new HudServices(this);

    protected override void OnDestroy()
    {
        CountTimePlayed();
        Services.Detach();
        GameManager.Release(ref GameManager._UIManager, this);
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
        Services.Opened("shop");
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
    public void OnInAppClick(int index) => HudServices.Buy(index);

    /// <summary>The free video: shown when the allowance lets it, from the first network that has one.</summary>
    public void OnVideoClick()
    {
        if (CheckShowAdsReward()) HudServices.ShowRewardedVideo();
    }

    /// <summary>Whether a rewarded video may be shown now; when not, the toast says why.</summary>
    public bool CheckShowAdsReward() => Services.MayShowRewardedVideo();

    /// <summary>A rewarded video closed: watched to the end it pays its coins and counts against the allowance.</summary>
    public void OnRewardAds(int type, bool isReward) => Services.Rewarded(isReward);

    /// <summary>
    /// Credits bought or earned coins: the purse is saved and shown, in the shop too, which stays
    /// open for more, the coin sound plays and the counter pops.
    /// </summary>
    public void AfterBuyCoin(int coin)
    {
        GameManager._gotCoin += coin;
        SavePurse();
        var purse = HudTexts.Number(GameManager._gotCoin);
        if (coinResultValue is not null) coinResultValue.Text = purse;
        if (shopPurseText is not null) shopPurseText.Text = purse;
        // The continue offer beneath shows the purse it is paid from, and what it still lacks.
        ShowRetrieveOffer();
        AudioManager.Instance?.PlayBuyCoin();
        ShowCoins();
        if (coinValueText is not null) Restart(coinValueText.Entity);
    }

    /// <summary>A toast of the services, kept in their log for the report.</summary>
    public void Say(string text) => Services.Say(text);

    private void ShowShopPrices()
    {
        if (shopPurseText is not null) shopPurseText.Text = HudTexts.Number(GameManager._gotCoin);
        for (var i = 0; i < shopPrices.Length; i++)
            if (shopPrices[i] is { } price) price.Text = HudServices.PriceOf(i);
    }

    /// <summary>Rates the game in its store.</summary>
    public void OnRateClick() => HudServices.Rate();

    /// <summary>Shares the game's link.</summary>
    public void OnShareClick() => HudServices.Share();

    /// <summary>Opens the leaderboard.</summary>
    public void OnLeaderBoardClick() => HudServices.ShowLeaderboard();
}
