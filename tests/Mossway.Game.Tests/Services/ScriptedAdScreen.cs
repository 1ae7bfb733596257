using Mossway.Game.Platform;

namespace Mossway.Game.Tests.Services;

/// <summary>The house-ad screen played by a test: it takes every ad, and the test decides when it is watched and how it closes.</summary>
public sealed class ScriptedAdScreen : IAdScreen
{
    private readonly List<AdShowing> _shown = new();

    public IReadOnlyList<AdShowing> Shown => _shown;
    public AdShowing? Current { get; private set; }
    public List<string> Banners { get; } = new();

    /// <summary>False makes the screen refuse ads, as one that is busy would.</summary>
    public bool Accepts { get; set; } = true;

    public bool Present(AdShowing showing)
    {
        if (!Accepts) return false;
        _shown.Add(showing);
        Current = showing;
        return true;
    }

    /// <summary>Closes the ad on screen: finished (after the reward for a rewarded one), skipped, or failed.</summary>
    public void Close(AdResult result)
    {
        var showing = Current ?? throw new InvalidOperationException("no ad on screen");
        Current = null;
        if (result == AdResult.Finished && showing.Kind == AdKind.Rewarded) showing.Reward();
        showing.Close(result);
    }

    public void ShowBanner(string network, BannerPosition position) => Banners.Add($"{network} {position}");

    public void HideBanner(string network) => Banners.Add($"{network} hidden");
}
