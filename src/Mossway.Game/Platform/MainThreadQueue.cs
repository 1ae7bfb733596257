using System.Collections.Concurrent;

namespace Mossway.Game.Platform;

/// <summary>
/// Where outside services hand their results back to the game. Any thread may post; the posted
/// work and the delayed work run on the main thread, in order, when the queue is pumped once a
/// frame; what is posted while a pump runs waits for the next one. Delays count real (unscaled) seconds, so a paused game still hears from its services.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<(double Due, Action Action)> _delayed = new();
    private readonly List<Action> _dueNow = new();

    /// <summary>Real seconds pumped so far.</summary>
    public double Now { get; private set; }

    /// <summary>Runs <paramref name="action"/> on the main thread at the next pump. Safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="seconds"/> of real time have been pumped. Main thread only.</summary>
    public void After(double seconds, Action action) => _delayed.Add((Now + Math.Max(0, seconds), action));

    /// <summary>Moves the clock on by <paramref name="unscaledDelta"/> seconds and runs what is due. Main thread only.</summary>
    public void Pump(double unscaledDelta)
    {
        Now += unscaledDelta;
        // Only what was posted before this pump: a thread that posts without end cannot hold the frame.
        for (var waiting = _posted.Count; waiting > 0 && _posted.TryDequeue(out var action); waiting--) action();
        if (_delayed.Count == 0) return;
        // Collect first: a delayed action may schedule another.
        for (var i = 0; i < _delayed.Count; i++)
        {
            if (_delayed[i].Due > Now) continue;
            _dueNow.Add(_delayed[i].Action);
            _delayed.RemoveAt(i--);
        }
        for (var i = 0; i < _dueNow.Count; i++) _dueNow[i]();
        _dueNow.Clear();
    }
}
