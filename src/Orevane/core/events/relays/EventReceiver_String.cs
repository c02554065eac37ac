using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>An event relay carrying one text.</summary>
public sealed class EventReceiver_String : Component
{
    public event Action<string>? OnEvent;

    /// <summary>Raises <see cref="OnEvent"/> for the handlers present when the call starts.</summary>
    public void Call(string value) => OnEvent?.Invoke(value);
}
