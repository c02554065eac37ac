using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>An event relay carrying one integer.</summary>
public sealed class EventReceiver_Int : Component
{
    public event Action<int>? OnEvent;

    /// <summary>Raises <see cref="OnEvent"/> for the handlers present when the call starts.</summary>
    public void Call(int value) => OnEvent?.Invoke(value);
}
