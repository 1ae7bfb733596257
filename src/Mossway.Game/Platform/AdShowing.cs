namespace Mossway.Game.Platform;

/// <summary>
/// A full-screen ad on its way to the screen: which network and kind, which of the game's house
/// ads it shows, and the calls the screen makes back (the reward earned, the close with its result).
/// </summary>
public sealed class AdShowing(string network, AdKind kind, int creative, Action rewarded, Action<AdResult> closed)
{
    private bool _closed;

    public string Network { get; } = network;
    public AdKind Kind { get; } = kind;
    /// <summary>Which house ad to show, as a number the screen maps onto its own list.</summary>
    public int Creative { get; } = creative;

    /// <summary>A rewarded ad was watched long enough: the reward is earned.</summary>
    public void Reward() => rewarded();

    /// <summary>The ad left the screen; later calls are ignored.</summary>
    public void Close(AdResult result)
    {
        if (_closed) return;
        _closed = true;
        closed(result);
    }
}
