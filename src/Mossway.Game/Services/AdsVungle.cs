using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// Network 3: placements loaded on request once the network is initialised, with a loading flag
/// per placement cleared when its playability changes; a finished ad requests the next one. Only
/// a completed rewarded view reports the reward.
/// </summary>
public sealed class AdsVungle(AdsManager manager, IAdNetwork network) : IAdAdapter
{
    public string Network => "Vungle";

    public bool isLoadingFull;
    public bool isLoadingReward;
    /// <summary>0 not started, 1 initialising, 2 ready.</summary>
    public int isInitial;

    private IAdUnit Full => network.Placement(Config.VUNGLE_FULL, AdKind.Interstitial);
    private IAdUnit Reward => network.Placement(Config.VUNGLE_REWARD, AdKind.Rewarded);

    public void InitAds()
    {
        if (isInitial != 0) return;
        isInitial = 1;
        network.Initialize(Config.VUNGLE_ID_APP, () =>
        {
            isInitial = 2;
            Full.Load();
            Reward.Load();
        });
        var full = Full;
        var reward = Reward;
        full.Loaded += () => isLoadingFull = false;
        full.Failed += _ => isLoadingFull = false;
        full.Closed += _ =>
        {
            manager.isShowingAds = false;
            RequestInterstitial();
        };
        reward.Loaded += () => isLoadingReward = false;
        reward.Failed += _ => isLoadingReward = false;
        reward.Closed += result =>
        {
            manager.isShowingAds = false;
            if (result == AdResult.Finished) AdsManager.OnRewardBasedVideo?.Invoke(manager.typeReward, true);
            AdsManager.OnCloseBasedVideo?.Invoke(manager.typeReward);
            RequestRewardVideo();
        };
    }

    public void RequestInterstitial()
    {
        if (isInitial != 2 || isLoadingFull) return;
        isLoadingFull = true;
        Full.Load();
    }

    public void RequestRewardVideo()
    {
        if (isInitial != 2 || isLoadingReward) return;
        isLoadingReward = true;
        Reward.Load();
    }

    public bool ShowInterstitial() => Full.IsLoaded && Full.Show();

    public bool ShowRewardVideo()
    {
        if (!Reward.IsLoaded) return false;
        AdsManager.OnStartBasedVideo?.Invoke(manager.typeReward);
        return Reward.Show();
    }
}
