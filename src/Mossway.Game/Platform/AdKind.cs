namespace Mossway.Game.Platform;

/// <summary>The kinds of ad a network serves.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    Banner,
}
