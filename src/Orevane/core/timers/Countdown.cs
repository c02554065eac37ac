using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Core.Timers;

/// <summary>
/// A countdown a plain object can own: a routine on <c>dispatcher</c> subtracts the frame time from the remaining
/// time once per frame while it plays, and it ends when the remaining time reaches 0.
/// </summary>
public sealed class Countdown
{
    private readonly Component _dispatcher;
    private float _duration;
    private float _remainingTime;
    private Routine? _routine;

    public Countdown(Component dispatcher, float duration)
    {
        _dispatcher = dispatcher;
        _duration = duration;
        _remainingTime = duration;
    }

    public event Action? OnStarted;

    public event Action? OnTimeChanged;

    public event Action? OnStopped;

    public event Action? OnEnded;

    public event Action? OnReset;

    public bool IsPlaying { get; set; }

    /// <summary>The share of the duration gone by; written clamped to 0 … 1, which sets the remaining time and raises <see cref="OnTimeChanged"/>.</summary>
    public float Progress
    {
        get => TimerMath.CountdownProgress(_remainingTime, _duration);
        set => SetProgress(value);
    }

    /// <summary>The full time; writing it leaves the remaining time as it is.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>Written clamped to 0 … <see cref="Duration"/>, raising nothing.</summary>
    public float RemainingTime
    {
        get => _remainingTime;
        set => _remainingTime = Math.Clamp(value, 0f, Math.Max(0f, _duration));
    }

    /// <summary>Starts counting down from the remaining time; does nothing while playing.</summary>
    public void Play()
    {
        // A routine the engine ended with its dispatcher's object counts as not playing, so the countdown can start again.
        if (IsPlaying && _routine is { IsDone: false }) return;
        if (!_dispatcher.SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"The countdown cannot play: its dispatcher '{_dispatcher.Name}' is inactive.");
        }
        IsPlaying = true;
        OnStarted?.Invoke();
        var routine = _dispatcher.StartRoutine(Run());
        // A countdown that ended at once (and perhaps was played again from OnEnded) has no routine of this call to keep.
        if (!routine.IsDone) _routine = routine;
    }

    /// <summary>Stops without ending: raises <see cref="OnStopped"/> if it was playing.</summary>
    public void Stop()
    {
        if (_routine is { IsDone: false }) _dispatcher.StopRoutine(_routine);
        _routine = null;
        if (!IsPlaying) return;
        IsPlaying = false;
        OnStopped?.Invoke();
    }

    /// <summary>Back to the full duration; a playing countdown keeps playing from there.</summary>
    public void Reset()
    {
        _remainingTime = _duration;
        OnReset?.Invoke();
    }

    public void SetProgress(float progress)
    {
        _remainingTime = (1f - Math.Clamp(progress, 0f, 1f)) * _duration;
        OnTimeChanged?.Invoke();
    }

    private IEnumerator Run()
    {
        while (_remainingTime > 0f)
        {
            yield return null;
            _remainingTime -= _dispatcher.Time.DeltaTime;
            OnTimeChanged?.Invoke();
        }
        IsPlaying = false;
        OnEnded?.Invoke();
    }
}
