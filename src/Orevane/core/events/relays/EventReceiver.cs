using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>
/// An event relay without payload: scene objects call it, logic subscribes to it, and neither knows the other.
/// Handlers run in the order they were added; the handler list is captured when a call starts, so a handler
/// removed during a call still runs in it and one added runs from the next call on.
/// </summary>
public sealed class EventReceiver : Component
{
    public event Action? OnEvent;

    public void Call() => OnEvent?.Invoke();
}
