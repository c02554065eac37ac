using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Core;

/// <summary>Counts up from 0 by the frame time while playing and finishes when the current time reaches the duration (5 seconds by default).</summary>
public sealed class TimerBehaviour : Component
{
    private float _duration = 5f;
    private float _currentTime;
    private Routine? _routine;

    public event Action? Started;

    public event Action? OnTimeChanged;

    public event Action? OnCanceled;

    public event Action? Finished;

    public event Action? OnReset;

    public bool IsPlaying { get; set; }

    /// <summary>The share of the duration gone by; written clamped to 0 … 1, which sets the current time and raises <see cref="OnTimeChanged"/>.</summary>
    public float Progress
    {
        get => TimerMath.CountUpProgress(_currentTime, _duration);
        set => SetProgress(value);
    }

    /// <summary>The time to count to; writing it leaves the current time as it is.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>Written clamped to 0 … <see cref="Duration"/>, raising nothing.</summary>
    public float CurrentTime
    {
        get => _currentTime;
        set => _currentTime = Math.Clamp(value, 0f, Math.Max(0f, _duration));
    }

    /// <summary>Counts up from the current time; does nothing while playing.</summary>
    public void Play()
    {
        if (IsPlaying && _routine is { IsDone: false }) return;
        IsPlaying = true;
        Started?.Invoke();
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

    /// <summary>Back to 0; a playing timer keeps counting from there.</summary>
    public void ResetTime()
    {
        _currentTime = 0f;
        OnReset?.Invoke();
    }

    public void SetProgress(float progress)
    {
        _currentTime = Math.Clamp(progress, 0f, 1f) * _duration;
        OnTimeChanged?.Invoke();
    }

    private IEnumerator Run()
    {
        while (_currentTime < _duration)
        {
            yield return null;
            _currentTime += Time.DeltaTime;
            OnTimeChanged?.Invoke();
        }
        IsPlaying = false;
        Finished?.Invoke();
    }
}
