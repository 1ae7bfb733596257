namespace Mossway.Game.Platform;

/// <summary>
/// An ad network as the adapters see it: initialised once with an application identifier, then
/// serving ad objects, either made fresh for a unit identifier or the network's own object for a
/// named placement. Callbacks come on the main thread.
/// </summary>
public interface IAdNetwork
{
    string Name { get; }

    /// <summary>False when the network cannot run here at all.</summary>
    bool IsSupported { get; }

    bool IsInitialized { get; }

    /// <summary>Starts initialisation; <paramref name="initialized"/> is called once it is done (never when it fails).</summary>
    void Initialize(string appId, Action initialized);

    /// <summary>A new ad object for a unit identifier.</summary>
    IAdUnit CreateUnit(AdKind kind, string unitId);

    /// <summary>The network's one object for a placement; the same object on every call.</summary>
    IAdUnit Placement(string placementId, AdKind kind);
}
