namespace Mossway.Game;

/// <summary>The kinds of ad a network serves.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    Banner,
}
