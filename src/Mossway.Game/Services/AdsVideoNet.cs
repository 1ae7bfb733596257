using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// Network 2: initialised once, then it loads its placements "video" and "rewardedVideo" by
/// itself; the adapter only asks whether one is ready and shows it with a result callback. Only a
/// rewarded video watched to the end reports the reward.
/// </summary>
public sealed class AdsVideoNet(AdsManager manager, IAdNetwork network) : IAdAdapter
{
    public string Network => "VideoNet";

    public const string InterstitialPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Kept from the network's own adapter; nothing reads or writes it.</summary>
    public bool isShow;
    public bool isInit;

    public void InitAds()
    {
        if (isInit) return;
        isInit = true;
        if (network.IsSupported) network.Initialize(Config.VIDNET_ID_APP, static () => { });
    }

    // The network loads its placements by itself.
    void IAdAdapter.RequestInterstitial() { }

    void IAdAdapter.RequestRewardVideo() { }

    public bool ShowInterstitial()
    {
        var video = network.Placement(InterstitialPlacement, AdKind.Interstitial);
        if (!video.IsLoaded) return false;
        return ShowOnce(video, _ => manager.isShowingAds = false);
    }

    public bool ShowRewardVideo()
    {
        var video = network.Placement(RewardedPlacement, AdKind.Rewarded);
        if (!video.IsLoaded) return false;
        if (!ShowOnce(video, result =>
            {
                manager.isShowingAds = false;
                if (result == AdResult.Finished) AdsManager.OnRewardBasedVideo?.Invoke(manager.typeReward, true);
                AdsManager.OnCloseBasedVideo?.Invoke(manager.typeReward);
            }))
            return false;
        AdsManager.OnStartBasedVideo?.Invoke(manager.typeReward);
        return true;
    }

    /// <summary>Shows the placement with a result callback that hears this showing only.</summary>
    private static bool ShowOnce(IAdUnit video, Action<AdResult> result)
    {
        void Once(AdResult r)
        {
            video.Closed -= Once;
            result(r);
        }
        video.Closed += Once;
        if (video.Show()) return true;
        video.Closed -= Once;
        return false;
    }
}
