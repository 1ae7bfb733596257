/*
 * Runs an enumerator as a routine that pauses at each yield and records what it waits for. Step
 * advances it and IsReady tells whether the recorded wait is over, so Step should follow a true
 * IsReady. Nested enumerators go on a stack and run within the same Step.
 */
using System.Collections;

namespace Mossway.Engine;

/// <summary>A running timed routine: a stack of enumerators and what the top one waits for.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal Wait? WaitingFor { get; private set; }
    internal Routine? WaitingOn { get; private set; }
    internal int ResumeFrame { get; private set; }

    /// <summary>
    /// Can be called from inside the routine's own MoveNext; Step then sees IsDone and returns
    /// before touching the emptied stack.
    /// </summary>
    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step(GameTime time)
    {
        // Old waits must go first, since IsReady tests them before ResumeFrame.
        WaitingFor = null;
        WaitingOn = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // The step may have stopped this routine (its entity switched off or destroyed).
            if (IsDone) return;
            if (!more)
            {
                // The enumerator below continues in this same Step, so finishing a nested one
                // costs no frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // Yielding null in frame 10 gives 11, so the routine is ready again in the
                    // next frame.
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
                    _stack.Push(nested);
                    continue;
                // Any other yielded value, such as a number, waits one frame just as null does.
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
