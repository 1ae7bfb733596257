using System.Globalization;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Templates;

namespace Mossway.Game.Services.Screens;

/// <summary>
/// Where the local ad networks show their ads: a full-screen house ad over everything. An
/// interstitial offers its close button after a countdown; a rewarded video earns its reward
/// after a 15-second watch and can be skipped before, the reward lost. Game time stands still
/// while an ad is up, as a phone's game does behind one, and runs again as it was when the ad
/// closes; a scene loaded behind the ad starts when the ad closes. Banners go to the <see cref="AdBanner"/>.
/// </summary>
public sealed class HouseAdScreen : Component, IAdScreen
{
    public const float InterstitialCloseSeconds = 5f;
    public const float RewardedWatchSeconds = 15f;
    public const string RewardEarned = "Reward earned!";
    /// <summary>Canvas units per pixel of the hero's picture.</summary>
    public const float HeroScale = 5f;

    public Entity? page;
    public UiImage? backdrop;
    public UiImage? hero;
    public UiText? headline;
    public UiText? tagline;
    /// <summary>Says whose ad this is: "AD" and the network.</summary>
    public UiText? source;
    /// <summary>The countdown to the close button, or the watch left.</summary>
    public UiText? countdown;
    public UiProgressBar? watchBar;
    public UiButton? closeButton;
    public UiButton? skipButton;
    public AdBanner? banner;
    public Art? art;

    private AdShowing? _showing;
    private float _elapsed;
    private bool _rewarded;
    private float _heldTimeScale = 1f;
    private int _shownSecond = -1;

    /// <summary>The ad on screen, or null.</summary>
    public AdShowing? Showing => _showing;

    public bool Present(AdShowing showing)
    {
        if (_showing is not null || page is null || art is null) return false;
        _showing = showing;
        _elapsed = 0f;
        _rewarded = false;
        _shownSecond = -1;
        var ad = HouseAd.Pick(showing.Creative);
        if (backdrop is not null) backdrop.Sprite = art.Backdrop($"Far{ad.Backdrop}");
        if (hero is not null)
        {
            var pose = hero.Sprite = art.Sprite("Hero", ad.HeroFrame);
            if (hero.GetComponent<UiRect>() is { } rect) rect.Size = new System.Numerics.Vector2(pose.Region.Width, pose.Region.Height) * HeroScale;
        }
        if (headline is not null) headline.Text = ad.Headline;
        if (tagline is not null) tagline.Text = ad.Tagline;
        if (source is not null) source.Text = $"AD  -  {showing.Network}";
        var rewarded = showing.Kind == AdKind.Rewarded;
        watchBar?.Entity.SetActive(rewarded);
        skipButton?.Entity.SetActive(rewarded);
        closeButton?.Entity.SetActive(false);
        SetCancel(rewarded ? skipButton : null);
        _heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        page.SetActive(true);
        GameServices.For(Host).Log.Dialog(rewarded ? "rewarded video" : "interstitial");
        Tick();
        return true;
    }

    public void ShowBanner(string network, BannerPosition position) => banner?.Show(network, position);

    public void HideBanner(string network) => banner?.Hide(network);

    /// <summary>The close button: the ad watched (an interstitial after its countdown, a video after its reward).</summary>
    public void Close() => End(AdResult.Finished);

    /// <summary>The skip button of a video: it ends before its reward.</summary>
    public void Skip() => End(_rewarded ? AdResult.Finished : AdResult.Skipped);

    /// <summary>A scene loaded behind the ad: it starts with its time running once the ad has closed.</summary>
    public void SceneLoadedBehind()
    {
        if (_showing is null) return;
        _heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    protected override void OnUpdate()
    {
        if (_showing is null) return;
        _elapsed += Time.UnscaledDeltaTime;
        Tick();
    }

    private void Tick()
    {
        if (_showing is not { } showing) return;
        if (showing.Kind != AdKind.Rewarded)
        {
            var left = InterstitialCloseSeconds - _elapsed;
            if (left > 0f) ShowCountdown("Close in {0}", left);
            else if (closeButton?.Entity.ActiveSelf == false)
            {
                countdown?.Entity.SetActive(false);
                OfferClose();
            }
            return;
        }
        if (watchBar is not null) watchBar.Value = _elapsed / RewardedWatchSeconds;
        if (_rewarded) return;
        if (_elapsed < RewardedWatchSeconds)
        {
            ShowCountdown("Reward in {0} s", RewardedWatchSeconds - _elapsed);
            return;
        }
        _rewarded = true;
        showing.Reward();
        if (countdown is not null) countdown.Text = RewardEarned;
        skipButton?.Entity.SetActive(false);
        OfferClose();
    }

    /// <summary>Whole seconds left, rounded up; the text changes only when the number does.</summary>
    private void ShowCountdown(string format, float left)
    {
        var second = (int)MathF.Ceiling(left);
        if (second == _shownSecond || countdown is null) return;
        _shownSecond = second;
        countdown.Entity.SetActive(true);
        countdown.Text = string.Format(CultureInfo.InvariantCulture, format, second);
    }

    private void OfferClose()
    {
        closeButton?.Entity.SetActive(true);
        SetCancel(closeButton);
    }

    private void SetCancel(UiButton? button)
    {
        if (page?.GetComponent<UiFocusScope>() is not { } scope) return;
        scope.CancelButton = button;
        scope.FirstSelected = button;
    }

    private void End(AdResult result)
    {
        if (_showing is not { } showing) return;
        _showing = null;
        Time.TimeScale = _heldTimeScale;
        page?.SetActive(false);
        showing.Close(result);
    }
}
