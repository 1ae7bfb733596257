using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Scenes;

namespace Mossway.Game.Services.Screens;

/// <summary>
/// The screens of the services, over every scene: the house ads and the banner of the local ad
/// networks, the local store's confirmation, the leaderboard and the platform's messages (where a
/// shared picture went, a copied link). The first one created lives across scene loads and puts
/// its screens in the services, unless screens were installed already (a test's own); a later
/// copy removes itself. The banner shows on the home screen only, never over play.
/// </summary>
public sealed class ServiceScreens : Singleton<ServiceScreens>
{
    public HouseAdScreen? houseAds;
    public PurchaseDialog? purchase;
    public LeaderboardDialog? leaderboard;
    public Entity? toast;

    private GameServices _services = null!;
    private DesktopBridge? _bridge;

    protected override void OnCreate()
    {
        if (!ClaimInstance()) return;
        _services = GameServices.For(Host);
        _services.AdScreen ??= houseAds;
        _services.PurchaseScreen ??= purchase;
        _services.Told += ShowToast;
        _bridge = _services.Bridge as DesktopBridge;
        if (_bridge is not null) _bridge.LeaderboardRequested += ShowLeaderboard;
        Host.Scenes.SceneLoaded += SceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        _services.Told -= ShowToast;
        if (_bridge is not null) _bridge.LeaderboardRequested -= ShowLeaderboard;
        Host.Scenes.SceneLoaded -= SceneLoaded;
        if (_services.AdScreen == houseAds) _services.AdScreen = null;
        if (_services.PurchaseScreen == purchase) _services.PurchaseScreen = null;
    }

    /// <summary>Puts the toast with its bottom <paramref name="aboveBottom"/> over the canvas's, where the scene has room for it; a scene loaded puts it back.</summary>
    public void PlaceToast(float aboveBottom)
    {
        if (toast?.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(0f, -aboveBottom);
    }

    public void ShowToast(string text)
    {
        ToastBox.Show(toast, text);
        _services.Log.Message(text);
    }

    private void ShowLeaderboard()
    {
        if (_bridge is not null) leaderboard?.Show(_bridge.Leaderboard.Entries());
    }

    private void SceneLoaded(string scene)
    {
        houseAds?.SceneLoadedBehind();
        PlaceToast(DialogKit.ToastAboveBottom);
        if (AdsManager.Instance is not { } ads) return;
        if (scene == MosswayGame.HomeScene) ads.ShowBanner();
        else if (ads.isShowBanner) ads.HideBanner();
    }
}
