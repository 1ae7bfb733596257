using System.Collections;

namespace Mossway.Engine;

/// <summary>A running timed routine: a stack of enumerators and what the top one waits for.</summary>
public sealed class Routine
{
    // The routine's own body, and below it the routines it yielded into, made only when one does.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal Wait? WaitingFor { get; private set; }
    internal Routine? WaitingOn { get; private set; }
    internal int ResumeFrame { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _body = null;
        _nested?.Clear();
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step(GameTime time)
    {
        WaitingFor = null;
        WaitingOn = null;
        while (!IsDone && (_nested is { Count: > 0 } || _body is not null))
        {
            var top = _nested is { Count: > 0 } nested0 ? nested0.Peek() : _body!;
            var more = top.MoveNext();
            // The step may have stopped this routine (its entity switched off or destroyed).
            if (IsDone) return;
            if (!more)
            {
                if (_nested is { Count: > 0 } done) done.Pop();
                else _body = null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    ResumeFrame = time.FrameCount + 1;
                    return;
                case Wait wait:
                    wait.Begin(time);
                    WaitingFor = wait;
                    return;
                case Routine other:
                    WaitingOn = other;
                    return;
                case IEnumerator nested:
                    (_nested ??= new Stack<IEnumerator>(2)).Push(nested);
                    continue;
                default:
                    ResumeFrame = time.FrameCount + 1;
                    return;
            }
        }
        IsDone = true;
    }

    internal bool IsReady(GameTime time)
    {
        // A stopped routine also counts as done, so stopping it releases the one waiting on it.
        if (WaitingOn is not null) return WaitingOn.IsDone;
        if (WaitingFor is not null) return WaitingFor.IsOver(time);
        // ResumeFrame starts at 0, so a new routine is ready at once.
        return time.FrameCount >= ResumeFrame;
    }
}
