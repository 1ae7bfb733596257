/*
 * Keeps one unit of each kind in a field and drives it through handlers that capture that unit.
 * Loading raises isLoadedFull or isLoadedReward, the show methods test the flag together with the
 * field, and a successful show lowers the flag. Closing a full-screen ad clears
 * manager.isShowingAds, drops the unit and requests a new one, while a failure drops it without
 * retrying. Rewarded videos report start, close and result through the static hooks of AdsManager.
 * RequestBanner and AdsManager.isShowBanner together decide where and whether the banner appears.
 */
using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// Network 1: fresh interstitial and rewarded-video objects per load cycle, readiness kept in
/// flags, and a banner that falls back to network 0's when it fails. No rewarded video is ever
/// made while its placement is empty.
/// </summary>
public sealed class AdsFacebook(AdsManager manager, IAdNetwork network, ServicesLog log) : IAdAdapter
{
    public string Network => "Facebook";

    public IAdUnit? adView;
    public BannerPosition currentAdViewPosition = BannerPosition.Bottom;
    public IAdUnit? interstitialAd;
    public IAdUnit? rewardAd;
    public bool isLoadedFull;
    public bool isLoadedReward;
    public bool isShowComplete;

    /// <summary>The network is ready as soon as the app starts: nothing to initialise.</summary>
    void IAdAdapter.InitAds() { }

    public void RequestBanner(string strBanner)
    {
        TestStep("=====IdTest FacebookBanner: ");
        currentAdViewPosition = BannerPositions.Named(strBanner, currentAdViewPosition);
        if (adView is not null) return;
        var view = adView = network.CreateUnit(AdKind.Banner, Config.FB_BANNER);
        view.Position = currentAdViewPosition;
        view.Loaded += () =>
        {
            if (manager.isShowBanner) view.Show();
            else view.Hide();
        };
        view.Failed += error =>
        {
            if (Config.MODE_TEST == 1) log.Note("=====FBBanner Loi: " + error);
            // The same position string goes along, so network 0 places its banner where this one
            // was asked for. Once adView is null below, AdsManager.ShowBanner turns to network 0's
            // banner instead of this one.
            manager.theAdsAdmob?.RequestBanner(strBanner);
            view.Destroy();
            if (adView == view) adView = null;
        };
        view.Load();
    }

    public bool ShowBanner()
    {
        if (adView is not { } view) return false;
        // Applied again because RequestBanner may have stored a new position while this banner
        // already existed; in that case it returns before touching the view.
        view.Position = currentAdViewPosition;
        view.Show();
        return true;
    }

    /// <summary>Moves the banner off the screen.</summary>
    public void HideBanner() => adView?.Hide();

    public void RequestInterstitial()
    {
        TestStep("=====IdTest Facebook Full: ");
        if (interstitialAd is not null) return;
        var ad = interstitialAd = network.CreateUnit(AdKind.Interstitial, Config.FB_FULL);
        ad.Loaded += () => isLoadedFull = true;
        ad.Failed += error =>
        {
            if (Config.MODE_TEST == 1) log.Note("=====FBFull Loi: " + error);
            ForgetInterstitial(ad);
        };
        ad.Closed += _ =>
        {
            manager.isShowingAds = false;
            // Dropping the unit empties interstitialAd, which the request on the next step needs
            // in order to create another.
            ForgetInterstitial(ad);
            RequestInterstitial();
        };
        ad.Load();
    }

    public bool ShowInterstitial()
    {
        // A loaded ad that the screen could not take stays loaded for the next try.
        if (isLoadedFull && interstitialAd is { } ad && ad.Show())
        {
            // While this ad is on screen the field stays set with the flag down, so another ask
            // neither shows it again nor creates a second unit; closing it reopens the way.
            isLoadedFull = false;
            return true;
        }
        RequestInterstitial();
        return false;
    }

    public void RequestRewardVideo()
    {
        if (Config.FB_REWARD.Length == 0 || rewardAd is not null) return;
        TestStep("=====IdTest Facebook Reward: ");
        var ad = rewardAd = network.CreateUnit(AdKind.Rewarded, Config.FB_REWARD);
        ad.Loaded += () => isLoadedReward = true;
        ad.Failed += error =>
        {
            if (Config.MODE_TEST == 1) log.Note("=====FBReward Loi: " + error);
            // A unit that is no longer the current one must not destroy its successor's state, so
            // its late failure ends here.
            if (rewardAd != ad) return;
            ad.Destroy();
            rewardAd = null;
            isLoadedReward = false;
        };
        ad.Rewarded += () => isShowComplete = true;
        ad.Closed += _ =>
        {
            manager.isShowingAds = false;
            // Once the field has moved on, a repeated close of the same unit stops here, so the
            // hooks hear of each video's close once.
            if (rewardAd != ad) return;
            AdsManager.OnCloseBasedVideo?.Invoke(manager.typeReward);
            if (AdsManager.OnRewardBasedVideo is { } reward)
            {
                reward(manager.typeReward, isShowComplete);
                isShowComplete = false;
            }
            ad.Destroy();
            isLoadedReward = false;
            // Field and flag are reset before the request, which would otherwise find rewardAd set
            // and return without loading a replacement.
            rewardAd = null;
            RequestRewardVideo();
        };
        ad.Load();
    }

    public bool ShowRewardVideo()
    {
        // Both tests fall through to a request, which does nothing while a unit is still loading;
        // the caller gets false and can try another network meanwhile.
        if (!isLoadedReward || rewardAd is not { } ad)
        {
            RequestRewardVideo();
            return false;
        }
        AdsManager.OnStartBasedVideo?.Invoke(manager.typeReward);
        if (!ad.Show()) return false;
        isLoadedReward = false;
        // The close handler clears this only when a hook took the result, so it is cleared here
        // too, lest an earlier video's completion count for this one.
        isShowComplete = false;
        return true;
    }

    /// <summary>
    /// The given unit is destroyed in either case, but the field and isLoadedFull are reset only if
    /// it is still the current one, so a newer ad keeps its readiness.
    /// </summary>
    private void ForgetInterstitial(IAdUnit ad)
    {
        ad.Destroy();
        if (interstitialAd != ad) return;
        interstitialAd = null;
        isLoadedFull = false;
    }

    /// <summary>In test mode, this machine's test-device identifier is registered before each request.</summary>
    private void TestStep(string line)
    {
        // The length pattern fails for null as well as for an empty identifier, so nothing is
        // logged in either case.
        if (Config.MODE_TEST == 1 && GameHelper.GetDeviceTestFb() is { Length: > 0 } id) log.Note(line + id);
    }
}
