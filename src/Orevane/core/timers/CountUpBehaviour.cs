using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Core.Timers;

/// <summary>
/// The routine that the timer and the stopwatch share: while playing, the current time grows by the frame time
/// each frame and <see cref="OnTimeChanged"/> is raised, until <see cref="IsComplete"/> holds.
/// </summary>
public abstract class CountUpBehaviour : Component
{
    private Routine? _routine;

    public event Action? OnTimeChanged;

    public event Action? OnCanceled;

    public event Action? OnReset;

    public bool IsPlaying { get; set; }

    /// <summary>The time counted so far, as the subclass clamps it.</summary>
    private protected float Counted { get; set; }

    /// <summary>Counts up from the current time; does nothing while playing.</summary>
    public void Play()
    {
        if (IsPlaying && _routine is { IsDone: false }) return;
        IsPlaying = true;
        RaiseStarted();
        var routine = StartRoutine(Run());
        if (!routine.IsDone) _routine = routine;
    }

    /// <summary>Stops without finishing: raises <see cref="OnCanceled"/> if it was playing.</summary>
    public void Stop()
    {
        if (_routine is { IsDone: false }) StopRoutine(_routine);
        _routine = null;
        if (!IsPlaying) return;
        IsPlaying = false;
        OnCanceled?.Invoke();
    }

    /// <summary>Back to 0; a playing one keeps counting from there.</summary>
    public void ResetTime()
    {
        Counted = 0f;
        OnReset?.Invoke();
    }

    /// <summary>True once counting is done; never, for a stopwatch.</summary>
    private protected virtual bool IsComplete => false;

    private protected abstract void RaiseStarted();

    /// <summary>Called when counting is done, after playing has ended.</summary>
    private protected virtual void Complete()
    {
    }

    private protected void RaiseTimeChanged() => OnTimeChanged?.Invoke();

    private IEnumerator Run()
    {
        while (!IsComplete)
        {
            yield return null;
            Counted += Time.DeltaTime;
            OnTimeChanged?.Invoke();
        }
        IsPlaying = false;
        Complete();
    }
}
