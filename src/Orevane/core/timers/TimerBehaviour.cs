namespace Orevane.Core.Timers;

/// <summary>Counts up from 0 by the frame time while playing and finishes when the current time reaches the duration (5 seconds by default).</summary>
public sealed class TimerBehaviour : CountUpBehaviour
{
    private float _duration = 5f;

    public event Action? Started;

    public event Action? Finished;

    /// <summary>The share of the duration gone by; written clamped to 0 … 1, which sets the current time and raises the time change.</summary>
    public float Progress
    {
        get => TimerMath.CountUpProgress(Counted, _duration);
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
        get => Counted;
        set => Counted = Math.Clamp(value, 0f, Math.Max(0f, _duration));
    }

    public void SetProgress(float progress)
    {
        Counted = Math.Clamp(progress, 0f, 1f) * _duration;
        RaiseTimeChanged();
    }

    private protected override bool IsComplete => Counted >= _duration;

    private protected override void RaiseStarted() => Started?.Invoke();

    private protected override void Complete() => Finished?.Invoke();
}
