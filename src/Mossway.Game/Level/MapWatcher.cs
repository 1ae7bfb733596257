using Mossway.Engine;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Level;

/// <summary>
/// Watches the level's map and the files it was read from (--watch): a few times a second it
/// looks at their size and time of change, and when any has changed it has the level built
/// again (<see cref="LevelLoad.Rebuild"/>), so a save in the map editor shows in the running game
/// within half a second. While no version of the map has loaded yet, a save that loads opens the
/// level afresh. It counts the time between looks in real frames, so it looks while the game
/// stands still (under the error panel) too.
/// </summary>
public sealed class MapWatcher : Component
{
    /// <summary>Seconds between two looks at the files.</summary>
    public const float Interval = 0.2f;

    private readonly Dictionary<string, (DateTime Written, long Length)> _seen = new(StringComparer.Ordinal);
    private float _sinceLook;

    protected override void OnFirstUpdate() => Remember();

    protected override void OnUpdate()
    {
        _sinceLook += Time.UnscaledDeltaTime;
        if (_sinceLook < Interval) return;
        _sinceLook = 0f;
        if (GameManager._levelLoad is not { } level || !Changed()) return;
        // The files as they are before the build: a write during it shows as the next change.
        Remember();
        if (!level.Built)
        {
            Host.Scenes.Load(MosswayGame.GameScene);
            return;
        }
        level.Rebuild();
        foreach (var file in level.SourceFiles) _seen.TryAdd(file, Stamp(file));
    }

    private void Remember()
    {
        _seen.Clear();
        if (GameManager._levelLoad is not { } level) return;
        foreach (var file in level.SourceFiles) _seen[file] = Stamp(file);
    }

    private bool Changed()
    {
        foreach (var (file, stamp) in _seen)
            if (Stamp(file) != stamp) return true;
        return false;
    }

    private static (DateTime, long) Stamp(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
    }
}
