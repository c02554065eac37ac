using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Conditions;

/// <summary>True once its seconds have run out; a routine on a scene component subtracts the frame time once per frame.</summary>
public sealed class ConditionCountdown : ICondition
{
    private readonly Component _dispatcher;
    private readonly float _seconds;
    private Routine? _routine;
    private float _remainingSeconds;

    public ConditionCountdown(Component dispatcher, float seconds, bool startInstantly)
    {
        _dispatcher = dispatcher;
        _seconds = seconds;
        _remainingSeconds = seconds;
        if (startInstantly) Start();
    }

    public float RemainingSeconds => _remainingSeconds;

    /// <summary>Starts counting down from the full seconds, replacing a countdown already running.</summary>
    public void Start()
    {
        if (_routine is { IsDone: false }) _dispatcher.StopRoutine(_routine);
        _remainingSeconds = _seconds;
        _routine = _dispatcher.StartRoutine(CountDown());
    }

    public bool IsTrue() => _remainingSeconds <= 0f;

    private IEnumerator CountDown()
    {
        while (_remainingSeconds > 0f)
        {
            yield return null;
            _remainingSeconds -= _dispatcher.Time.DeltaTime;
        }
    }
}
