namespace Orevane.Core.Timers;

/// <summary>Counts up by the frame time while playing, without end.</summary>
public sealed class StopwatchBehaviour : CountUpBehaviour
{
    public event Action? OnStarted;

    /// <summary>Written as at least 0, raising nothing.</summary>
    public float CurrentTime
    {
        get => Counted;
        set => Counted = Math.Max(value, 0f);
    }

    private protected override void RaiseStarted() => OnStarted?.Invoke();
}
