namespace Mossway.Game.Platform;

/// <summary>
/// One ad object of a network: created for a unit or placement identifier, loaded, shown once,
/// then closed, after which it may be loaded again. Its events come on the main thread.
/// </summary>
public interface IAdUnit
{
    AdKind Kind { get; }
    string UnitId { get; }
    bool IsLoading { get; }
    bool IsLoaded { get; }

    /// <summary>Where a banner shows; ignored by full-screen ads.</summary>
    BannerPosition Position { get; set; }

    event Action? Loaded;
    /// <summary>The load failed, with the network's error text.</summary>
    event Action<string>? Failed;
    event Action? Opened;
    /// <summary>A video started playing.</summary>
    event Action? Started;
    /// <summary>A rewarded video was watched long enough to earn its reward.</summary>
    event Action? Rewarded;
    /// <summary>A full-screen ad left the screen, with how it ended.</summary>
    event Action<AdResult>? Closed;

    /// <summary>Starts loading unless it is already loading, loaded or on screen.</summary>
    void Load();

    /// <summary>Puts a loaded ad on screen (a banner at its position). False when it is not loaded or cannot be shown.</summary>
    bool Show();

    /// <summary>Takes a banner off the screen; it stays loaded.</summary>
    void Hide();

    /// <summary>Forgets the ad; no event comes after this.</summary>
    void Destroy();
}
