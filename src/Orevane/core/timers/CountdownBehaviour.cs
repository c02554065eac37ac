/*
 * Hands its events, properties and calls to one Countdown, which holds all the timing state. That
 * countdown uses this component as dispatcher, so Play throws while the scene object is inactive
 * in the hierarchy. Awake refills the remaining time, which overwrites one set earlier.
 */
using Orevane.Engine.Scene;

namespace Orevane.Core.Timers;

/// <summary>A <see cref="Countdown"/> as a scene component (5 seconds by default), running its routine on itself.</summary>
public sealed class CountdownBehaviour : Component
{
    private readonly Countdown _countdown;

    /// <summary>
    /// Created in the constructor because a field initializer cannot pass this instance as the
    /// dispatcher.
    /// </summary>
    public CountdownBehaviour() => _countdown = new Countdown(this, 5f);

    public event Action? OnStarted
    {
        add => _countdown.OnStarted += value;
        remove => _countdown.OnStarted -= value;
    }

    public event Action? OnTimeChanged
    {
        add => _countdown.OnTimeChanged += value;
        remove => _countdown.OnTimeChanged -= value;
    }

    public event Action? OnStopped
    {
        add => _countdown.OnStopped += value;
        remove => _countdown.OnStopped -= value;
    }

    public event Action? OnEnded
    {
        add => _countdown.OnEnded += value;
        remove => _countdown.OnEnded -= value;
    }

    public event Action? OnReset
    {
        add => _countdown.OnReset += value;
        remove => _countdown.OnReset -= value;
    }

    public bool IsPlaying
    {
        get => _countdown.IsPlaying;
        // Sets only the flag; Play and Stop are what start and stop the routine and raise the
        // events.
        set => _countdown.IsPlaying = value;
    }

    /// <inheritdoc cref="Countdown.Progress"/>
    public float Progress
    {
        get => _countdown.Progress;
        set => _countdown.Progress = value;
    }

    /// <inheritdoc cref="Countdown.Duration"/>
    public float Duration
    {
        get => _countdown.Duration;
        // With 5 seconds remaining, raising the duration from 5 to 10 makes Progress read 0.5
        // until ResetTime refills the time.
        set => _countdown.Duration = value;
    }

    /// <inheritdoc cref="Countdown.RemainingTime"/>
    public float RemainingTime
    {
        get => _countdown.RemainingTime;
        set => _countdown.RemainingTime = value;
    }

    public void Play() => _countdown.Play();

    public void Stop() => _countdown.Stop();

    public void ResetTime() => _countdown.Reset();

    /// <summary>
    /// A progress of 0.25 on a duration of 5 leaves 3.75 seconds.
    /// </summary>
    public void SetProgress(float progress) => _countdown.SetProgress(progress);

    // A countdown placed in a scene starts full, whatever duration the scene gave it.
    protected override void Awake() => _countdown.RemainingTime = _countdown.Duration;
}
