using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Core;

/// <summary>Counts up by the frame time while playing, without end.</summary>
public sealed class StopwatchBehaviour : Component
{
    private float _currentTime;
    private Routine? _routine;

    public event Action? OnStarted;

    public event Action? OnTimeChanged;

    public event Action? OnCanceled;

    public event Action? OnReset;

    public bool IsPlaying { get; set; }

    /// <summary>Written as at least 0, raising nothing.</summary>
    public float CurrentTime
    {
        get => _currentTime;
        set => _currentTime = Math.Max(value, 0f);
    }

    /// <summary>Counts up from the current time; does nothing while playing.</summary>
    public void Play()
    {
        if (IsPlaying && _routine is { IsDone: false }) return;
        IsPlaying = true;
        OnStarted?.Invoke();
        _routine = StartRoutine(Run());
    }

    /// <summary>Raises <see cref="OnCanceled"/> if it was playing.</summary>
    public void Stop()
    {
        if (_routine is { IsDone: false }) StopRoutine(_routine);
        _routine = null;
        if (!IsPlaying) return;
        IsPlaying = false;
        OnCanceled?.Invoke();
    }

    /// <summary>Back to 0; a playing stopwatch keeps counting from there.</summary>
    public void ResetTime()
    {
        _currentTime = 0f;
        OnReset?.Invoke();
    }

    private IEnumerator Run()
    {
        while (true)
        {
            yield return null;
            _currentTime += Time.DeltaTime;
            OnTimeChanged?.Invoke();
        }
    }
}
