using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Frame;

/// <summary>Re-raises the calls of its relay as <see cref="OnUpdate"/>, between its init and its finish.</summary>
public sealed class GameFrameUpdateComponent : Component, IGameFrameUpdateComponent, IGameInitElement, IGameFinishElement
{
    private readonly Action _invokeUpdate;

    public GameFrameUpdateComponent() => _invokeUpdate = InvokeUpdate;

    public event Action? OnUpdate;

    /// <summary>The relay shared with the <see cref="GameFrameUpdateMechanic"/> of the same sender.</summary>
    public EventReceiver? EventReceiver { get; set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _invokeUpdate;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _invokeUpdate;

    private EventReceiver Relay =>
        EventReceiver ?? throw new InvalidOperationException($"The frame-update component on '{Name}' has no relay.");

    private void InvokeUpdate() => OnUpdate?.Invoke();
}
