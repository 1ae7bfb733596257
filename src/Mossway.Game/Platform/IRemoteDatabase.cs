namespace Mossway.Game.Platform;

/// <summary>
/// The remote realtime database: a check that it can be used at all, a one-time read of a node,
/// and a subscription to a node's changes. Results come on the main thread.
/// </summary>
public interface IRemoteDatabase
{
    /// <summary>Tells whether the database can be used in this run (false when none is configured).</summary>
    void CheckDependencies(Action<bool> done);

    /// <summary>Reads the node at a path ("game_config/android") once.</summary>
    void ReadOnce(string path, Action<RemoteRead> done);

    /// <summary>Follows the node's value: every change delivers the whole node. Disposing ends the subscription.</summary>
    IDisposable Subscribe(string path, Action<RemoteChange> changed);
}
