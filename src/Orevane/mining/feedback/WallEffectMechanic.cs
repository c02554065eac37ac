using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Feedback;

/// <summary>A wall effect played on the current location for the seconds its relay sends.</summary>
public abstract class WallEffectMechanic : Component, IGameInitElement, IGameFinishElement
{
    private readonly Action<float> _showEffect;
    private readonly List<ParticleSystem> _systems = new();

    protected WallEffectMechanic() => _showEffect = ShowEffect;

    /// <summary>The relay of the effect's wall component.</summary>
    public EventReceiver_Float? Receiver { get; set; }

    /// <summary>Knows the current location.</summary>
    public LocationChangeMechanic? LocationChanger { get; set; }

    /// <summary>The location on show, if any.</summary>
    protected Location? CurrentLocation => LocationChanger?.Location;

    public void InitGame(IGameContext context) => Relay.OnEvent += _showEffect;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _showEffect;

    /// <summary>Plays the effect on the current location for <paramref name="duration"/> seconds.</summary>
    public abstract void ShowEffect(float duration);

    /// <summary>Stops, clears and replays <paramref name="effect"/> with its main duration set.</summary>
    protected void Replay(ParticleSystem? effect, float duration) => WallEffects.Replay(effect, duration, _systems);

    private EventReceiver_Float Relay =>
        Receiver ?? throw new InvalidOperationException($"The {GetType().Name} on '{Name}' has no relay.");
}
