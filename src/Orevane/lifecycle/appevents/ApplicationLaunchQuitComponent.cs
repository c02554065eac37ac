using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.AppEvents;

/// <summary>Re-raises the relay's messages as <see cref="ApplicationQuit"/> or <see cref="ApplicationLaunch"/>, between its init and its finish.</summary>
public sealed class ApplicationLaunchQuitComponent : Component, IApplicationLaunchQuitComponent, IGameInitElement, IGameFinishElement
{
    private readonly Action<Bundle> _invokeEvent;

    public ApplicationLaunchQuitComponent() => _invokeEvent = InvokeEvent;

    public event Action? ApplicationQuit;

    public event Action? ApplicationLaunch;

    /// <summary>The relay shared with the <see cref="ApplicationLaunchQuitMechanic"/> of the same sender.</summary>
    public EventReceiver_Bundle? EventReceiver { get; set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _invokeEvent;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _invokeEvent;

    private EventReceiver_Bundle Relay =>
        EventReceiver ?? throw new InvalidOperationException($"The application-events component on '{Name}' has no relay.");

    private void InvokeEvent(Bundle bundle)
    {
        if (bundle.Get<bool>("IsQuit")) ApplicationQuit?.Invoke();
        else ApplicationLaunch?.Invoke();
    }
}
