/*
 * Holds at most one banner, one interstitial and one rewarded video, each in a field that is null
 * while no unit of that kind is in use. A request does nothing while its field is set; otherwise
 * it fills the field, attaches handlers and loads. The interstitial and rewarded show methods fall
 * back to a request when they cannot show. Closing clears manager.isShowingAds, which AdsManager
 * sets after a successful show, and starts the next cycle. A failure only empties the field, so
 * the next attempt waits for another request or show call.
 */
using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// Network 0: a fresh interstitial object per load cycle, the network's one shared rewarded-video
/// object with its handlers attached for a cycle and detached when it ends, and a banner that is
/// dropped when it fails. A closed ad requests its replacement.
/// </summary>
public sealed class AdsAdMob(AdsManager manager, IAdNetwork network, ServicesLog log) : IAdAdapter
{
    public string Network => "AdMob";

    public IAdUnit? bannerView;
    public IAdUnit? interstitial;
    public IAdUnit? rewardBasedVideo;
    public BannerPosition currentPositionBanner = BannerPosition.Top;
    public bool isComplete;
    public bool isInit;

    private IAdUnit? _sharedRewardedVideo;

    public void InitAds()
    {
        // AdsManager calls this once for each order list that names network 0, and both built-in
        // lists do, so the flag keeps initialisation to a single run.
        if (isInit) return;
        isInit = true;
        network.Initialize(Config.ADMOB_ID_APP, static () => { });
    }

    public void RequestBanner(string strBanner)
    {
        currentPositionBanner = BannerPositions.Named(strBanner, currentPositionBanner);
        if (bannerView is not null) return;
        var banner = bannerView = network.CreateUnit(AdKind.Banner, Config.ADMOB_BANNER);
        banner.Position = currentPositionBanner;
        banner.Loaded += () =>
        {
            // Loading ends some time after the request, so visibility follows what the manager
            // wants now, not what it wanted when the banner was asked for.
            if (manager.isShowBanner) banner.Show();
            else banner.Hide();
        };
        banner.Failed += _ =>
        {
            banner.Destroy();
            // The handler captured its own banner. If DestroyBanner ran and a newer banner took
            // the field, a late failure of the old one must not clear it.
            if (bannerView == banner) bannerView = null;
        };
        BuildRequest();
        banner.Load();
    }

    public bool ShowBanner() => bannerView is { } banner && banner.Show();

    public void HideBanner() => bannerView?.Hide();

    public void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void RequestInterstitial()
    {
        if (interstitial is not null) return;
        var ad = interstitial = network.CreateUnit(AdKind.Interstitial, Config.ADMOB_FULL);
        ad.Failed += _ => Forget(ad);
        ad.Closed += _ =>
        {
            manager.isShowingAds = false;
            // The field has to be emptied first, because RequestInterstitial returns at once while
            // it is set.
            Forget(ad);
            RequestInterstitial();
        };
        BuildRequest();
        ad.Load();
    }

    public bool ShowInterstitial()
    {
        // When this fails, the request below makes a unit only if none is held, so an ad still
        // loading, or loaded but refused by Show, stays for the next try.
        if (interstitial is { IsLoaded: true } ad && ad.Show()) return true;
        RequestInterstitial();
        return false;
    }

    public void DestroyInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
    }

    public void RequestRewardVideo()
    {
        if (rewardBasedVideo is not null) return;
        // The unit is created on the first request and reused afterwards. Its handlers are named
        // methods so that EndRewardCycle can detach them; left attached, they would pile up and
        // one closing would be reported several times.
        var video = rewardBasedVideo = _sharedRewardedVideo ??= network.CreateUnit(AdKind.Rewarded, Config.ADMOB_REWARD);
        video.Started += OnStarted;
        video.Rewarded += OnRewarded;
        video.Failed += OnRewardFailed;
        video.Closed += OnRewardClosed;
        BuildRequest();
        video.Load();
    }

    public bool ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is { IsLoaded: true } video && video.Show()) return true;
        RequestRewardVideo();
        return false;
    }

    bool IAdAdapter.ShowRewardVideo() => ShowRewardBasedVideo();

    private void OnStarted() => AdsManager.OnStartBasedVideo?.Invoke(manager.typeReward);

    private void OnRewarded() => isComplete = true;

    private void OnRewardFailed(string error) => EndRewardCycle();

    private void OnRewardClosed(AdResult result)
    {
        manager.isShowingAds = false;
        AdsManager.OnCloseBasedVideo?.Invoke(manager.typeReward);
        if (AdsManager.OnRewardBasedVideo is { } reward)
        {
            reward(manager.typeReward, isComplete);
            isComplete = false;
        }
        // Ending the cycle empties rewardBasedVideo, without which the request that follows would
        // return early. The hooks have already run by then.
        EndRewardCycle();
        RequestRewardVideo();
    }

    private void EndRewardCycle()
    {
        if (rewardBasedVideo is not { } video) return;
        video.Started -= OnStarted;
        video.Rewarded -= OnRewarded;
        video.Failed -= OnRewardFailed;
        video.Closed -= OnRewardClosed;
        rewardBasedVideo = null;
    }

    private void Forget(IAdUnit ad)
    {
        ad.Destroy();
        if (interstitial == ad) interstitial = null;
    }

    /// <summary>In test mode, this machine's test-device identifier goes with every request.</summary>
    private void BuildRequest()
    {
        if (Config.MODE_TEST == 1 && GameHelper.GetDeviceTestAdmob() is { Length: > 0 } id) log.Note("=====IdTest Admob: " + id);
    }
}
