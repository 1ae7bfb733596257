/*
 * Plays the coin shop of a running level by clicks and checks the purse, the saved settings, the
 * toasts and the open panels after each step. Each test builds its own ShopRun with a starting
 * purse, opens the shop, then drives the store's purchase dialog or a house ad on its screens. The
 * purse lives in the static GameManager._gotCoin and is compared with the value kept in the
 * settings. Cooldown and daily limit depend on the test clock, which moves only when a test moves
 * it, while animations and ads run on stepped frames.
 */
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform;
using Mossway.Game.Services;
using Mossway.Game.Services.Screens;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.Services;

/// <summary>The coin shop of a level played by clicks: packages through the purchase dialog, the free video under its allowance, the continue offer's fallback.</summary>
public sealed class ShopTests
{
    private const string Close = "ServiceScreens/HouseAd/Close";
    private const string Skip = "ServiceScreens/HouseAd/Skip";

    /// <summary>
    /// Each row is traced from a purse of 30: package 1 bought gives 30 + 1000 = 1030, and
    /// cancelled it stays at 30.
    /// </summary>
    [Theory]
    // package, bought or cancelled, coins credited, the shop's price and the dialog's title from the store, toast
    [InlineData(0, true, 400, "$0.99", "400 coins", null)]
    [InlineData(1, true, 1000, "$1.99", "1000 coins", null)]
    [InlineData(2, true, 1500, "$2.99", "1500 coins", null)]
    [InlineData(1, false, 0, "$1.99", "1000 coins", IAPManager.PurchaseCancelled)]
    public void A_package_is_bought_through_the_purchase_dialog_and_credited_in_the_shop_which_stays_open(int package, bool buy, int credited, string price, string title, string? toast)
    {
        using var shop = new ShopRun(purse: 30);
        shop.OpenShop();
        Assert.Equal(price, shop.Ui.shopPrices[package]!.Text);

        shop.Run.Click($"Dialogs/Shop/Package{package}");
        // The dialog must ask for the same product the clicked package stands for; Asking goes
        // back to null once the player has answered.
        Assert.Equal(IAPManager.PackageId(package), shop.Purchase.Asking?.Id);
        Assert.Equal((title, price), (shop.Purchase.productText!.Text, shop.Purchase.priceText!.Text));
        shop.Run.Click(buy ? "ServiceScreens/Purchase/Buy" : "ServiceScreens/Purchase/Cancel");
        shop.Run.Frames(30);

        Assert.Null(shop.Purchase.Asking);
        Assert.Equal(30 + credited, GameManager._gotCoin);
        // The opening 30 coins are set on the static purse without being saved, so after a
        // cancelled purchase the settings still read 0, while a bought package saves the whole
        // purse.
        Assert.Equal(buy ? 30 + credited : 0, SettingsKeys.Coin.Read(shop.Host.Settings));
        Assert.Equal(buy ? ["shop"] : ["shop", "toast"], shop.Run.Panels);
        // The level stays stopped because the shop is still open after the purchase, whichever
        // answer was given.
        Assert.Equal(0f, shop.Run.TimeScale);
        Assert.Equal(toast, shop.Toast);
        Assert.Equal($"{30 + credited}", shop.Ui.coinValueText!.Text);
        Assert.Equal($"{30 + credited}", shop.Ui.shopPurseText!.Text);
    }

