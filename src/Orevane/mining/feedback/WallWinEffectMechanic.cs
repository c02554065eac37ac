/*
 * Replays the current location's win effect whenever the relay fires between InitGame and
 * FinishGame; the location is looked up at each firing, so a location change needs no new
 * subscription.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Feedback;

/// <summary>Throws confetti over the current location when a cave is won.</summary>
public sealed class WallWinEffectMechanic : Component, IGameInitElement, IGameFinishElement
{
    private readonly Action _showEffect;
    /// <summary>
    /// Scratch list that WallEffects.Replay fills and empties within each call.
    /// </summary>
    private readonly List<ParticleSystem> _systems = new();

    public WallWinEffectMechanic() => _showEffect = ShowEffect;

    /// <summary>The relay of the <see cref="Economy.Caves.WallWinEffectComponent"/>.</summary>
    public EventReceiver? Receiver { get; set; }

    /// <summary>Knows the current location.</summary>
    public LocationChangeMechanic? LocationChanger { get; set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _showEffect;

    /// <summary>
    /// Receiver is read again here, so it must still be the relay InitGame subscribed to.
    /// </summary>
    public void FinishGame(IGameContext context) => Relay.OnEvent -= _showEffect;

    /// <summary>
    /// The null duration keeps each system's own; without a location or effect nothing plays.
    /// </summary>
    public void ShowEffect() => WallEffects.Replay(LocationChanger?.Location?.WinEffect, null, _systems);

    private EventReceiver Relay =>
        Receiver ?? throw new InvalidOperationException($"The win-effect mechanic on '{Name}' has no relay.");
}
