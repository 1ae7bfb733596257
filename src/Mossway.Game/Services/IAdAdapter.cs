namespace Mossway.Game.Services;

/// <summary>
/// One ad network as <see cref="AdsManager"/> drives it, by its network code. A network that
/// lacks an operation (one that loads by itself, one with nothing to initialise) does nothing
/// there; a show that finds nothing ready returns false.
/// </summary>
public interface IAdAdapter
{
    /// <summary>The network's name in the services' report: "AdMob", "Facebook", "VideoNet", "Vungle".</summary>
    string Network { get; }
    void InitAds();
    void RequestInterstitial();
    void RequestRewardVideo();
    bool ShowInterstitial();
    bool ShowRewardVideo();
}
