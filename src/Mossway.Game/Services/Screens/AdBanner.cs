using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;

namespace Mossway.Game.Services.Screens;

/// <summary>
/// The banner of the local ad networks: a strip of the standard banner's proportions (320 × 50,
/// drawn at twice that) across the middle of the top or the bottom edge, with a house ad of the
/// game and the network that serves it. One network's banner shows at a time; hiding another
/// network's banner leaves it up.
/// </summary>
public sealed class AdBanner : Component
{
    public static readonly Vector2 Size = new(DesktopBridge.StandardBannerWidth * 2f, DesktopBridge.StandardBannerHeight * 2f);

    public UiText? source;

    /// <summary>The network whose banner is up, or null.</summary>
    public string? Network { get; private set; }

    public BannerPosition Position { get; private set; }

    public void Show(string network, BannerPosition position)
    {
        Network = network;
        Position = position;
        if (Entity.GetComponent<UiRect>() is { } rect)
        {
            var anchor = position == BannerPosition.Top ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
            rect.Place(anchor, Vector2.Zero, Size);
        }
        if (source is not null) source.Text = $"AD  -  {network}";
        Entity.SetActive(true);
    }

    public void Hide(string network)
    {
        if (Network != network) return;
        Network = null;
        Entity.SetActive(false);
    }
}
