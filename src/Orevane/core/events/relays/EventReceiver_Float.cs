using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>An event relay carrying one single-precision number.</summary>
public sealed class EventReceiver_Float : Component
{
    public event Action<float>? OnEvent;

    /// <summary>Raises <see cref="OnEvent"/> for the handlers present when the call starts.</summary>
    public void Call(float value) => OnEvent?.Invoke(value);
}
