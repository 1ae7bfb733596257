using Mossway.Game.Core;
using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// The one way the game shows ads. It owns an adapter per network (codes 0 AdMob, 1 Facebook
/// Audience Network, 2 the video network, 3 Vungle), preloads along ordered network lists that
/// the remote configuration may replace, shows an interstitial or a rewarded video by trying the
/// list from a position that moves on with every call, shows and hides the banner, and shows an
/// interstitial when the player comes back after more than 90 seconds away. Interstitials keep
/// the gap of <see cref="InterstitialGapSeconds"/> between them (<see cref="InterstitialPacing"/>):
/// an ask that comes sooner shows nothing. Rewarded videos report through the static hooks.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Interstitial order without a remote one: Facebook Audience Network, then AdMob.</summary>
    public static readonly int[] BuiltInInterstitialOrder = [1, 0];
    /// <summary>Rewarded order without a remote one: the video network, then AdMob.</summary>
    public static readonly int[] BuiltInRewardedOrder = [2, 0];
    /// <summary>Seconds away after which coming back shows an interstitial (more than this).</summary>
    public const long AwaySeconds = 90;

    public int countInitialization;
    public int countRewardBasedVideo;
    /// <summary>The adapters by network code; empty until the first update makes them.</summary>
    public IAdAdapter[] adapters = [];
    public AdsAdMob? theAdsAdmob;
    public AdsVideoNet? theAdsVideoNet;
    public AdsFacebook? theAdsFacebook;
    public AdsVungle? theVungle;
    public bool isShowBanner;
    public int typeReward;
    public bool isShowingAds;
    public long timeStPause;
    public bool isXFocus = true;
    /// <summary>When the last interstitial started, and the asks held back since.</summary>
    public readonly InterstitialPacing pacing = new();

    // Per thread, as the current host is: games stepped side by side (the tests) each hear their own.
    [ThreadStatic] public static DelegateRewardBasedVideo? OnRewardBasedVideo;
    [ThreadStatic] public static DelegateBasedVideo? OnStartBasedVideo;
    [ThreadStatic] public static DelegateBasedVideo? OnCloseBasedVideo;

    private GameServices _services = null!;

    /// <summary>The interstitial order in force: the remote one when there is one, else the built-in.</summary>
    public int[] InterstitialOrder => FirebaseManager.Instance?.arrStringFull is { Length: > 0 } order ? order : BuiltInInterstitialOrder;

    /// <summary>Seconds of play between the starts of two interstitials: the remote configuration's, else the configured one.</summary>
    public double InterstitialGapSeconds => FirebaseManager.Instance?.interstitialGapSeconds ?? _services.AdPacing.InterstitialGapSeconds;

    /// <summary>The rewarded-video order in force.</summary>
    public int[] RewardedOrder => FirebaseManager.Instance?.arrStringReward is { Length: > 0 } order ? order : BuiltInRewardedOrder;

    protected override void OnCreate()
    {
        if (!ClaimInstance()) return;
        _services = GameServices.For(Host);
    }

    protected override void OnFirstUpdate()
    {
        var log = _services.Log;
        theAdsAdmob = new AdsAdMob(this, Network("AdMob"), log);
        theAdsFacebook = new AdsFacebook(this, Network("Facebook"), log) { currentAdViewPosition = BannerPosition.Bottom };
        theAdsVideoNet = new AdsVideoNet(this, Network("VideoNet"));
        theVungle = new AdsVungle(this, Network("Vungle"));
        adapters = [theAdsAdmob, theAdsFacebook, theAdsVideoNet, theVungle];
        InitInterstitialAds();
        InitRewardAds();
        // The desktop's app events are always ready: activation is reported at once.
        _services.Analytics.LogEvent("app_activate", []);
        GameHelper.authenLeaderboard(Config.LEADER_ID);
    }

    private IAdNetwork Network(string name) => _services.AdNetworks[name];

    public void InitInterstitialAds()
    {
        foreach (var code in InterstitialOrder)
        {
            InitAds(code);
            RequestInterstitial(code);
        }
    }

    public void InitRewardAds()
    {
        foreach (var code in RewardedOrder)
        {
            InitAds(code);
            RequestRewardVideo(code);
        }
    }

    /// <summary>The adapter of a network code, or null for a code no network has.</summary>
    private IAdAdapter? Adapter(int type) => (uint)type < (uint)adapters.Length ? adapters[type] : null;

    public void InitAds(int type) => Adapter(type)?.InitAds();

    public void RequestInterstitial(int type) => Adapter(type)?.RequestInterstitial();

    public void RequestRewardVideo(int type) => Adapter(type)?.RequestRewardVideo();

    public bool ShowInterstitial(int type) => Record(type, AdKind.Interstitial, Adapter(type)?.ShowInterstitial() ?? false);

    public bool ShowRewardBasedVideo(int type) => Record(type, AdKind.Rewarded, Adapter(type)?.ShowRewardVideo() ?? false);

    /// <summary>The interstitial of the return from away, the one ask that names no moment.</summary>
    public void ShowInterstitialAds() => ShowInterstitialAds(AdMoment.Return);

    /// <summary>
    /// Shows one interstitial from the first network of the order, starting where the last call
    /// left off, that has one; within the gap after the last one, nothing: the ask is held back.
    /// With interstitials off, notes the network it would have asked first.
    /// </summary>
    public void ShowInterstitialAds(string moment)
    {
        if (_services.NoInterstitials)
        {
            var order = InterstitialOrder;
            if (Adapter(order[countInitialization % order.Length]) is { } first) _services.Log.Ad(first.Network, AdKind.Interstitial, NotShown);
            return;
        }
        var now = Time.UnscaledTime;
        var left = pacing.SecondsLeft(now, InterstitialGapSeconds);
        if (left > 0f)
        {
            pacing.Hold(moment, Time.FrameCount, left);
            return;
        }
        (countInitialization, var shown) = ShowRotating(InterstitialOrder, countInitialization, ShowInterstitial, RequestInterstitial);
        if (shown) pacing.Started(now);
    }

    /// <summary>The result noted for an interstitial asked for while they are off.</summary>
    public const string NotShown = "off";

    /// <summary>Shows one rewarded video the same way; true when some network showed one.</summary>
    public bool ShowRewardedVideo(int type)
    {
        typeReward = type;
        (countRewardBasedVideo, var shown) = ShowRotating(RewardedOrder, countRewardBasedVideo, ShowRewardBasedVideo, RequestRewardVideo);
        return shown;
    }

    /// <summary>
    /// Tries each network of <paramref name="order"/> once from position <paramref name="count"/>,
    /// then network 0 once more when none showed; moves the position on whatever the outcome and
    /// preloads on the network that will be tried first next time. Returns the new position and whether an ad showed.
    /// </summary>
    private (int Count, bool Shown) ShowRotating(int[] order, int count, Func<int, bool> show, Action<int> request)
    {
        var n = order.Length;
        var c = count % n;
        var shown = false;
        for (var i = 0; i < n && !shown; i++) shown = show(order[(c + i) % n]);
        if (!shown) shown = show(0);
        if (shown) isShowingAds = true;
        c++;
        if (c == n) c = 0;
        request(order[c]);
        return (c, shown);
    }

    public void RequestBannerAds() => theAdsFacebook?.RequestBanner(Config.STRBANNER);

    public void ShowBanner()
    {
        isShowBanner = true;
        if (theAdsFacebook?.adView is not null) theAdsFacebook.ShowBanner();
        else if (theAdsAdmob?.bannerView is not null) theAdsAdmob.ShowBanner();
        else RequestBannerAds();
    }

    public void HideBanner()
    {
        isShowBanner = false;
        theAdsFacebook?.HideBanner();
        theAdsAdmob?.HideBanner();
    }

    /// <summary>
    /// On the desktop the window's focus stands for the phone's background: losing it is leaving
    /// (focus lost, then pause) and gaining it is coming back (resume).
    /// </summary>
    protected override void OnFocusChanged(bool focused)
    {
        if (!focused) isXFocus = false;
        PauseChanged(paused: !focused);
    }

    protected override void OnApplicationPause(bool paused) => PauseChanged(paused);

    /// <summary>
    /// The player left (a pause after the focus went) and the time is taken: leaving again before
    /// coming back (losing focus, then minimising) must not restart the count.
    /// </summary>
    private bool _awayCounted;

    private void PauseChanged(bool paused)
    {
        if (!ReleaseGate.IsOpen(Host.Settings)) return;
        var now = GameHelper.systemCurrentSecond();
        if (paused)
        {
            if (!isXFocus && !_awayCounted)
            {
                timeStPause = now;
                _awayCounted = true;
            }
            return;
        }
        // Any return ends the time away; the next leave takes a new one.
        _awayCounted = false;
        if (isXFocus || isShowingAds) return;
        isXFocus = true;
        var away = now - timeStPause;
        timeStPause = now;
        if (away > AwaySeconds) ShowInterstitialAds();
    }

    private bool Record(int type, AdKind kind, bool shown)
    {
        if (Adapter(type) is { } adapter) _services.Log.Ad(adapter.Network, kind, shown ? "shown" : "not ready");
        return shown;
    }
}
