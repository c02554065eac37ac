using System.Globalization;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;
using Orevane.Map;

namespace Orevane.Economy.Caves.Scene;

/// <summary>Writes the state label of the current location ("Huntsville 2/10", or the capital once won) and refreshes its biome picture.</summary>
public sealed class StateChangeMechanic : Component, IGameInitElement, IGameFinishElement
{
    /// <summary>The cities a state has; the tenth broken wall wins it.</summary>
    public const int CitiesPerState = 10;

    private readonly Action<Bundle> _change;

    public StateChangeMechanic() => _change = Change;

    /// <summary>The relay of the <see cref="StateChangeComponent"/>.</summary>
    public EventReceiver_Bundle? Receiver { get; set; }

    /// <summary>Knows the current location.</summary>
    public LocationChangeMechanic? LocationChanger { get; set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _change;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _change;

    /// <summary>"{city} {score + 1}/10" while the state is being won, its capital once it is.</summary>
    public static string LabelOf(StateInfoData state, int score)
    {
        if (score >= CitiesPerState) return state.Capital;
        int index = score % CitiesPerState;
        // A state with fewer cities than walls falls back to its capital rather than failing mid-game.
        if (index < 0 || index >= state.Cities.Count) return state.Capital;
        return string.Create(CultureInfo.InvariantCulture, $"{state.Cities[index]} {score + 1}/10");
    }

    public void Change(Bundle bundle) => Change(
        bundle.Get<StateInfoData>(StateChangeComponent.StateInfoKey),
        bundle.Get<int>(StateChangeComponent.StateScoreKey),
        bundle.Get<bool>(StateChangeComponent.RefreshBiomeKey));

    public void Change(StateInfoData state, int score, bool refreshBiome)
    {
        if (LocationChanger?.Location is not { } location) return;
        if (location.StateNameText is { } label) label.Text = LabelOf(state, score);
        if (refreshBiome) location.BiomeSetter?.SetBiome(state.Biome);
    }

    private EventReceiver_Bundle Relay =>
        Receiver ?? throw new InvalidOperationException($"The state-change mechanic on '{Name}' has no relay.");
}
