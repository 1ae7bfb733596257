/*
 * Plays a level through ShopRun and checks what the local ad networks put on screen. Fill rates of
 * 0 or 1 decide which network has an ad, then a test opens a dialog or clicks a button and lets
 * frames pass. The checks read the ad on show, the open panels, the scene and the time scale. The
 * ad, the dialog under it and the level clock depend on one another, so the order of tap, wait and
 * check matters.
 */
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform;
using Mossway.Game.Services;
using Mossway.Game.Services.Screens;

namespace Mossway.Game.Tests.Services;

/// <summary>The house ads and the banner of the local ad networks in a level, played by clicks and keys.</summary>
public sealed class AdScreenTests
{
    /// <summary>
    /// Path of the close button in the scene; the button stays inactive until the countdown has
    /// ended, so a click on it has to come after the wait.
    /// </summary>
    private const string Close = "ServiceScreens/HouseAd/Close";

    [Theory]
    // which networks have an ad, then the one the game-over interstitial comes from (none: no ad)
    [InlineData(1, 1, "Facebook")]
    [InlineData(0, 1, "AdMob")]
    [InlineData(1, 0, "Facebook")]
    [InlineData(0, 0, null)]
    public void Game_over_shows_an_interstitial_from_the_first_ready_network_that_closes_only_after_its_countdown(double facebook, double admob, string? network)
    {
        // VideoNet and Vungle are kept empty, so only Facebook and AdMob can answer and the
        // expected network follows from the two fill rates.
        using var shop = new ShopRun(admob: admob, facebook: facebook, videoNet: 0, vungle: 0);

        shop.Run.Open(shop.Ui.ShowGameOver);

        // With no ad Showing is null and so is the expected network, which lets one check serve
        // all four cases.
        Assert.Equal(network, shop.Ads.Showing?.Network);
        Assert.Equal(["gameover"], shop.Run.Panels);
        if (network is null) return;
        Assert.Equal(AdKind.Interstitial, shop.Ads.Showing!.Kind);
        Assert.Equal("Close in 5", shop.Ads.countdown!.Text);
        Assert.False(shop.Run.Find(Close).ActiveSelf);
        Assert.False(shop.Run.Find("ServiceScreens/HouseAd/Skip").ActiveSelf);
        // Backing out does nothing before the countdown ends; the game-over dialog under the ad is out of reach.
        shop.Run.Tap(Key.Escape);
        Assert.NotNull(shop.Ads.Showing);
        Assert.Equal(MosswayGame.GameScene, shop.Run.Scene);

        // The same Escape that was ignored above closes the ad once this time has passed; only the
        // wait differs.
        shop.Run.Seconds(HouseAdScreen.InterstitialCloseSeconds);
        Assert.True(shop.Run.Find(Close).ActiveSelf);
        shop.Run.Tap(Key.Escape);

        Assert.Null(shop.Ads.Showing);
        // Closing the ad must not restart the level: the game-over dialog is still open beneath it
        // and keeps time stopped.
        Assert.Equal(0f, shop.Run.TimeScale);
        Assert.Equal(["gameover"], shop.Run.Panels);
        Assert.Contains(shop.Services.Log.Ads, e => e.Network == network && e.Kind == AdKind.Interstitial && e.Result == "finished");
        Assert.False(AdsManager.Instance!.isShowingAds);
    }

