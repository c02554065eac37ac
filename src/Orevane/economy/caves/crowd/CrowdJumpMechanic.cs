using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>Listens to the crowd-jump relay. The crowd does not react to taps: the jump is heard and nothing moves.</summary>
public sealed class CrowdJumpMechanic : Component, IGameInitElement, IGameFinishElement
{
    private readonly Action _jump;

    public CrowdJumpMechanic() => _jump = Jump;

    /// <summary>The relay of the <see cref="CrowdJumpComponent"/>.</summary>
    public EventReceiver? Receiver { get; set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _jump;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _jump;

    public void Jump()
    {
    }

    private EventReceiver Relay =>
        Receiver ?? throw new InvalidOperationException($"The crowd-jump mechanic on '{Name}' has no relay.");
}
