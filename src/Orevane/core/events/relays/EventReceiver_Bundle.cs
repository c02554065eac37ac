using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>An event relay carrying a keyed payload.</summary>
public sealed class EventReceiver_Bundle : Component
{
    public event Action<Bundle>? OnEvent;

    /// <summary>Raises <see cref="OnEvent"/> for the handlers present when the call starts.</summary>
    public void Call(Bundle bundle) => OnEvent?.Invoke(bundle);
}
