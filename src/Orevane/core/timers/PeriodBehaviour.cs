using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Core.Timers;

/// <summary>Raises <see cref="OnPeriodEvent"/> once every period (1 second by default) of game time while running.</summary>
public sealed class PeriodBehaviour : Component
{
    private Routine? _routine;

    public event Action? OnStarted;

    public event Action? OnPeriodEvent;

    public event Action? OnStoped;

    /// <summary>Seconds between two pulses; read when it starts.</summary>
    public float Period { get; set; } = 1f;

    public bool IsActive => _routine is { IsDone: false };

    /// <summary>Starts pulsing, then raises <see cref="OnStarted"/>; does nothing while running.</summary>
    public void Play()
    {
        if (IsActive) return;
        _routine = StartRoutine(Run(Wait.Seconds(Period)));
        OnStarted?.Invoke();
    }

    /// <summary>Raises <see cref="OnStoped"/> if it was running.</summary>
    public void Stop()
    {
        if (!IsActive) return;
        StopRoutine(_routine!);
        _routine = null;
        OnStoped?.Invoke();
    }

    private IEnumerator Run(WaitInstruction wait)
    {
        while (true)
        {
            yield return wait;
            OnPeriodEvent?.Invoke();
        }
    }
}
