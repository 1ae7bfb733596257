using System.Collections;

namespace Mossway.Engine;

/// <summary>
/// Runs timed routines on the main thread, once a frame after the frame calls. Delayed calls
/// (<see cref="Component.Invoke"/>) are kept apart as plain entries, so the game's frequent ones
/// (a jump, a crouch) allocate nothing.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new(64);
    // Owner null marks an entry run or cancelled, removed at the end of the pass.
    private readonly List<(Component? Owner, Action Action, float Due)> _invokes = new(16);
    private readonly GameTime _time;

    internal RoutineScheduler(GameTime time) => _time = time;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Entity.ActiveInHierarchy || owner.IsDestroyed)
        {
            routine.Stop();
            return routine;
        }
        routine.Step(_time);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.Stop();

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of game time have passed, unless its owner stops first.</summary>
    internal void Invoke(Component owner, Action action, float seconds)
    {
        if (!owner.Entity.ActiveInHierarchy || owner.IsDestroyed) return;
        _invokes.Add((owner, action, _time.TimeSinceStart + seconds));
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
        StopInvokes(owner);
    }

    /// <summary>Whether a routine or a delayed call of a component on this entity or below it is still to run.</summary>
    internal bool HasPending(Entity entity)
    {
        foreach (var r in _routines)
            if (!r.IsDone && IsAtOrBelow(r.Owner.Entity, entity)) return true;
        foreach (var (owner, _, _) in _invokes)
            if (owner is not null && IsAtOrBelow(owner.Entity, entity)) return true;
        return false;
    }

    private static bool IsAtOrBelow(Entity? e, Entity root)
    {
        for (; e is not null; e = e.Parent)
            if (e == root) return true;
        return false;
    }

    internal void StopInvokes(Component owner)
    {
        for (var i = 0; i < _invokes.Count; i++)
            if (_invokes[i].Owner == owner) _invokes[i] = default;
    }

    /// <summary>Resumes every routine whose wait is over; routines started now wait for their next frame.</summary>
    internal void ResumeDue()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.IsReady(_time)) r.Step(_time);
        }
        _routines.RemoveAll(static r => r.IsDone);
        RunDueInvokes();
    }

    private void RunDueInvokes()
    {
        // Calls added by a call wait for the next frame, as a routine started now would.
        var count = _invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var (owner, action, due) = _invokes[i];
            if (owner is null || _time.TimeSinceStart < due) continue;
            _invokes[i] = default;
            action();
        }
        _invokes.RemoveAll(static e => e.Owner is null);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
        _invokes.Clear();
    }
}
