namespace Mossway.Game.Platform;

/// <summary>Where a local ad provider shows its ads: full-screen house ads over the game, and banners at an edge.</summary>
public interface IAdScreen
{
    /// <summary>Puts a full-screen ad up; false when it cannot be shown now. The screen reports back through <paramref name="showing"/>.</summary>
    bool Present(AdShowing showing);

    void ShowBanner(string network, BannerPosition position);

    void HideBanner(string network);
}