    [Theory]
    [InlineData("Dialogs/LevelClear/Next", MosswayGame.GameScene)]
    [InlineData("Dialogs/LevelClear/Replay", MosswayGame.GameScene)]
    [InlineData("Dialogs/LevelClear/Home", MosswayGame.HomeScene)]
    public void A_level_clear_shows_its_interstitial_only_once_the_player_leaves_the_dialog(string button, string scene)
    {
        // AdMob alone has an ad, so the interstitial comes from it although Facebook stands before
        // it in the order.
        using var shop = new ShopRun(admob: 1, facebook: 0, videoNet: 0, vungle: 0);

        shop.Run.ShowClear();
        // Long past the end of the result: the stars are in and the purse and the buttons shown, uncovered.
        shop.Run.Seconds(3f);
        // Three seconds without an ad show that clearing the level does not ask for one; the click
        // below does.
        Assert.Null(shop.Ads.Showing);
        Assert.True(shop.Ui.serviceButtons!.ActiveInHierarchy);
        Assert.Equal(3, shop.Host.Diagnostics.Events.Count(e => e.What == RunEvent.StarAwarded));

        shop.Run.Click(button);
        // The ad is looked for a couple of frames after the click, together with the scene the
        // button leads to.
        shop.Run.Frames(2);
        Assert.Equal(("AdMob", AdKind.Interstitial), (shop.Ads.Showing?.Network, shop.Ads.Showing?.Kind));
        Assert.Equal(scene, shop.Run.Scene);
        shop.Run.Seconds(HouseAdScreen.InterstitialCloseSeconds);
        shop.Run.Click(Close);
        Assert.Null(shop.Ads.Showing);
        Assert.Equal(1f, shop.Run.TimeScale);
    }

    [Fact]
    public void A_replay_starts_the_level_behind_its_interstitial_whose_clock_runs_only_once_the_ad_is_closed()
    {
        using var shop = new ShopRun(admob: 1, facebook: 0, videoNet: 0, vungle: 0);
        shop.Run.Open(shop.Ui.Pause);

        shop.Run.Click("Dialogs/Pause/Replay");
        shop.Run.Frames(5);
        Assert.Equal("AdMob", shop.Ads.Showing?.Network);
        // Read with the ad already up, so the exact equality below proves that no level time
        // passes during the whole countdown.
        var left = shop.Ui.currentTimer;
        shop.Run.Seconds(HouseAdScreen.InterstitialCloseSeconds);
        Assert.Equal(left, shop.Ui.currentTimer);
        Assert.Equal(0f, shop.Run.TimeScale);

        shop.Run.Click(Close);
        shop.Run.Seconds(1f);

        Assert.Equal(1f, shop.Run.TimeScale);
        // The timer counts down, so a smaller value means that the level is running again.
        Assert.True(shop.Ui.currentTimer < left);
        Assert.Empty(shop.Run.Panels);
    }

    [Theory]
    // banner units configured (the Audience Network's, AdMob's), then the network whose banner shows (none: no banner)
    [InlineData("banner-fb", "banner-am", "Facebook")]
    [InlineData("", "banner-am", "AdMob")]
    [InlineData("", "", null)]
    public void A_banner_shows_at_the_top_from_the_audience_network_or_else_from_admob_and_hides_again(string facebookUnit, string admobUnit, string? network)
    {
        // The doubled braces mark the inserted values, so the single ones stay as JSON. An empty
        // unit gives that network no banner and sends the ask on to the next.
        var units = $$"""{ "FB_BANNER": "{{facebookUnit}}", "ADMOB_BANNER": "{{admobUnit}}" }""";
        using var shop = new ShopRun(files: new Dictionary<string, string> { ["services.json"] = units });
        var banner = shop.Ads.banner!;

        AdsManager.Instance!.ShowBanner();
        shop.Run.Frames(10);

        Assert.Equal(network, banner.Network);
        // The banner entity exists even when no network fills it; it is then merely inactive, and
        // the missing units leave no error behind.
        Assert.Equal(network is not null, banner.Entity.ActiveSelf);
        Assert.Empty(shop.Host.Diagnostics.Errors);
        if (network is null) return;
        Assert.Equal(BannerPosition.Top, banner.Position);
        Assert.Equal("AD  -  " + network, banner.source!.Text);

        AdsManager.Instance.HideBanner();
        Assert.False(banner.Entity.ActiveSelf);
    }
}
