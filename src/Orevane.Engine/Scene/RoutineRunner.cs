using System.Collections;
using Orevane.Engine.Time;

namespace Orevane.Engine.Scene;

/// <summary>Advances the routines of one host: once after the updates, and once more at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(GameTime time) => _time = time;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        // Like a phone engine: the routine runs to its first yield at once.
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner) _routines[i].IsDone = true;
        }
    }

    /// <summary>Resumes every routine whose wait is over (not ones that already ran this frame).</summary>
    internal void Step() => Resume(endOfFrame: false);

    internal void StepEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            bool atEnd = r.Waiting?.AtEndOfFrame ?? false;
            if (atEnd != endOfFrame) continue;
            if (!endOfFrame && r.ResumedFrame == _time.FrameCount) continue;
            if (r.Waiting is not null && r.Waiting.KeepWaiting(_time)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void Advance(Routine routine)
    {
        routine.ResumedFrame = _time.FrameCount;
        routine.Waiting = null;
        while (!routine.IsDone)
        {
            var top = routine.Stack.Peek();
            if (!top.MoveNext())
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0) routine.IsDone = true;
                continue;
            }
            if (routine.IsDone) return; // stopped from inside its own body
            switch (top.Current)
            {
                case null:
                    return;
                case WaitInstruction wait:
                    wait.Begin(_time);
                    routine.Waiting = wait;
                    return;
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                case Routine other:
                    var waitOther = Wait.For(other);
                    routine.Waiting = waitOther;
                    return;
                default:
                    return;
            }
        }
    }
}
