namespace Orevane.Mining;

/// <summary>Broadcasts pointer down and up on the playing surface.</summary>
public sealed class ClickHandlerService
{
    /// <summary>Raised on every pointer down on the playing surface (the bot raises it too, to tap).</summary>
    public event Action? PointDownEvent;

    /// <summary>Raised on every pointer up.</summary>
    public event Action? PointUpEvent;

    public void OnPointerDown() => PointDownEvent?.Invoke();

    public void OnPointerUp() => PointUpEvent?.Invoke();
}
