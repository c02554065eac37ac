using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Core;

/// <summary>A state that runs its routine <see cref="Do"/> across frames while entered.</summary>
public abstract class RoutineState : State
{
    private Routine? _routine;

    public bool IsRunning => _routine is { IsDone: false };

    /// <summary>Starts the routine unless it already runs.</summary>
    public override void Enter()
    {
        if (!IsRunning) _routine = StartRoutine(Do());
    }

    public override void Exit()
    {
        if (_routine is not null) StopRoutine(_routine);
        _routine = null;
    }

    protected abstract IEnumerator Do();
}
