/*
 * IsStarted guards the cycle: StartOperation sets it, and FinishOperation and CancelOperation both
 * clear it through TryEnd, so one start leads to one of the two endings. A call made in the wrong
 * state logs a warning and raises no event.
 */
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Values;

/// <summary>Tracks one operation at a time from its start to its finish or cancellation.</summary>
public class OperationBehaviour<T> : Component
{
    public event Action<T>? OnOperationStarted;

    public event Action<T>? OnOperationFinished;

    public event Action<T>? OnOperationCanceled;

    public bool IsStarted { get; private set; }

    public T? CurrentOperation { get; private set; }

    /// <summary>Starts <paramref name="operation"/>; while another runs, only warns.</summary>
    public void StartOperation(T operation)
    {
        if (IsStarted)
        {
            Log.Warning("Operation is already started!");
            return;
        }
        // State is set before the event, so a handler can already read CurrentOperation or end the
        // operation.
        IsStarted = true;
        CurrentOperation = operation;
        OnOperationStarted?.Invoke(operation);
    }

    public void FinishOperation()
    {
        if (TryEnd(out var operation)) OnOperationFinished?.Invoke(operation);
    }

    public void CancelOperation()
    {
        if (TryEnd(out var operation)) OnOperationCanceled?.Invoke(operation);
    }

    private bool TryEnd(out T operation)
    {
        if (!IsStarted)
        {
            Log.Warning("Operation is not started!");
            operation = default!;
            return false;
        }
        operation = CurrentOperation!;
        // Cleared before the caller raises its event, so a handler may start the next operation;
        // the ended one reaches it only as the argument.
        IsStarted = false;
        CurrentOperation = default;
        return true;
    }
}