    [Theory]
    // why the store says the purchase did not go through, then what the player is told
    [InlineData(StoreFailure.UserCancelled, IAPManager.PurchaseCancelled)]
    [InlineData(StoreFailure.PaymentDeclined, IAPManager.TransactionFailed)]
    [InlineData(StoreFailure.ProductUnavailable, IAPManager.TransactionFailed)]
    public void Only_a_purchase_the_player_refused_is_told_as_cancelled(string reason, string told)
    {
        using var shop = new ShopRun(purse: 30);
        shop.OpenShop();

        // The failure is handed straight to the manager, without the dialog, because the dialog's
        // Cancel button yields only the cancelled outcome and the other reasons could not be
        // reached by clicks.
        IAPManager.instance!.OnPurchaseFailed(new StoreProduct(IAPManager.IAP_COIN1, "400 coins", "$0.99", true), reason);
        shop.Run.Frames(2);

        Assert.Equal(told, shop.Toast);
        Assert.Equal(30, GameManager._gotCoin);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_60_coins_once_and_twenty_seconds_later_the_shop_asks_to_wait_forty()
    {
        using var shop = new ShopRun(purse: 10);
        shop.OpenShop();

        shop.Run.Click("Dialogs/Shop/Video");
        var ad = shop.Ads.Showing ?? throw new InvalidOperationException("no ad on screen");
        Assert.Equal(("VideoNet", AdKind.Rewarded), (ad.Network, ad.Kind));
        // While the ad runs only Skip is offered; once the watch time is over the two buttons
        // change places.
        Assert.False(shop.Run.Find(Close).ActiveSelf);
        Assert.True(shop.Run.Find(Skip).ActiveSelf);
        shop.Run.Seconds(HouseAdScreen.RewardedWatchSeconds);
        Assert.Equal(HouseAdScreen.RewardEarned, shop.Ads.countdown!.Text);
        Assert.False(shop.Run.Find(Skip).ActiveSelf);
        shop.Run.Frames(1);
        // The words and the close button side by side, the button covering none of them.
        var words = shop.Ads.countdown.GetComponent<UiRect>()!.CanvasRect;
        var close = shop.Run.Find(Close).GetComponent<UiRect>()!.CanvasRect;
        Assert.False(words.Overlaps(close), $"the close button at {close} covers the words at {words}");
        // Watching to the end earns the reward but does not pay it: the purse is still 10 here and
        // becomes 10 + 60 = 70 only after the ad is closed.
        Assert.Equal(10, GameManager._gotCoin);
        shop.Run.Click(Close);

        Assert.Null(shop.Ads.Showing);
        Assert.Equal(70, GameManager._gotCoin);
        Assert.Equal(70, SettingsKeys.Coin.Read(shop.Host.Settings));
        // The settings count paid videos, and this count is what the daily limit is held against.
        Assert.Equal(1, SettingsKeys.NumberAdsReward.Read(shop.Host.Settings));
        // Back in the shop, which shows the new purse.
        Assert.Contains("shop", shop.Run.Panels);
        Assert.Equal("70", shop.Ui.shopPurseText!.Text);
        Assert.Equal(0f, shop.Run.TimeScale);

        // Moves the wall clock without stepping frames. 20 seconds into the wait the toast names
        // 40 more, so the full wait between paid videos is 60 seconds.
        shop.Clock.AdvanceSeconds(20);
        shop.Run.Click("Dialogs/Shop/Video");
        Assert.Null(shop.Ads.Showing);
        Assert.Equal(RewardAllowance.PleaseWait(40), shop.Toast);
        Assert.Equal(70, GameManager._gotCoin);
    }

    [Theory]
    // which network has a video, then the network shown and what the player is told after skipping it
    [InlineData(1, 0, "AdMob", RewardAllowance.WatchToTheEnd)]
    [InlineData(0, 1, "VideoNet", null)]
    public void A_video_skipped_early_pays_nothing_starts_no_wait_and_only_some_networks_say_why(double admob, double videoNet, string network, string? toast)
    {
        // Only one network can fill, so the row decides which one shows the video and whose rule
        // for a skipped ad is tested.
        using var shop = new ShopRun(admob: admob, facebook: 0, videoNet: videoNet, vungle: 0, purse: 10);
        shop.OpenShop();

        shop.Run.Click("Dialogs/Shop/Video");
        Assert.Equal(network, shop.Ads.Showing?.Network);
        shop.Run.Seconds(5f);
        // Five seconds in, the ad is still running, so Skip ends it before the reward is earned.
        shop.Run.Click(Skip);

        Assert.Null(shop.Ads.Showing);
        Assert.Equal(10, GameManager._gotCoin);
        Assert.Equal(0, SettingsKeys.NumberAdsReward.Read(shop.Host.Settings));
        Assert.Equal(toast, shop.Toast);
        Assert.Contains("shop", shop.Run.Panels);
        Assert.Contains(shop.Services.Log.Ads, e => e.Network == network && e.Result == "skipped");
        // No cooldown began: the next video shows at once.
        shop.Run.Seconds(2f);
        shop.Run.Click("Dialogs/Shop/Video");
        Assert.NotNull(shop.Ads.Showing);
    }

    [Fact]
    public void After_ten_paid_videos_the_shop_refuses_until_the_local_day_changes_at_midnight()
    {
        using var shop = new ShopRun(purse: 10);
        var settings = shop.Host.Settings;
        // The state after ten paid videos is written directly into the settings instead of being
        // played. 166 is the day of the year of 15 June 2026 (151 days to the end of May, plus
        // 15), so the stored count belongs to the clock's current day.
        SettingsKeys.TimeAdsReward.Write(settings, "0");
        SettingsKeys.DayAdsReward.Write(settings, 166);
        SettingsKeys.NumberAdsReward.Write(settings, RewardAllowance.DailyLimit);
        shop.OpenShop();

        shop.Run.Click("Dialogs/Shop/Video");
        Assert.Null(shop.Ads.Showing);
        Assert.Equal(RewardAllowance.NoMoreToday, shop.Toast);

        // The test clock runs in UTC, so this is half a minute past local midnight. The day
        // becomes 167 and the count goes back to 0, where it stays until a video has been watched
        // to its end.
        shop.Clock.SetLocal(new DateTime(2026, 6, 16, 0, 0, 30));
        shop.Run.Click("Dialogs/Shop/Video");
        Assert.NotNull(shop.Ads.Showing);
        Assert.Equal((167, 0), (SettingsKeys.DayAdsReward.Read(settings), SettingsKeys.NumberAdsReward.Read(settings)));
    }

    [Fact]
    public void A_package_bought_from_the_continue_offer_updates_the_offer_beneath_the_shop_which_closed_leaves_the_game_stopped_until_the_offer_is_paid()
    {
        using var shop = new ShopRun(purse: 60);
        // With no hearts left the continue offer can be shown. Its price is 100 coins, so a purse
        // of 60 is 40 short and the price button leads to the shop.
        GameManager._heart = 0;
        shop.Run.Open(shop.Ui.ShowRetrieve);
        Assert.Equal("40 coins short: the price opens the shop.", shop.Ui.retrieveShortText!.Text);

        shop.Run.Click("Dialogs/Continue/Retrieve");
        shop.Run.Frames(20);
        Assert.Equal(["continue", "shop"], shop.Run.Panels);
        shop.Run.Click("Dialogs/Shop/Package1");
        shop.Run.Click("ServiceScreens/Purchase/Buy");
        shop.Run.Frames(20);

        Assert.Equal(["continue", "shop"], shop.Run.Panels);
        // 60 + 1000 = 1060 must appear both in the shop and in the offer beneath it, and the
        // shortage line must be emptied, although the offer was not reopened.
        Assert.Equal(("1060", "1060", ""), (shop.Ui.shopPurseText!.Text, shop.Ui.retrievePurseText!.Text, shop.Ui.retrieveShortText.Text));
        shop.Run.Click("Dialogs/Shop/Close");
        shop.Run.Frames(20);
        Assert.Equal(["continue"], shop.Run.Panels);
        Assert.Equal(0f, shop.Run.TimeScale);
        // The same button that opened the shop now pays, as the purse covers the price: 1060 - 100
        // = 960, one heart is given and the level runs again.
        shop.Run.Click("Dialogs/Continue/Retrieve");
        Assert.Equal((1, 960, 1f), (GameManager._heart, GameManager._gotCoin, shop.Run.TimeScale));
    }
}
